using Srn.Engine.Typesetting;

namespace Srn.Engine.UI;

/// <summary>
/// Right-to-left text: the logical text is broken into lines measuring the shaped forms, then each line is turned
/// into display order by the host's shaper and right-aligned (centred text stays centred).
/// </summary>
public sealed class RtlText : Text
{
    /// <summary>Right-aligned unless centred: the right edge is where right-to-left lines begin.</summary>
    public RtlText() => Alignment = TextAlignment.UpperRight;

    /// <inheritdoc/>
    protected override void LayOut(string content, TextStyle style, float width, float height, ITextMetrics metrics, List<TextLine> lines)
    {
        var shaper = Host?.RtlShaper ?? Identity;
        TextLayout.Layout(content, style with { Alignment = Mirror(style.Alignment) }, width, height, metrics, lines, shaper);
    }

    // A left alignment in a right-to-left widget means "at the start", which is the right edge.
    private static TextAlignment Mirror(TextAlignment a) => a switch
    {
        TextAlignment.UpperLeft => TextAlignment.UpperRight,
        TextAlignment.MiddleLeft => TextAlignment.MiddleRight,
        TextAlignment.LowerLeft => TextAlignment.LowerRight,
        _ => a,
    };

    private static readonly Func<string, string> Identity = static s => s;
}
