using System.Numerics;
using Srn.Engine.UI;
using Srn.Game.Script;
using Srn.Game.Script.Common;
using Srn.Game.Tests.Fakes;
using static Srn.Game.Script.SrnDefs;

namespace Srn.Game.Tests.Script.Menus;

public sealed class SrnMenuProfileTests : GameStateTest
{
    static readonly string[] Pages = ["Pages/Arata", "Pages/Ren", "Pages/Kaede", "Pages/Shu"];

    static MenuPlay OpenProfile(int partner, bool newGame, LangType? lang = null)
    {
        var play = MenuPlay.Start(lang);
        MenuPlay.GiveNames(partner);
        SrnSave.PrologueDoneOrNot = newGame;
        play.Open("Profile");
        return play;
    }

    static int PageShown(MenuPlay play) => Array.FindIndex(Pages, p => play.Session.Find(p)!.ActiveSelf);

    [Theory]
    [InlineData(3, 0, 3)]
    [InlineData(3, 1, 0)]
    [InlineData(0, -1, 3)]
    [InlineData(1, 1, 2)]
    public void The_arrows_page_round_the_four_partners(int start, int dir, int shown)
    {
        using var play = OpenProfile(start, newGame: false);

        if (dir != 0)
            play.Session.Tap(dir < 0 ? "ArrowLeft" : "ArrowRight");

        Assert.Equal(shown, PageShown(play));
        Assert.Equal(shown, play.Session.Get<SrnMenuProfile>("").charaidx);
    }

    [Fact]
    public void Kaedes_decide_button_is_grey_and_answers_with_the_lock_message()
    {
        using var play = OpenProfile(1, newGame: true);
        var button = play.Session.Get<Button>("DesideButton");
        var layoutColors = button.Colors;

        play.Session.Tap("ArrowRight");

        var grey = new Srn.Engine.Scene.Color(0.6f, 0.6f, 0.6f, 1);
        Assert.Equal((grey, grey, grey, grey), (button.Colors.NormalColor, button.Colors.HighlightedColor, button.Colors.PressedColor, button.Colors.SelectedColor));
        Assert.Equal(layoutColors.DisabledColor, button.Colors.DisabledColor);
        play.Session.Tap("DesideButton");
        Assert.True(play.Session.Find("PopupClose")!.ActiveSelf);
        Assert.False(play.Session.Find("PopupYesNo")!.ActiveSelf);
        Assert.Equal(SrnMisc.GetLocText(SrnLocalizeTextEnum.CharaSel_Kaede), play.Session.Get<Text>("PopupClose/Panel/Message").Content);
        play.Session.Tap("PopupClose/Panel/Close");
        Assert.False(play.Session.Find("PopupClose")!.ActiveSelf);
        play.Session.Tap("ArrowRight");
        Assert.Equal(layoutColors.NormalColor, button.Colors.NormalColor);
    }

    [Fact]
    public void In_Arabic_the_lock_message_goes_right_to_left_with_the_line_spacing()
    {
        using var play = OpenProfile(2, newGame: true, LangType.AR);

        play.Session.Tap("DesideButton");

        var message = play.Session.Get<RtlText>("PopupClose/Panel/MessageArabic");
        Assert.Equal((SrnMisc.GetLocText(SrnLocalizeTextEnum.CharaSel_Kaede), 0.6f), (message.Content, message.LineSpacing));
        Assert.False(play.Session.Find("PopupClose/Panel/Message")!.ActiveSelf);
    }

    [Fact]
    public void The_decide_button_shows_only_in_a_new_game()
    {
        using var play = OpenProfile(0, newGame: false);

        Assert.False(play.Session.Find("DesideButton")!.ActiveSelf);
    }

    [Theory]
    [InlineData(true, "CharacterSelect")]
    [InlineData(false, "MyPage")]
    public void Back_leads_to_the_screen_the_profile_came_from(bool newGame, string screen)
    {
        using var play = OpenProfile(0, newGame);

        play.Session.Tap("BackButton");

        play.Session.ExpectScreen(screen);
    }

    [Fact]
    public void Confirming_Ren_ends_the_new_game_and_starts_chapter_one()
    {
        using var play = OpenProfile(0, newGame: true);
        SrnSave.DayAds = false;
        play.System.IsFirstSequence = true;
        play.Session.Tap("ArrowRight");
        play.Session.Tap("DesideButton");

        play.Session.Tap("PopupYesNo/Panel/Yes");

        play.Session.ExpectScreen(KagariSceneName);
        var request = play.System.ScenarioPlayCondition;
        Assert.Equal((true, true, 1, "MyPage"), (request.IsPlayMainGame, request.IsMainGameContinue, request.MainGameChapter, request.ReturnMenu));
        Assert.False(play.System.IsFirstSequence);
        SrnSave.ClearData();
        SrnSave.Load();
        Assert.Equal((1, false), (SrnSave.SelectedPartnerIdx, SrnSave.PrologueDoneOrNot));
    }

    [Fact]
    public void The_confirmation_names_the_partner_shown()
    {
        using var play = OpenProfile(3, newGame: true);

        play.Session.Tap("DesideButton");

        Assert.Equal(SrnMisc.GetLocText(SrnLocalizeTextEnum.Profile_SelectConfMsg, 3), play.Session.Get<Text>("PopupYesNo/Panel/TitleType/Message").Content);
        Assert.DoesNotContain("\u3007", play.Session.Get<Text>("PopupYesNo/Panel/TitleType/Message").Content, StringComparison.Ordinal);
        play.Session.Tap("PopupYesNo/Panel/No");
        play.Session.ExpectScreen("Profile");
        Assert.False(play.Session.Find("PopupYesNo")!.ActiveSelf);
    }

    [Theory]
    [InlineData(true, true, 1, false, true)]
    [InlineData(true, false, 0, true, false)]
    [InlineData(false, true, 0, false, false)]
    public void The_days_interstitial_shows_when_ready_and_the_story_starts_either_way(bool dayAds, bool ready, int shows, bool dayAdsAfter, bool muted)
    {
        using var play = OpenProfile(0, newGame: true);
        var sdk = new ReadyAdsSdk { InterstitialReady = ready };
        play.Session.Host.FindWithTag("AdsManager")!.GetComponent<AdsManager>()!.Sdk = sdk;
        SrnSave.DayAds = dayAds;
        SrnSave.BGMVolume = 0.7f;
        SrnSound.BGMVolume = 0.7f;

        play.Session.Tap("DesideButton");
        play.Session.Tap("PopupYesNo/Panel/Yes");

        play.Session.ExpectScreen(KagariSceneName);
        Assert.Equal(shows, sdk.InterstitialShows);
        Assert.Equal(muted, SrnSound.BGMVolume == 0);
        SrnSave.ClearData();
        SrnSave.Load();
        Assert.Equal(dayAdsAfter, SrnSave.DayAds);
    }

    [Fact]
    public void Arata_s_voice_comes_in_two_parts_a_second_apart()
    {
        using var play = OpenProfile(0, newGame: false);
        var clip = play.Session.Get<SrnMenuProfile>("").arataClipTime;
        Assert.True(clip > 0);
        play.Audio.ClearJournal();

        play.Session.Tap("Pages/Arata/Text/Voice");
        Assert.Equal(["voice  Sound/Voice/ArataProfile"], Voices(play));
        play.Session.Seconds(clip + 0.9);
        Assert.Single(Voices(play));
        play.Session.Seconds(0.2);

        Assert.Equal(["voice  Sound/Voice/ArataProfile", "voice  Sound/Voice/ArataProfile02"], Voices(play));
        play.Session.Seconds(2);
        Assert.Equal(2, Voices(play).Count);
    }

    [Fact]
    public void Another_partners_voice_stops_what_is_left_of_Arata_s()
    {
        using var play = OpenProfile(0, newGame: false);
        play.Session.Tap("Pages/Arata/Text/Voice");
        play.Session.Tap("ArrowRight");
        play.Audio.ClearJournal();

        play.Session.Tap("Pages/Ren/Text/Voice");
        play.Session.Seconds(play.Session.Get<SrnMenuProfile>("").arataClipTime + 2);

        Assert.Equal(["voice  Sound/Voice/RenProfile"], Voices(play));
        Assert.DoesNotContain("effect Sound/Se/tap", play.Audio.Journal);
    }

    [Theory]
    [InlineData(LangType.JP, "Arata", 0, 98)]
    [InlineData(LangType.EN, "Ren", 0, 52)]
    [InlineData(LangType.EN, "Shu", 0, 48)]
    [InlineData(LangType.FR, "Arata", 0, 70)]
    [InlineData(LangType.FR, "Shu", 0, 0)]
    [InlineData(LangType.TW, "Kaede", 0, 0)]
    [InlineData(LangType.AR, "Kaede", -323, 48)]
    public void The_voice_buttons_move_by_the_offset_of_the_language(LangType lang, string partner, float dx, float dy)
    {
        using var play = OpenProfile(0, newGame: false, lang == LangType.JP ? null : lang);
        var path = "Pages/" + partner + (lang == LangType.AR ? "/TextArabic/Voice" : "/Text/Voice");

        var moved = play.Session.Find(path)!.Transform.AnchoredPosition - LayoutVoicePosition;

        Assert.Equal(new Vector2(dx, dy), moved);
    }

    [Theory]
    [InlineData(LangType.JP, "Text", "TextArabic")]
    [InlineData(LangType.AR, "TextArabic", "Text")]
    public void Only_the_profile_texts_of_the_mode_are_shown(LangType lang, string shown, string hidden)
    {
        using var play = OpenProfile(1, newGame: false, lang == LangType.JP ? null : lang);

        Assert.True(play.Session.Find("Pages/Ren/" + shown)!.ActiveInHierarchy);
        Assert.False(play.Session.Find("Pages/Ren/" + hidden)!.ActiveSelf);
        Assert.NotEqual("", play.Session.Get<Text>("Pages/Ren/" + shown).Content);
        if (lang == LangType.AR)
            Assert.Equal(0.6f, play.Session.Get<RtlText>("Pages/Ren/TextArabic").LineSpacing);
    }

    [Fact]
    public void Zoom_shows_the_partner_of_the_page_and_a_tap_closes_it()
    {
        using var play = OpenProfile(3, newGame: false);

        play.Session.Tap("ZoomButton");
        Assert.Equal([false, false, false, true], Pages.Select(p => play.Session.Find("ZoomPanel/" + p[6..])!.ActiveSelf));
        play.Session.Tap("ZoomPanel");

        Assert.False(play.Session.Find("ZoomPanel")!.ActiveSelf);
    }

    // Where the layout puts every voice button, before the language's offset.
    static readonly Vector2 LayoutVoicePosition = new(-90, -40);

    static List<string> Voices(MenuPlay play) => play.Audio.Journal.Where(l => l.StartsWith("voice", StringComparison.Ordinal)).ToList();
}
