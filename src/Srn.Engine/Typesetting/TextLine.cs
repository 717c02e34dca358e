namespace Srn.Engine.Typesetting;

/// <summary>One laid-out line: its text in drawing order and where it starts, relative to the rectangle's upper left.</summary>
/// <param name="Text">The characters to draw, left to right.</param>
/// <param name="X">Offset of the line's left edge from the rectangle's left edge.</param>
/// <param name="Y">Offset of the line's top from the rectangle's top, downwards.</param>
/// <param name="Width">The measured width.</param>
public readonly record struct TextLine(string Text, float X, float Y, float Width);
