using Srn.Engine.Scene;
using Srn.Engine.UI;
using Srn.Game.Script.Common;

namespace Srn.Game.Script;

/// <summary>
/// Right-to-left copies of the two chapter-title lines. It only ever switches texts off: the title commands show and
/// hide the lines themselves.
/// </summary>
public sealed class TitleArabicScript : Component
{
    public Text? Title1 { get; set; }
    public Text? Title2 { get; set; }
    public RtlText? RtlTitleArabic1 { get; set; }
    public RtlText? RtlTitleArabic2 { get; set; }

    protected override void Start() => SwitchOff();

    protected override void Update() => TakeTextFromKagariAndParse();

    public void TakeTextFromKagariAndParse()
    {
        RtlMirror.Copy(Title1, RtlTitleArabic1);
        RtlMirror.Copy(Title2, RtlTitleArabic2);
        SwitchOff();
    }

    void SwitchOff()
    {
        if (ArabicMode.IsOn)
        {
            Off(Title1);
            Off(Title2);
        }
        else
        {
            Off(RtlTitleArabic1);
            Off(RtlTitleArabic2);
        }
    }

    static void Off(Text? text)
    {
        if (text is { GameObject.ActiveSelf: true })
            text.GameObject.SetActive(false);
    }
}
