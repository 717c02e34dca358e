namespace Srn.Engine.Resources;

/// <summary>A text file loaded as a resource (tables, sheets).</summary>
public sealed class TextAsset(string path, string text)
{
    /// <summary>The resource path.</summary>
    public string Path { get; } = path;

    /// <summary>The whole text, UTF-8 decoded.</summary>
    public string Text { get; } = text;
}
