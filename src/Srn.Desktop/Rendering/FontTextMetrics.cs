using Srn.Desktop.Fonts;
using Srn.Engine.Resources;
using Srn.Engine.Typesetting;

namespace Srn.Desktop.Rendering;

/// <summary>The engine's text metrics measured with the faces the renderer draws with, so wrapping matches the drawing.</summary>
public sealed class FontTextMetrics(FontFaces faces) : ITextMetrics
{
    private readonly FixedTextMetrics _noFont = new();

    /// <inheritdoc/>
    public float MeasureWidth(ReadOnlySpan<char> text, FontAsset? font, float fontSize)
    {
        if (faces.For(font) is not { } face)
            return _noFont.MeasureWidth(text, font, fontSize);
        return text.IsEmpty ? 0f : face.AtSize(fontSize).MeasureString(new string(text)).X;
    }

    /// <inheritdoc/>
    public float LineHeight(FontAsset? font, float fontSize) =>
        faces.For(font) is { } face ? face.AtSize(fontSize).LineHeight : _noFont.LineHeight(font, fontSize);
}
