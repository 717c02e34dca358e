using Srn.Engine.Scene;
using Srn.Engine.Typesetting;
using Srn.Engine.UI;
using Srn.Game.Script.Common;

namespace Srn.Game.Script;

/// <summary>Right-to-left copy of a choice label; the label is centred in every language.</summary>
public sealed class SelectionItemArabic : Component
{
    public Text? TextFromKagari { get; set; }
    public RtlText? RtlTextArabic { get; set; }

    protected override void Start()
    {
        var arabic = ArabicMode.IsOn;
        TextFromKagari?.GameObject.SetActive(!arabic);
        RtlTextArabic?.GameObject.SetActive(arabic);
        AlignementChange();
    }

    protected override void Update() => TakeTextFromKagariAndParse();

    public void AlignementChange()
    {
        if (TextFromKagari is { } text)
            text.Alignment = TextAlignment.MiddleCenter;
    }

    public void TakeTextFromKagariAndParse() => RtlMirror.Copy(TextFromKagari, RtlTextArabic);
}
