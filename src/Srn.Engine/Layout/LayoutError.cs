namespace Srn.Engine.Layout;

/// <summary>One problem in a layout file, at a line and column (1-based).</summary>
public readonly record struct LayoutError(string File, int Line, int Column, string Message)
{
    /// <inheritdoc/>
    public override string ToString() => $"{File}:{Line}:{Column}: {Message}";
}
