using Srn.Engine.Audio;
using Srn.Engine.Layout;
using Srn.Engine.Platform;

namespace Srn.Engine.Resources;

/// <summary>
/// Loads resources by path without extension ("Texture/Menu/bg") from a list of content roots, first root first,
/// choosing the file by the type asked for. Results are cached; a missing resource is logged once.
/// </summary>
public sealed class ResourceCache
{
    private readonly List<string> _roots = new();
    private readonly Dictionary<(Type, string), object?> _cache = new();
    private readonly Dictionary<Type, ResourceKind> _kinds = new();
    private readonly ILog _log;

    /// <summary>Roots are folders; those that do not exist are kept (a generated folder may appear later).</summary>
    public ResourceCache(IEnumerable<string> contentRoots, ILog log, ITextureLoader? textureLoader = null)
    {
        _log = log;
        foreach (var root in contentRoots)
            _roots.Add(Path.TrimEndingDirectorySeparator(Path.GetFullPath(root)) + Path.DirectorySeparatorChar);
        TextureLoader = textureLoader ?? new PngHeaderTextureLoader();
        Register([".yaml"], LoadLayout);
        Register([".png"], LoadTexture);
        Register([".png"], (path, _) => Load<Texture>(path) is { } t ? new Sprite(t) : null);
        Register([".wav", ".ogg"], LoadClip);
        Register([".ttf", ".otf"], (path, file) => new FontAsset(path, file));
        Register([".tsv", ".txt"], (path, file) => new TextAsset(path, File.ReadAllText(file)));
    }

    /// <summary>The content roots in search order, as full paths.</summary>
    public IReadOnlyList<string> Roots => _roots;

    /// <summary>How picture files become textures; the desktop sets a GPU loader before the first load.</summary>
    public ITextureLoader TextureLoader { get; set; }

    /// <summary>Adds or replaces how a resource type is read: the file extensions to try, in order, and the reader.</summary>
    public void Register<T>(string[] extensions, Func<string, string, T?> read) where T : class =>
        _kinds[typeof(T)] = new ResourceKind(extensions, (path, file) => read(path, file));

    /// <summary>The resource, or null (logged once) when it is missing, unreadable or its path leaves the roots.</summary>
    public T? Load<T>(string path) where T : class
    {
        var key = (typeof(T), path ?? "");
        if (_cache.TryGetValue(key, out var cached))
            return cached as T;
        var loaded = LoadUncached<T>(path ?? "");
        _cache[key] = loaded;
        return loaded;
    }

    /// <summary>Whether a file for the resource exists under the roots (nothing is loaded or logged).</summary>
    public bool Exists<T>(string path) where T : class =>
        _kinds.TryGetValue(typeof(T), out var kind) && Resolve(path, kind.Extensions) is not null;

    /// <summary>The file a resource path resolves to, or null when there is none or the path is refused.</summary>
    public string? Resolve(string path, IReadOnlyList<string> extensions)
    {
        if (!IsSafe(path))
            return null;
        foreach (var root in _roots)
            foreach (var ext in extensions)
            {
                var full = Path.GetFullPath(Path.Combine(root, path + ext));
                if (full.StartsWith(root, StringComparison.Ordinal) && File.Exists(full))
                    return full;
            }
        return null;
    }

    /// <summary>
    /// A resource path is relative, uses '/', and has no empty, "." or ".." part: it cannot leave the content roots.
    /// </summary>
    public static bool IsSafe(string? path)
    {
        if (string.IsNullOrWhiteSpace(path) || path.Contains('\\') || path.Contains(':') || path.Contains('\0') || Path.IsPathRooted(path))
            return false;
        foreach (var part in path.Split('/'))
            if (part.Length == 0 || part == "." || part == "..")
                return false;
        return true;
    }

    private T? LoadUncached<T>(string path) where T : class
    {
        if (!_kinds.TryGetValue(typeof(T), out var kind))
        {
            _log.Error($"Resource '{path}': no loader for resources of type {typeof(T).Name}.");
            return null;
        }
        if (!IsSafe(path))
        {
            _log.Error($"Resource '{path}' refused: a resource path is relative to the content folder and may not leave it.");
            return null;
        }
        var file = Resolve(path, kind.Extensions);
        if (file is null)
        {
            _log.Error($"Resource not found: {typeof(T).Name} '{path}' (looked for {path}{{{string.Join(",", kind.Extensions)}}} under {string.Join(", ", _roots)}).");
            return null;
        }
        try
        {
            return kind.Read(path, file) as T;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            _log.Error($"Resource '{path}' could not be read from {file}: {e.Message}");
            return null;
        }
    }

    private static LayoutDocument LoadLayout(string path, string file) => LayoutDocument.Parse(path, DisplayName(file), File.ReadAllText(file));

    // Messages name files as a writer sees them from the working folder ("content/MenuPrefabs/MyPage.yaml").
    private static string DisplayName(string file)
    {
        var relative = Path.GetRelativePath(Environment.CurrentDirectory, file);
        return relative.StartsWith("..", StringComparison.Ordinal) || Path.IsPathRooted(relative) ? file : relative;
    }

    private Texture? LoadTexture(string path, string file)
    {
        var texture = TextureLoader.Load(path, file, out var error);
        if (texture is null)
            _log.Error($"Texture '{path}' ({file}): {error}.");
        return texture;
    }

    private AudioClip? LoadClip(string path, string file)
    {
        var length = AudioLength.Read(file);
        if (length is null)
            _log.Warning($"Sound '{path}' ({file}): its length could not be read from the header.");
        return new AudioClip(path, file, length ?? 0);
    }

    private sealed record ResourceKind(string[] Extensions, Func<string, string, object?> Read);
}
