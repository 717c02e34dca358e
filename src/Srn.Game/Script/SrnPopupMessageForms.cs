using Srn.Engine.Scene;
using Srn.Engine.UI;
using Srn.Game.Script.Common;

namespace Srn.Game.Script;

/// <summary>
/// The two page forms shared by the question and the instruction pop-ups: with a title or without, each with a
/// left-to-right and a right-to-left set of text widgets.
/// </summary>
public abstract class SrnPopupMessageForms : Component
{
    public GameObject? TitleTypeRoot { get; set; }
    public GameObject? SimpleTypeRoot { get; set; }
    public Text? Title { get; set; }
    public Text? MessageWithTitle { get; set; }
    public Text? MessageSimple { get; set; }
    public RtlText? TitleRtlText { get; set; }
    public RtlText? MessageWithTitlertlText { get; set; }
    public RtlText? MessageSimpleRtlText { get; set; }
    public GameObject? NormalMessageWithTitleObject { get; set; }
    public GameObject? NormalMessageObject { get; set; }
    public GameObject? ArabicMessageWithTitleObject { get; set; }
    public GameObject? ArabicMessageObject { get; set; }
    public GameObject? ArabicTitleMessageObject { get; set; }
    public GameObject? NormalMessageTitleObject { get; set; }
    public float linespacing { get; set; } = 0.6f;

    /// <summary>Shows the form asked for and writes the texts into the set of the current mode; the title is not read without one.</summary>
    protected void FillForms(string? TitleStr, string MessageStr, bool ShowTitle)
    {
        TitleTypeRoot?.SetActive(ShowTitle);
        SimpleTypeRoot?.SetActive(!ShowTitle);
        var arabic = ArabicMode.IsOn;
        if (ShowTitle && !arabic)
        {
            Write(Title, TitleStr ?? "");
            Write(MessageWithTitle, MessageStr);
            ArabicMessageWithTitleObject?.SetActive(false);
            ArabicTitleMessageObject?.SetActive(false);
        }
        else if (ShowTitle)
        {
            Write(TitleRtlText, TitleStr ?? "");
            WriteSpaced(MessageWithTitlertlText, MessageStr);
            NormalMessageWithTitleObject?.SetActive(false);
            NormalMessageTitleObject?.SetActive(false);
        }
        else if (!arabic)
        {
            Write(MessageSimple, MessageStr);
            ArabicMessageObject?.SetActive(false);
        }
        else
        {
            WriteSpaced(MessageSimpleRtlText, MessageStr);
            NormalMessageObject?.SetActive(false);
        }
    }

    /// <summary>A right-to-left text with the pop-up's line spacing.</summary>
    protected void WriteSpaced(RtlText? widget, string text)
    {
        if (widget is null)
            return;
        widget.Content = text;
        widget.LineSpacing = linespacing;
    }

    protected static void Write(Text? widget, string text)
    {
        if (widget is not null)
            widget.Content = text;
    }
}
