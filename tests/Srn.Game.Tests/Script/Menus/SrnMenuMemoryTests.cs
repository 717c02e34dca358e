using Srn.Engine.Input;
using Srn.Engine.Platform;
using Srn.Engine.UI;
using Srn.Game.Script;
using Srn.Game.Settings;
using static Srn.Game.Script.SrnDefs;

namespace Srn.Game.Tests.Script.Menus;

public sealed class SrnMenuMemoryTests : GameStateTest
{
    static readonly string[] Tabs = ["Tabs/Arata", "Tabs/Ren", "Tabs/Kaede", "Tabs/Shu"];

    static MenuPlay OpenMemory(LangType? language = null, Action? arrange = null)
    {
        var play = MenuPlay.Start(language);
        MenuPlay.GiveNames();
        arrange?.Invoke();
        play.Open("Memory");
        return play;
    }

    static void Unlock(int partner, params int[] slots)
    {
        foreach (var slot in slots)
            SrnSave.PartnerDatas[partner].Still[slot] = true;
    }

    static string Slot(int i) => "Stills/Slot" + i;

    static bool Shown(MenuPlay play, string path) => play.Session.Find(path)!.ActiveInHierarchy;

    static RawImage Thumbnail(MenuPlay play, int slot) => play.Session.Get<RawImage>(Slot(slot) + "/Still");

    // The asset service reads on a worker and answers on a later frame; this waits for the answer, not for a time.
    static void UntilFilled(MenuPlay play, int slot)
    {
        for (var i = 0; i < 1000 && Thumbnail(play, slot).Texture is null; i++)
        {
            play.Session.Frames(1);
            Thread.Sleep(5);
        }
    }

    static void ReloadRecord()
    {
        SrnSave.ClearData();
        SrnSave.Load();
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_new_record_shows_every_slot_locked(int tab)
    {
        using var play = OpenMemory();
        if (tab != 0)
            play.Session.Tap(Tabs[tab] + "/Off");

        for (var i = 0; i < NumStill; i++)
        {
            Assert.False(play.Session.Get<Button>(Slot(i)).Interactable);
            Assert.True(Shown(play, Slot(i) + "/Lock"));
            Assert.False(Shown(play, Slot(i) + "/Update"));
            Assert.False(Shown(play, Slot(i) + "/Still"));
        }
    }

    [Fact]
    public void Unlocked_stills_come_from_the_built_in_pictures_or_the_asset_server()
    {
        using var play = OpenMemory(arrange: () => Unlock(2, 0, 2));
        play.Session.Tap("Tabs/Kaede/Off");
        UntilFilled(play, 2);

        Assert.Equal("SoraneKagariSample/Texture/Event/caraC_03_sweet", Thumbnail(play, 0).Texture!.Path);
        Assert.EndsWith("caraC_HE_sweet.asset", Thumbnail(play, 2).Texture!.Path, StringComparison.Ordinal);
        Assert.Equal([true, false, true, false], Enumerable.Range(0, 4).Select(i => play.Session.Get<Button>(Slot(i)).Interactable));
        Assert.Equal([false, true, false, true], Enumerable.Range(0, 4).Select(i => Shown(play, Slot(i) + "/Lock")));
        string[] captions = ["still_caption_kaede_1", "still_caption_kaede_2", "still_caption_he", "still_caption_ss"];
        for (var i = 0; i < NumStill; i++)
            Assert.Equal("Texture/Ui/JP/" + captions[i], play.Session.Get<Image>(Slot(i) + "/Caption").Sprite!.Path);
    }

    [Theory]
    [InlineData(LangType.EN)]
    [InlineData(LangType.AR)]
    public void Captions_are_the_pictures_of_the_current_language(LangType lang)
    {
        using var play = OpenMemory(lang);

        Assert.Equal($"Texture/Ui/{LangDirs[(int)lang]}/still_caption_arata_1", play.Session.Get<Image>(Slot(0) + "/Caption").Sprite!.Path);
    }

    [Fact]
    public void A_still_that_arrives_after_the_tab_changed_stays_with_its_own_partner()
    {
        using var play = OpenMemory(arrange: () => Unlock(0, 3));

        play.Session.Tap("Tabs/Ren/Off");
        play.Session.Frames(30);

        Assert.Null(Thumbnail(play, 3).Texture);
    }

    [Fact]
    public void A_still_the_server_cannot_give_leaves_its_slot_empty_and_tappable()
    {
        // An address outside the asset service's root is refused, as an absent server would fail. It is set before the
        // screen opens: a request made while the server answered may still arrive, and rightly fills its slot.
        using var play = OpenMemory(arrange: () =>
        {
            Unlock(0, 3);
            GameSettings.Current = GameSettings.Current with { ServerURL = "file:///nowhere" };
        });
        play.Session.Tap("Tabs/Ren/Off");

        play.Session.Tap("Tabs/Arata/Off");
        play.Session.Frames(3);
        play.Session.Tap(Slot(3));

        Assert.Null(Thumbnail(play, 3).Texture);
        Assert.True(Shown(play, "StillFull"));
        Assert.Null(play.Session.Get<RawImage>("StillFull").Texture);
    }

    [Theory]
    [InlineData(new[] { 0, 1 }, new string[0])]
    [InlineData(new[] { 0, 3 }, new[] { "caraA_02_sweet", "caraA_ss_sweet" })]
    public void The_server_is_asked_for_the_whole_tab_only_when_a_built_in_still_is_missing(int[] unlocked, string[] requested)
    {
        using var play = OpenMemory(arrange: () => Unlock(0, unlocked));
        // A root the asset service refuses makes every request it gets show in the log.
        GameSettings.Current = GameSettings.Current with { ServerURL = "file:///nowhere" };
        play.Session.Log.Clear();

        play.Session.Tap("Tabs/Ren/Off");
        play.Session.Tap("Tabs/Arata/Off");

        var asked = StillImageFile[0].Where(still => play.Session.Log.Contains(LogLevel.Warning, still + ".asset"));
        Assert.Equal(requested, asked);
    }

    [Fact]
    public void A_built_in_still_stays_when_its_tab_is_asked_of_the_server()
    {
        using var play = OpenMemory(arrange: () => Unlock(1, 0, 3));
        play.Session.Tap("Tabs/Ren/Off");
        UntilFilled(play, 3);
        play.Session.Frames(3);

        Assert.Equal("SoraneKagariSample/Texture/Event/caraB_02_sweet", Thumbnail(play, 0).Texture!.Path);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    public void The_selected_tab_sticks_out_further(int tab)
    {
        using var play = OpenMemory();
        if (tab != 0)
            play.Session.Tap(Tabs[tab] + "/Off");

        for (var i = 0; i < NumPartner; i++)
        {
            Assert.Equal(i == tab ? 175f : 130f, play.Session.Find(Tabs[i])!.Transform.AnchoredPosition.X);
            Assert.Equal(i == tab, Shown(play, Tabs[i] + "/On"));
        }
    }

    [Fact]
    public void Opening_a_tab_consumes_its_still_notice_and_the_mark_goes_at_the_next_tab_change()
    {
        using var play = OpenMemory(arrange: () => SrnSave.SetNoticeFlag(SrnSave.NoticeType.Still, 1, true));
        Assert.True(Shown(play, "Tabs/Ren/Notice"));
        Assert.True(SrnSave.GetNoticeFlag(SrnSave.NoticeType.Still, 1));

        play.Session.Tap("Tabs/Ren/Off");
        Assert.True(Shown(play, "Tabs/Ren/Notice"));
        ReloadRecord();
        Assert.False(SrnSave.GetNoticeFlag(SrnSave.NoticeType.Still, 1));

        play.Session.Tap("Tabs/Shu/Off");
        Assert.False(Shown(play, "Tabs/Ren/Notice"));
    }

    [Fact]
    public void The_first_tab_is_Arata_whoever_is_selected_and_its_notice_is_consumed_at_once()
    {
        using var play = OpenMemory(arrange: () =>
        {
            SrnSave.SelectedPartnerIdx = 3;
            SrnSave.SetNoticeFlag(SrnSave.NoticeType.Still, 0, true);
        });

        Assert.True(Shown(play, "Tabs/Arata/On"));
        Assert.False(SrnSave.GetNoticeFlag(SrnSave.NoticeType.Still, 0));
    }

    [Fact]
    public void A_tap_opens_the_still_full_screen_and_a_tap_or_escape_closes_it()
    {
        using var play = OpenMemory(arrange: () => Unlock(0, 1));

        play.Session.Tap(Slot(1));
        Assert.True(Shown(play, "StillFull"));
        Assert.Same(Thumbnail(play, 1).Texture, play.Session.Get<RawImage>("StillFull").Texture);
        play.Session.Tap("StillFull");
        Assert.False(Shown(play, "StillFull"));

        play.Session.Tap(Slot(1));
        play.PressEscape();
        Assert.False(Shown(play, "StillFull"));
        play.Session.ExpectScreen("Memory");
        play.PressEscape();
        play.Session.UntilScreen("MyPage", 1);
    }


    [Fact]
    public void The_gallery_plays_the_home_music_and_back_returns_to_my_page()
    {
        using var play = OpenMemory();

        Assert.Contains("music Sound/Bgm/mypage loop", play.Audio.Journal);
        play.Session.Tap("BackButton");
        play.Session.UntilScreen("MyPage", 1);
    }
}
