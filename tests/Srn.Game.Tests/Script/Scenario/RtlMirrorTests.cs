using Srn.Engine.Typesetting;
using Srn.Engine.UI;
using Srn.Game.Script;
using Srn.Game.Script.Common;
using static Srn.Game.Script.SrnDefs;

namespace Srn.Game.Tests.Script.Scenario;

public sealed class RtlMirrorTests : GameStateTest
{
    static ScenarioScreenPlay InChapter1(LangType lang)
    {
        var play = ScenarioScreenPlay.Start();
        Array.Fill(SrnSave.NotShowInstruction, true);
        SrnSave.CurrentLanguage = (int)lang;
        SrnMisc.SetCurrentLang(lang);
        SrnSave.FirstName = "Hana";
        SrnSave.FamilyName = "Sora";
        SrnSave.PlayPoint = 50;
        SrnSave.PartnerDatas[0].Chapter = 1;
        SrnSave.PartnerDatas[0].PlayingChapter = 1;
        play.EnterMainStory(continued: true);
        return play;
    }

    [Theory]
    [InlineData("<sound=Sound/Voice/a>Hello</sound>", "Hello")]
    [InlineData("x<sound=a>Hi>there", "Hi")]
    [InlineData("<sound no end", null)]
    [InlineData("plain", null)]
    [InlineData("", null)]
    [InlineData("<sound=a>", "")]
    [InlineData("<sound=a>\u0645\u0631\u062D\u0628\u0627</sound>", "\u0645\u0631\u062D\u0628\u0627")]
    [InlineData("x>y<sound", null)]                                  // a ">" before the tag does not count
    public void A_sound_tagged_entry_keeps_only_its_inner_text(string text, string? inner) =>
        Assert.Equal(inner, RtlMirror.SoundTagInnerText(text));

    [Theory]
    [InlineData(LangType.AR, "<sound=a>Hi</sound>", "Hi", true)]
    [InlineData(LangType.EN, "<sound=a>Hi</sound>", "<sound=a>Hi</sound>", false)]
    [InlineData(LangType.AR, "<sound without end", "<sound without end", true)]
    public void A_backlog_entry_is_cleaned_only_in_Arabic_and_shows_its_right_to_left_pair_there(LangType lang, string text, string cleaned, bool rtlShown)
    {
        using var play = InChapter1(lang);
        var entry = play.Session.Host.Instantiate("MenuPrefabs/Scenario/BacklogEntry", play.Session.System.CurrentMenuRoot)!;
        var source = entry.Find("TextFromKagari")!.GetComponent<Text>()!;
        source.Content = text;

        play.Session.Frames(2);

        Assert.Equal(cleaned, source.Content);
        Assert.Equal(cleaned, entry.Find("RtlTextArabic")!.GetComponent<RtlText>()!.Content);
        Assert.Equal((rtlShown, !rtlShown), (entry.Find("RtlTextArabic")!.ActiveSelf, source.GameObject.ActiveSelf));
    }

    [Fact]
    public void In_Arabic_the_heroine_s_name_tags_are_filled_in_and_mirrored_a_frame_later()
    {
        using var play = InChapter1(LangType.AR);
        var source = play.Session.Get<Text>("Ui/MessageWindow/messageText");
        var mirror = play.Session.Get<RtlText>("Ui/MessageWindow/RtlTextArabic");
        source.Content = "<param=first_name>, <param=last_name>";

        play.Session.Frames(1);
        Assert.Equal("Hana, Sora", source.Content);
        play.Session.Frames(1);

        Assert.Equal("Hana, Sora", mirror.Content);
        Assert.True(mirror.GameObject.ActiveSelf);
        Assert.False(source.GameObject.ActiveSelf);
        Assert.Equal(TextAlignment.UpperRight, source.Alignment);
    }

    [Theory]
    [InlineData("<param=first_name", "<param=first_name")]                        // an unpaired tag is left alone
    [InlineData("<param=", "<param=")]
    [InlineData("<param=last_name><param=last_name>", "SoraSora")]
    [InlineData("\u0645\u0631\u062D\u0628\u0627 <param=first_name>", "\u0645\u0631\u062D\u0628\u0627 Hana")]
    [InlineData("", "")]
    public void In_Arabic_the_name_tags_are_filled_in_only_where_whole(string text, string shown)
    {
        using var play = InChapter1(LangType.AR);
        var source = play.Session.Get<Text>("Ui/MessageWindow/messageText");
        source.Content = text;

        play.Session.Frames(2);

        Assert.Equal(shown, source.Content);
        Assert.Equal(shown, play.Session.Get<RtlText>("Ui/MessageWindow/RtlTextArabic").Content);
    }

    [Fact]
    public void In_Arabic_the_chapter_title_shows_in_its_right_to_left_texts_only()
    {
        using var play = InChapter1(LangType.AR);
        play.Session.Frames(1);

        Assert.Equal("الفصل 1", play.Session.Get<RtlText>("TitleLayer/RtlTitleArabic1").Content);
        Assert.True(play.Session.Find("TitleLayer/RtlTitleArabic1")!.ActiveSelf);
        Assert.False(play.Session.Find("TitleLayer/Title1")!.ActiveSelf || play.Session.Find("TitleLayer/Title2")!.ActiveSelf);
    }

    [Theory]
    [InlineData(LangType.AR)]
    [InlineData(LangType.TW)]
    public void A_choice_label_is_centred_and_mirrored(LangType lang)
    {
        using var play = InChapter1(lang);
        play.Advance();
        play.Advance();
        play.Session.Frames(2);

        var item = play.Session.Find("Ui/Choices")!.Children[0];
        var label = item.Find("Label")!.GetComponent<Text>()!;
        Assert.Equal(TextAlignment.MiddleCenter, label.Alignment);
        Assert.Equal(label.Content, item.Find("LabelArabic")!.GetComponent<RtlText>()!.Content);
        Assert.Equal(lang == LangType.AR, item.Find("LabelArabic")!.ActiveSelf);
    }
}
