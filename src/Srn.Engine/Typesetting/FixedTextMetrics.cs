using System.Text;
using Srn.Engine.Resources;

namespace Srn.Engine.Typesetting;

/// <summary>
/// A deterministic metric for headless runs: every character is half the font size wide, wide characters
/// (CJK, kana, full-width forms) the full size; a line is 1.2 times the size high.
/// </summary>
public sealed class FixedTextMetrics : ITextMetrics
{
    /// <inheritdoc/>
    public float MeasureWidth(ReadOnlySpan<char> text, FontAsset? font, float fontSize)
    {
        float width = 0;
        foreach (var rune in text.EnumerateRunes())
            width += IsWide(rune) ? fontSize : fontSize * 0.5f;
        return width;
    }

    /// <inheritdoc/>
    public float LineHeight(FontAsset? font, float fontSize) => fontSize * 1.2f;

    private static bool IsWide(Rune r) => r.Value is
        >= 0x1100 and <= 0x115F or
        >= 0x2E80 and <= 0xA4CF or
        >= 0xAC00 and <= 0xD7A3 or
        >= 0xF900 and <= 0xFAFF or
        >= 0xFE30 and <= 0xFE4F or
        >= 0xFF00 and <= 0xFF60 or
        >= 0xFFE0 and <= 0xFFE6 or
        >= 0x20000 and <= 0x3FFFD;
}
