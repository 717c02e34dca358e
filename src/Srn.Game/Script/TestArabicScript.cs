using Srn.Engine.Scene;
using Srn.Engine.UI;
using Srn.Game.Script.Common;

namespace Srn.Game.Script;

/// <summary>Right-to-left copy of the message and the speaker; in Arabic the heroine's name tags are filled in.</summary>
public sealed class TestArabicScript : Component
{
    public Text? TextFromKagari { get; set; }
    public Text? TextName { get; set; }
    public RtlText? RtlTextArabic { get; set; }
    public RtlText? RtlNameTextArabic { get; set; }
    public string textFirstName { get; set; } = "<param=first_name>";
    public string TextLastName { get; set; } = "<param=last_name>";
    public string firstname { get; set; } = "";
    public string LastName { get; set; } = "";

    protected override void Update() => TakeTextFromKagariAndParse();

    public void TakeTextFromKagariAndParse()
    {
        firstname = SrnSave.FirstName;
        LastName = SrnSave.FamilyName;
        var arabic = ArabicMode.IsOn;
        RtlMirror.ShowPair(arabic, TextFromKagari, TextName, RtlTextArabic, RtlNameTextArabic);
        RtlMirror.Copy(TextFromKagari, RtlTextArabic);
        RtlMirror.Copy(TextName, RtlNameTextArabic);
        if (!arabic || TextFromKagari is not { } source)
            return;
        if (source.Content.Contains(textFirstName, StringComparison.Ordinal))
            source.Content = source.Content.Replace(textFirstName, firstname, StringComparison.Ordinal);
        if (source.Content.Contains(TextLastName, StringComparison.Ordinal))
            source.Content = source.Content.Replace(TextLastName, LastName, StringComparison.Ordinal);
    }
}
