namespace Srn.Engine.Resources;

/// <summary>A picture: its size in pixels and an opaque handle the renderer attaches.</summary>
public sealed class Texture(string path, int width, int height, object? handle = null)
{
    /// <summary>The resource path it was loaded by ("Texture/Menu/bg"), or a name for made textures.</summary>
    public string Path { get; } = path;

    /// <summary>Width in pixels.</summary>
    public int Width { get; } = width;

    /// <summary>Height in pixels.</summary>
    public int Height { get; } = height;

    /// <summary>The renderer's own object (a GPU texture on the desktop); null headless.</summary>
    public object? Handle { get; set; } = handle;
}
