using Srn.Engine.Resources;

namespace Srn.Engine.Typesetting;

/// <summary>Measures text in canvas units: the desktop with the real fonts, headless with a fixed metric.</summary>
public interface ITextMetrics
{
    /// <summary>The advance width of the text on one line.</summary>
    float MeasureWidth(ReadOnlySpan<char> text, FontAsset? font, float fontSize);

    /// <summary>The height of one line before line spacing is applied.</summary>
    float LineHeight(FontAsset? font, float fontSize);
}
