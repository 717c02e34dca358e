using Srn.Engine.Input;
using Srn.Game.Script;
using Srn.Game.Tests.Script.Scenario;
using Srn.Scenario.Ui;

namespace Srn.Game.Tests.Input;

public sealed class ReaderKeysTests : GameStateTest
{
    static ScenarioScreenPlay InChapter1()
    {
        var play = ScenarioScreenPlay.Start();
        Array.Fill(SrnSave.NotShowInstruction, true);
        SrnSave.PlayPoint = 50;
        SrnSave.PartnerDatas[0].Chapter = 1;
        SrnSave.PartnerDatas[0].PlayingChapter = 1;
        play.EnterMainStory(continued: true);
        play.Session.Frames(30);
        return play;
    }

    static void Press(ScenarioScreenPlay play, Key key)
    {
        play.Session.Host.Input.KeyDown(key);
        play.Session.Frames(1);
        play.Session.Host.Input.KeyUp(key);
        play.Session.Frames(1);
    }

    [Theory]
    [InlineData(Key.Space)]
    [InlineData(Key.Enter)]
    public void Space_and_Enter_move_the_page_on(Key key)
    {
        using var play = InChapter1();
        Press(play, key);
        Assert.Equal("新1-2", play.PageText);
    }

    [Fact]
    public void L_opens_the_log_and_Escape_closes_it()
    {
        using var play = InChapter1();
        Press(play, Key.L);
        Assert.True(play.Session.Find("Ui/Backlog")!.ActiveSelf);

        Press(play, Key.Escape);

        Assert.False(play.Session.Find("Ui/Backlog")!.ActiveSelf);
        Assert.Equal(UiStatus.Default, play.Engine.UiStatus);
    }

    [Fact]
    public void The_wheel_turned_up_opens_the_log()
    {
        using var play = InChapter1();
        play.Session.Host.Input.Wheel(play.Session.Host.Viewport.CanvasToScreen(play.Session.Find("Ui")!.Transform.WorldRect.Center), 1);
        play.Session.Frames(1);
        Assert.True(play.Session.Find("Ui/Backlog")!.ActiveSelf);
    }

    [Fact]
    public void A_toggles_auto_and_H_hides_the_window_until_Space()
    {
        using var play = InChapter1();
        Press(play, Key.A);
        Assert.True(play.Engine.IsAutoPage);
        Press(play, Key.A);
        Assert.False(play.Engine.IsAutoPage);

        Press(play, Key.H);
        Assert.Equal(UiStatus.HideMessageWindow, play.Engine.UiStatus);
        Press(play, Key.Space);
        Assert.Equal(UiStatus.Default, play.Engine.UiStatus);
        Assert.Equal("新1-1", play.PageText);
    }

    [Fact]
    public void Ctrl_held_fast_forwards_and_its_release_restores_the_speeds()
    {
        using var play = InChapter1();
        SrnSave.MessageSpeed = 0.3f;
        play.Session.Host.Input.KeyDown(Key.LeftControl);
        play.Session.Frames(10);
        Assert.True(play.Session.Get<SrnStoryMenu>("StoryMenu").IsFast);
        Assert.NotEmpty(play.Engine.Player.ShownChoices);

        play.Session.Host.Input.KeyUp(Key.LeftControl);
        play.Session.Frames(1);

        Assert.Equal((false, false, 0.3f), (play.Session.Get<SrnStoryMenu>("StoryMenu").IsFast, play.Engine.IsAutoPage, play.Engine.TextSpeed));
    }

    [Fact]
    public void Escape_answers_the_top_pop_up_as_its_close_or_no_button()
    {
        using var play = InChapter1();
        play.Session.Get<SrnStoryMenu>("StoryMenu").OnBreak();
        play.Session.Frames(1);
        Press(play, Key.Space);
        Assert.Equal("新1-1", play.PageText);

        Press(play, Key.Escape);

        Assert.False(play.Session.Find("PopupYesNo")!.ActiveSelf);
        Assert.Equal((UiStatus.Default, 1f), (play.Engine.UiStatus, play.Session.Host.Time.TimeScale));
        Press(play, Key.Space);
        Assert.Equal("新1-2", play.PageText);
    }
}
