namespace Srn.Engine.Resources;

/// <summary>A font file: its name and where its bytes are; the renderer builds glyphs from it.</summary>
public sealed class FontAsset(string name, string filePath)
{
    private byte[]? _bytes;

    /// <summary>The resource name ("Fonts/NotoSerifJP").</summary>
    public string Name { get; } = name;

    /// <summary>The file on disk.</summary>
    public string FilePath { get; } = filePath;

    /// <summary>The file's bytes, read on first use (CJK fonts are several megabytes).</summary>
    public byte[] Bytes => _bytes ??= File.ReadAllBytes(FilePath);

    /// <summary>The renderer's own font object; null headless.</summary>
    public object? Handle { get; set; }
}
