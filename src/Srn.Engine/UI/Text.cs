using Srn.Engine.Layout;
using Srn.Engine.Resources;
using Srn.Engine.Typesetting;

namespace Srn.Engine.UI;

/// <summary>A text widget: wrapped into lines by the host's metrics, aligned in its rectangle.</summary>
public class Text : Graphic
{
    private readonly List<TextLine> _lines = new();
    private string _content = "";
    private string? _laidContent;
    private TextStyle _laidStyle;
    private System.Numerics.Vector2 _laidSize;
    private ITextMetrics? _laidMetrics;
    private Func<string, string>? _laidOrder;

    /// <summary>The text shown (the layouts' "text").</summary>
    [LayoutName("text")]
    public string Content
    {
        get => _content;
        set => _content = value ?? "";
    }

    /// <summary>The font; none uses the renderer's default.</summary>
    public FontAsset? Font { get; set; }

    /// <summary>The size in canvas units.</summary>
    public float FontSize { get; set; } = 40;

    /// <summary>Where the lines sit in the rectangle.</summary>
    public TextAlignment Alignment { get; set; } = TextAlignment.UpperLeft;

    /// <summary>Factor on the font's line height.</summary>
    public float LineSpacing { get; set; } = 1;

    /// <summary>Whether long lines wrap at the rectangle's width.</summary>
    public bool Wrap { get; set; } = true;

    /// <summary>The style the lines are laid out with.</summary>
    public TextStyle Style => new(Font, FontSize, Alignment, LineSpacing, Wrap);

    /// <summary>
    /// The laid-out lines, positions relative to the rectangle's upper-left corner; laid out again only when the
    /// text (by its characters, so a copy of the same text counts as unchanged), style, size or metrics change, so an
    /// unchanged text costs nothing per frame.
    /// </summary>
    public IReadOnlyList<TextLine> Lines
    {
        get
        {
            var metrics = Host?.TextMetrics ?? DefaultMetrics;
            var size = Transform.Size;
            var style = Style with { Alignment = LaidAlignment(Alignment) };
            var order = DisplayOrder;
            if (!string.Equals(_laidContent, _content, StringComparison.Ordinal) || _laidStyle != style || _laidSize != size || _laidMetrics != metrics || _laidOrder != order)
            {
                TextLayout.Layout(_content, style, size.X, size.Y, metrics, _lines, order);
                _laidContent = _content;
                _laidStyle = style;
                _laidSize = size;
                _laidMetrics = metrics;
                _laidOrder = order;
            }
            return _lines;
        }
    }

    /// <summary>The height the laid-out lines take.</summary>
    public float PreferredHeight
    {
        get
        {
            var lines = Lines;
            var metrics = Host?.TextMetrics ?? DefaultMetrics;
            return lines.Count * metrics.LineHeight(Font, FontSize) * (LineSpacing <= 0 ? 1 : LineSpacing);
        }
    }

    /// <summary>Turns a logical line into drawing order before it is measured and drawn; none for left-to-right text.</summary>
    protected virtual Func<string, string>? DisplayOrder => null;

    /// <summary>The alignment the lines are placed by, given the one asked for.</summary>
    protected virtual TextAlignment LaidAlignment(TextAlignment asked) => asked;

    private static readonly ITextMetrics DefaultMetrics = new FixedTextMetrics();
}
