namespace Srn.Engine.Layout;

/// <summary>
/// One problem in a layout file, at a line and column (1-based). A blocking problem (a wrong key, type, path or
/// handler) stops the build; a missing picture or sound does not: the field stays empty and the screen still shows.
/// </summary>
public readonly record struct LayoutError(string File, int Line, int Column, string Message, bool Blocking = true)
{
    /// <inheritdoc/>
    public override string ToString() => $"{File}:{Line}:{Column}: {Message}";
}
