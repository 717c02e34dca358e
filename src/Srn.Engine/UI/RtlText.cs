using Srn.Engine.Typesetting;

namespace Srn.Engine.UI;

/// <summary>
/// Right-to-left text: the logical text is broken into lines measuring the shaped forms, then each line is turned
/// into display order by the host's shaper, finished for readers (lam-alef ligatures, numbers read left to right) and
/// right-aligned (centred text stays centred).
/// </summary>
public sealed class RtlText : Text
{
    private Func<string, string>? _shaper;
    private Func<string, string>? _displayOrder;

    /// <summary>Right-aligned unless centred: the right edge is where right-to-left lines begin.</summary>
    public RtlText() => Alignment = TextAlignment.UpperRight;

    /// <inheritdoc/>
    // Built again only when the host's shaper changes, so that the laid-out lines stay cached.
    protected override Func<string, string>? DisplayOrder
    {
        get
        {
            var shaper = Host?.RtlShaper;
            if (shaper is null)
                return null;
            if (!ReferenceEquals(shaper, _shaper))
            {
                _shaper = shaper;
                _displayOrder = Finished(shaper);
            }
            return _displayOrder;
        }
    }

    // Its own method, so that the closure is made here and not on every read of the property.
    private static Func<string, string> Finished(Func<string, string> shaper) => line => RtlReadability.Finish(shaper(line));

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
