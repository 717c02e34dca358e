using FontStashSharp;

namespace Srn.Desktop.Fonts;

/// <summary>The game's font resources by name, each with a fallback chain over every other face.</summary>
public sealed class FontLibrary
{
    /// <summary>Arabic letters are small for their em: at the same nominal size they read like the others at 1.35x.</summary>
    public const float ArabicSizeScale = 1.35f;

    private const string LatinLanguage = "en";

    private readonly Dictionary<string, FontFace> _faces = new(StringComparer.Ordinal);
    private readonly FontFace? _default;

    private FontLibrary(Dictionary<string, FontFace> faces, FontFace? fallback, IReadOnlyList<string> problems,
        IReadOnlyList<string> resources, IReadOnlyDictionary<string, string> files)
    {
        _faces = faces;
        _default = fallback;
        Problems = problems;
        Resources = resources;
        Files = files;
    }

    /// <summary>Every resource name of the manifest, whether or not a face was found for it.</summary>
    public IReadOnlyList<string> Resources { get; }

    /// <summary>The file each resource's face was read from: its own or the system font standing in for it.</summary>
    public IReadOnlyDictionary<string, string> Files { get; }

    /// <summary>Faces that are missing or replaced, each a sentence saying what to install; empty when all is well.</summary>
    public IReadOnlyList<string> Problems { get; }

    /// <summary>True when not a single face could be loaded: no text can be drawn.</summary>
    public bool IsEmpty => _default is null;

    /// <summary>The face of a resource name; an unknown name draws with the Latin face.</summary>
    public FontFace? Get(string resource) => _faces.TryGetValue(resource, out var face) ? face : _default;

    /// <summary>Loads every face of the manifest from the fonts folder, falling back to the system's fonts.</summary>
    public static FontLibrary Load(string fontsFolder, Func<string, string?> findSystemFont)
    {
        var manifest = FontManifest.Load(Path.Combine(fontsFolder, FontManifest.FileName));
        var problems = new List<string>(manifest.Problems);
        var loaded = new List<(FontManifestEntry Entry, byte[] Bytes)>();
        var bytesByFile = new Dictionary<string, byte[]>(StringComparer.Ordinal);
        var files = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var entry in manifest.Entries)
        {
            var file = Path.Combine(fontsFolder, entry.Resource + ".ttf");
            var language = SystemFontFinder.Describe(entry.Language);
            if (!File.Exists(file))
            {
                var system = findSystemFont(entry.Language);
                if (system is null)
                {
                    problems.Add($"No {language} font: {file} was not fetched at build time and no installed font covers {language}; {SystemFontFinder.InstallHint(entry.Language)}.");
                    continue;
                }
                problems.Add($"Font {entry.Resource} was not fetched at build time; {language} text uses {system}.");
                file = system;
            }
            var bytes = ReadFont(file, entry, problems);
            if (bytes is null)
                continue;
            // Two resources may fall back to the same system file: read it once.
            if (bytesByFile.TryGetValue(file, out var same))
                bytes = same;
            else
                bytesByFile[file] = bytes;
            loaded.Add((entry, bytes));
            files[entry.Resource] = file;
        }
        return Build(loaded, problems, manifest.Entries.Select(e => e.Resource).ToList(), files);
    }

    private static byte[]? ReadFont(string file, FontManifestEntry entry, List<string> problems)
    {
        try
        {
            var bytes = File.ReadAllBytes(file);
            if (FontFileCheck.Problem(bytes) is not { } wrong)
                return bytes;
            problems.Add($"Font {entry.Resource} in {file} is not a readable TrueType or OpenType face: {wrong}.");
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problems.Add($"Font {entry.Resource} could not be read from {file}: {e.Message}");
            return null;
        }
    }

    private static FontLibrary Build(List<(FontManifestEntry Entry, byte[] Bytes)> loaded, List<string> problems,
        IReadOnlyList<string> resources, Dictionary<string, string> files)
    {
        // Latin first in every chain: names and numbers typed in any language draw with one consistent face.
        var chainOrder = loaded.OrderBy(l => l.Entry.Language == LatinLanguage ? 0 : 1).ToList();
        var faces = new Dictionary<string, FontFace>(StringComparer.Ordinal);
        FontFace? latin = null;
        FontFace? first = null;
        var loader = new SharedFontLoader();
        foreach (var (entry, bytes) in loaded)
        {
            var system = new FontSystem(new FontSystemSettings { TextureWidth = 2048, TextureHeight = 2048, FontLoader = loader });
            if (!TryAdd(system, bytes, entry, problems))
            {
                files.Remove(entry.Resource);
                continue;
            }
            foreach (var (other, otherBytes) in chainOrder)
            {
                if (!ReferenceEquals(other, entry) && !ReferenceEquals(otherBytes, bytes))
                    TryAdd(system, otherBytes, other, problems);
            }
            var face = new FontFace(entry.Resource, system, entry.Language == "ar" ? ArabicSizeScale : 1f);
            faces[entry.Resource] = face;
            first ??= face;
            if (entry.Language == LatinLanguage)
                latin ??= face;
        }
        return new FontLibrary(faces, latin ?? first, problems.Distinct().ToList(), resources, files);
    }

    private static bool TryAdd(FontSystem system, byte[] bytes, FontManifestEntry entry, List<string> problems)
    {
        try
        {
            system.AddFont(bytes);
            return true;
        }
        catch (Exception e)
        {
            // The rasterizer throws plain exceptions on a damaged file; a bad font must not stop the game.
            problems.Add($"Font {entry.Resource} is not a readable TrueType or OpenType face: {e.Message}");
            return false;
        }
    }
}
