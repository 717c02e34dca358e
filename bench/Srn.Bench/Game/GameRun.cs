using Srn.Game.Script;
using Srn.Game.Testing;
using Srn.Scenario;
using static Srn.Game.Script.SrnDefs;

namespace Srn.Bench.Game;

/// <summary>The real game booted headless on the real content, brought to the states the benchmarks time.</summary>
public sealed class GameRun : IDisposable
{
    const int FrameLimit = 600;

    FrameState _state;

    GameRun(PlaySession session) => Session = session;

    public PlaySession Session { get; }

    public SrnSystem System => Session.System;

    public ScenarioEngine Engine => System.Engine ?? throw new InvalidOperationException("The main scene holds no scenario engine.");

    /// <summary>Boots to the title, then makes the record a named player's who is past the prologue, with AP to spare.</summary>
    public static GameRun ToTitle(string? dataFolder = null)
    {
        var run = new GameRun(PlaySession.Start(new PlaySessionOptions { DataFolder = dataFolder }));
        run.Session.UntilScreen(SrnSystem.TitleScene, 10);
        SrnSave.FirstName = "ハナ";
        // True while the prologue is still to be read.
        SrnSave.PrologueDoneOrNot = false;
        Array.Fill(SrnSave.NotShowInstruction, true);
        SrnSave.SelectedPartnerIdx = (int)Partner.Arata;
        SrnSave.PlayPoint = 1_000_000;
        return run;
    }

    /// <summary>Frames timed in one batch: a second of play, shorter than the typing of a long page.</summary>
    public const int BatchFrames = 60;

    // A page this long types for more than a batch at the slowest speed (about two frames a character).
    const int LongPage = 40;

    /// <summary>Boots and brings the game into the state, past the screens' entrance animations and first loads.</summary>
    public static GameRun InState(FrameState state)
    {
        var run = ToTitle();
        run.Show("MyPage");
        run._state = state;
        if (state != FrameState.IdleMyPage)
            run.StartReading();
        if (state == FrameState.PageWaiting)
            run.UntilPageWaits();
        run.Session.Frames(120);
        return run;
    }

    /// <summary>
    /// Before a batch of frames: while text types, reads on to the beginning of the next long page, so that every
    /// frame of the batch is a typing frame; the still states stay as they are.
    /// </summary>
    public void BeforeBatch()
    {
        if (_state is not (FrameState.Typing or FrameState.TypingStoryMenuOpen))
            return;
        for (var i = 0; i < FrameLimit * 10; i++)
        {
            var page = Engine.Page.Text;
            if (Session.CurrentScreen != KagariSceneName)
                StartReading();
            else
                ReadingFrame();
            if (!ReferenceEquals(page, Engine.Page.Text) && Engine.Page.Text.Text.Length >= LongPage && !Engine.IsWaitingPageBreak)
                return;
        }
        throw new InvalidOperationException("No long page began:\n" + Session.VisibleTree());
    }

    // The first chapter from its beginning, at the slowest speed a player can choose (a page types for longest).
    void StartReading()
    {
        EnterChapter(1);
        Engine.TextSpeed = TextSpeedSlow;
        if (_state == FrameState.TypingStoryMenuOpen)
            OpenStoryMenu();
    }

    /// <summary>One frame, untouched by the player.</summary>
    public void Frame() => Session.Host.Tick(PlaySession.FrameSeconds);

    /// <summary>Switches to a screen and runs the frame in which it starts.</summary>
    public void Show(string screen)
    {
        System.ChangeScene(screen);
        Session.Frames(1);
    }

    /// <summary>Switches to the scenario screen with a request for a chapter of the selected partner, and runs until its first page shows.</summary>
    public void EnterChapter(int chapter)
    {
        var record = SrnSave.SelectedPartnerData();
        record.Chapter = (byte)chapter;
        record.PlayingChapter = (byte)chapter;
        record.PlayingPage = 0;
        var request = System.ScenarioPlayCondition;
        request.Reset();
        request.IsPlayMainGame = true;
        request.IsMainGameContinue = true;
        request.MainGameChapter = chapter;
        request.ReturnMenu = "MyPage";
        var before = Engine.Page.Text;
        System.ChangeScene(KagariSceneName);
        for (var i = 0; i < FrameLimit; i++)
        {
            Session.Frames(1);
            if (!ReferenceEquals(Engine.Page.Text, before) && Engine.Page.Text.Text.Length > 0)
                return;
        }
        throw new InvalidOperationException($"Chapter {chapter} showed no page within {FrameLimit} frames:\n{Session.VisibleTree()}");
    }

    /// <summary>Runs frames until the page has typed out and waits for input.</summary>
    public void UntilPageWaits()
    {
        for (var i = 0; i < FrameLimit && !Engine.IsWaitingPageBreak; i++)
            Session.Frames(1);
        if (!Engine.IsWaitingPageBreak)
            throw new InvalidOperationException("The page did not finish typing:\n" + Session.VisibleTree());
    }

    /// <summary>Reads on until a page waits for input, starting the first chapter again when the story has run out.</summary>
    public void UntilPageWaitsInChapter()
    {
        for (var i = 0; i < FrameLimit && !Engine.IsWaitingPageBreak; i++)
        {
            if (Session.CurrentScreen != KagariSceneName)
                StartReading();
            else
                ReadingFrame();
        }
        if (!Engine.IsWaitingPageBreak)
            throw new InvalidOperationException("No page waited for input:\n" + Session.VisibleTree());
    }

    /// <summary>
    /// One frame of reading on: the page types; once it waits, the next tap turns it, and a choice is taken, so that
    /// frame after frame text is typing.
    /// </summary>
    public void ReadingFrame()
    {
        var engine = Engine;
        if (engine.Player.ShownChoices.Count > 0)
            engine.SelectChoice(0);
        else if (engine.IsWaitingPageBreak)
            engine.SendPageInput();
        Session.Host.Tick(PlaySession.FrameSeconds);
    }

    /// <summary>Opens the scenario screen's story menu and runs until its slide has ended.</summary>
    public void OpenStoryMenu()
    {
        var menu = Session.Host.FindObjectOfType<SrnStoryMenu>() ?? throw new InvalidOperationException("The scenario screen has no story menu.");
        menu.OnOpenClose();
        for (var i = 0; i < FrameLimit && menu.State != SrnStoryMenu.EState.Opened; i++)
            Session.Frames(1);
        if (menu.State != SrnStoryMenu.EState.Opened)
            throw new InvalidOperationException("The story menu did not open.");
    }

    public void Dispose() => Session.Dispose();
}
