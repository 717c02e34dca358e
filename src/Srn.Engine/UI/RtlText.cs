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
    protected override Func<string, string>? DisplayOrder => Host?.RtlShaper;

    /// <inheritdoc/>
    // A left alignment in a right-to-left widget means "at the start", which is the right edge.
    protected override TextAlignment LaidAlignment(TextAlignment a) => a switch
    {
        TextAlignment.UpperLeft => TextAlignment.UpperRight,
        TextAlignment.MiddleLeft => TextAlignment.MiddleRight,
        TextAlignment.LowerLeft => TextAlignment.LowerRight,
        _ => a,
    };
}
