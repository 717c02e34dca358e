using Srn.Engine.Platform;
using Srn.Game.Script;
using Srn.Game.Testing;
using Srn.Game.Tests.Fakes;

namespace Srn.Game.Tests.Script;

public sealed class SrnSystemTests : GameStateTest
{
    static string SaveFile(PlaySession session) => Path.Combine(session.DataFolder, "srn", "srn");

    static PlaySession AtTitle(RecordingAudio? audio = null)
    {
        var session = PlaySession.Start(new PlaySessionOptions { Audio = audio });
        session.UntilScreen("Title", 5);
        return session;
    }

    [Fact]
    public void A_screen_switch_removes_every_application_end_listener()
    {
        using var session = AtTitle();
        var heard = new List<string>();
        session.System.AppEndEvent += () => heard.Add("old screen");
        session.System.ChangeScene("MyPage");
        session.System.AppEndEvent += () => heard.Add("new screen");

        session.Pause();

        Assert.Equal(["new screen"], heard);
    }

    [Theory]
    [InlineData("SrnKagariBoot", true)]
    [InlineData("MyPage", false)]
    [InlineData("Shop", false)]
    public void Only_the_scenario_screen_fades_the_music_out(string screen, bool fades)
    {
        var audio = new RecordingAudio();
        using var session = AtTitle(audio);
        audio.Calls.Clear();

        session.System.ChangeScene(screen);

        Assert.Equal(fades, audio.Calls.Contains("stop 0.2"));
        Assert.DoesNotContain(audio.Calls, call => call.StartsWith("stop", StringComparison.Ordinal) && call != "stop 0.2");
    }

    [Fact]
    public void Pausing_saves_and_resuming_does_not()
    {
        using var session = AtTitle();
        Assert.False(File.Exists(SaveFile(session)));

        session.Host.RaiseApplicationPause(true);
        Assert.True(File.Exists(SaveFile(session)));

        File.Delete(SaveFile(session));
        session.Host.RaiseApplicationPause(false);
        Assert.False(File.Exists(SaveFile(session)));
    }

    [Fact]
    public void Quitting_raises_the_application_end_before_the_save_so_a_listener_s_change_is_written()
    {
        using var session = AtTitle();
        session.System.AppEndEvent += () => SrnSave.PlayPoint = 7;
        session.System.AppEndEvent += () => throw new InvalidOperationException("a broken listener");

        session.Quit();

        SrnSave.PlayPoint = 0;
        SrnSave.Load();
        Assert.Equal(7, SrnSave.PlayPoint);
        Assert.True(session.Log.Contains(LogLevel.Error, "a broken listener"));
    }

    [Fact]
    public void A_screen_without_a_layout_is_named_with_its_path_and_the_current_screen_stays()
    {
        using var session = AtTitle();
        var title = session.System.CurrentMenuRoot;
        var heard = 0;
        session.System.AppEndEvent += () => heard++;

        session.System.ChangeScene("NoSuchScreen");
        session.Frames(1);

        session.ExpectScreen("Title");
        Assert.Same(title, session.System.CurrentMenuRoot);
        Assert.True(title!.ActiveInHierarchy);
        Assert.True(session.Log.Contains(LogLevel.Error, "\"NoSuchScreen\""));
        Assert.True(session.Log.Contains(LogLevel.Error, "MenuPrefabs/NoSuchScreen.yaml"));
        session.Pause();
        Assert.Equal(1, heard);
    }

    [Fact]
    public void The_old_screen_is_gone_from_the_canvas_and_the_new_one_carries_the_language_font()
    {
        using var session = AtTitle();
        var title = session.System.CurrentMenuRoot!;

        session.System.ChangeScene("MyPage");
        session.Frames(1);

        Assert.True(title.IsDestroyed);
        var canvas = session.System.MenuCanvasRT!;
        Assert.Equal(["MyPage"], canvas.Children.Select(c => c.Name));
        var texts = new List<Srn.Engine.UI.Text>();
        session.System.CurrentMenuRoot!.GetComponentsInChildren(true, texts);
        Assert.NotEmpty(texts);
        Assert.All(texts, text => Assert.Equal("Fonts/HannariMincho-Regular", text.Font?.Name));
    }

    [Fact]
    public void A_font_found_nowhere_holds_the_boot_and_says_what_is_missing()
    {
        using var content = new LinkedContent("Fonts");
        using var session = PlaySession.Start(new PlaySessionOptions { ContentFolder = content.Path, FontFallback = null });

        session.Seconds(2);

        Assert.Equal("", session.CurrentScreen);
        Assert.Contains("HannariMincho-Regular", session.System.BootProblem);
        Assert.True(session.Log.Contains(LogLevel.Error, "HannariMincho-Regular"));
        var indicator = session.System.Engine!.BusyIndicator!;
        Assert.True(indicator.IsIndicating);
        Assert.Contains("HannariMincho-Regular", indicator.PlainText!.Content);
    }

    [Fact]
    public void A_language_change_rebuilds_the_scene_and_boots_again_in_the_stored_language()
    {
        using var session = AtTitle();
        var first = session.System;
        first.IsTalkSequence = true;
        var heard = 0;
        first.AppEndEvent += () => heard++;
        SrnMisc.SetCurrentLang(SrnDefs.LangType.FR);
        SrnSave.CurrentLanguage = (int)SrnDefs.LangType.FR;
        SrnSave.Save();

        session.Host.RequestMainSceneReload();
        session.Frames(1);
        session.UntilScreen("Title", 5);

        Assert.NotSame(first, session.System);
        Assert.False(session.System.IsTalkSequence);
        Assert.Equal("Fonts/SourceSerifPro-Regular", session.System.CurrentFont!.Name);
        Assert.Equal((int)SrnDefs.LangType.FR, SrnSave.CurrentLanguage);
        session.Pause();
        Assert.Equal(0, heard);
    }

    [Fact]
    public void The_input_mask_swallows_taps_while_shown()
    {
        using var session = PlaySession.Start(new PlaySessionOptions { Debug = true });
        session.UntilScreen("DebugScenarioStart", 5);

        session.System.InputMask(true);
        var covered = Assert.Throws<StepFailedException>(() => session.Tap("Prologue"));
        Assert.Contains("InputMask", covered.Message);

        session.System.InputMask(false);
        session.Tap("Prologue");
        session.ExpectScreen("SrnKagariBoot");
    }

    [Fact]
    public void Reset_keeps_the_main_story_details_but_a_talk_request_is_no_main_story_request()
    {
        var request = new SrnSystem.SrnScenarioPlayCondition
        {
            IsPlayMainGame = true,
            IsMainGameContinue = true,
            MainGameChapter = 4,
            IsMainGameBadRoute = true,
            IsPlayTalk = true,
            IsPlayLoveScenarioDirect = true,
            StartScenarioLabel = "x",
            ReturnMenu = "MyPage",
        };

        request.Reset();
        request.IsPlayTalk = true;

        Assert.False(request.IsPlayMainGame);
        Assert.True(request.IsMainGameContinue);
        Assert.Equal(4, request.MainGameChapter);
        Assert.True(request.IsMainGameBadRoute);
        Assert.False(request.IsPlayLoveScenarioDirect);
        Assert.Equal("Start", request.StartScenarioLabel);
        Assert.Equal("Title", request.ReturnMenu);
    }
}
