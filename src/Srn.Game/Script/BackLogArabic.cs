using Srn.Engine.Scene;
using Srn.Engine.UI;
using Srn.Game.Script.Common;

namespace Srn.Game.Script;

/// <summary>Right-to-left copy of a backlog entry's text and speaker; in Arabic a sound-tagged entry keeps only its inner text.</summary>
public sealed class BackLogArabic : Component
{
    public Text? TextFromKagari { get; set; }
    public Text? TextName { get; set; }
    public RtlText? RtlTextArabic { get; set; }
    public RtlText? RtlNameTextArabic { get; set; }

    protected override void Start() => RtlMirror.ShowPair(ArabicMode.IsOn, TextFromKagari, TextName, RtlTextArabic, RtlNameTextArabic);

    protected override void Update() => TakeTextFromKagariAndParse();

    public void TakeTextFromKagariAndParse()
    {
        RtlMirror.Copy(TextFromKagari, RtlTextArabic);
        RtlMirror.Copy(TextName, RtlNameTextArabic);
        if (ArabicMode.IsOn && TextFromKagari is { } source && RtlMirror.SoundTagInnerText(source.Content) is { } inner)
            source.Content = inner;
    }
}
