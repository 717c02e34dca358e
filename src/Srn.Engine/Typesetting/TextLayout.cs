namespace Srn.Engine.Typesetting;

/// <summary>
/// Breaks text into lines that fit a width (at spaces where there are any, between any two characters in CJK text),
/// honours explicit line breaks, and places the lines by alignment and line spacing.
/// </summary>
public static class TextLayout
{
    /// <summary>
    /// Lays the text out into the caller's list (cleared first). The optional display transform turns each line into
    /// drawing order; widths are measured on the transformed form.
    /// </summary>
    public static void Layout(string text, TextStyle style, float width, float height, ITextMetrics metrics,
        List<TextLine> lines, Func<string, string>? toDisplay = null)
    {
        lines.Clear();
        var pieces = new List<string>();
        foreach (var paragraph in text.Replace("\r\n", "\n").Split('\n', '\r'))
            BreakParagraph(paragraph, style, width, metrics, toDisplay, pieces);

        float lineHeight = metrics.LineHeight(style.Font, style.FontSize) * (style.LineSpacing <= 0 ? 1 : style.LineSpacing);
        float total = lineHeight * pieces.Count;
        int row = (int)style.Alignment / 3, column = (int)style.Alignment % 3;
        float top = row switch { 0 => 0, 1 => (height - total) / 2, _ => height - total };
        for (int i = 0; i < pieces.Count; i++)
        {
            var shown = toDisplay is null ? pieces[i] : toDisplay(pieces[i]);
            float w = metrics.MeasureWidth(shown, style.Font, style.FontSize);
            float x = column switch { 0 => 0, 1 => (width - w) / 2, _ => width - w };
            lines.Add(new TextLine(shown, x, top + i * lineHeight, w));
        }
    }

    private static void BreakParagraph(string paragraph, TextStyle style, float width, ITextMetrics metrics,
        Func<string, string>? toDisplay, List<string> pieces)
    {
        if (!style.Wrap || width <= 0 || Measure(paragraph, style, metrics, toDisplay) <= width)
        {
            pieces.Add(paragraph);
            return;
        }
        int start = 0;
        while (start < paragraph.Length)
        {
            int end = LongestFit(paragraph, start, style, width, metrics, toDisplay);
            if (end >= paragraph.Length)
            {
                pieces.Add(paragraph[start..]);
                return;
            }
            // Prefer the last space in the fitting part; a run without spaces breaks between characters.
            int space = paragraph.LastIndexOf(' ', end, end - start + 1);
            int cut = space > start ? space : KeepClosingMarksOff(paragraph, start, end);
            pieces.Add(paragraph[start..cut].TrimEnd(' '));
            start = cut;
            while (start < paragraph.Length && paragraph[start] == ' ')
                start++;
        }
    }

    // Japanese and Chinese never start a line with a closing mark: the character before it goes down with it.
    private const string NoLineStart = "。、，．！？）」』】〕〉》”’…‥・ー々ぁぃぅぇぉっゃゅょゎァィゥェォッャュョヮヵヶ";

    private static int KeepClosingMarksOff(string s, int start, int cut)
    {
        while (NoLineStart.Contains(s[cut], StringComparison.Ordinal))
        {
            int previous = cut - (char.IsLowSurrogate(s[cut - 1]) ? 2 : 1);
            if (previous <= start)
                break;
            cut = previous;
        }
        return cut;
    }

    // The end (exclusive) of the longest run from start that fits; at least one character so the loop always moves.
    private static int LongestFit(string s, int start, TextStyle style, float width, ITextMetrics metrics, Func<string, string>? toDisplay)
    {
        int end = Next(s, start);
        while (end < s.Length)
        {
            int next = Next(s, end);
            if (Measure(s[start..next], style, metrics, toDisplay) > width)
                break;
            end = next;
        }
        return end;
    }

    private static int Next(string s, int i) => i + (char.IsHighSurrogate(s[i]) && i + 1 < s.Length ? 2 : 1);

    private static float Measure(string s, TextStyle style, ITextMetrics metrics, Func<string, string>? toDisplay) =>
        metrics.MeasureWidth(toDisplay is null ? s : toDisplay(s), style.Font, style.FontSize);
}
