using Srn.Engine.Platform;
using Srn.Game.Script;
using Srn.Game.Testing;
using Srn.Scenario;
using Srn.Scenario.Book;

namespace Srn.Game.Tests.Script.Scenario;

/// <summary>
/// The real game booted headless with the fixture book in its scenario engine: a test fills the record and the
/// scenario request as a menu screen would, switches to the scenario screen and reads on like a player.
/// </summary>
public sealed class ScenarioScreenPlay : IDisposable
{
    const int FrameLimit = 600;

    ScenarioScreenPlay(PlaySession session, ScenarioEngine engine)
    {
        Session = session;
        Engine = engine;
    }

    public PlaySession Session { get; }

    public ScenarioEngine Engine { get; }

    public SrnSystem.SrnScenarioPlayCondition Request => Session.System.ScenarioPlayCondition;

    public SrnKagariBoot Screen => Session.Host.FindObjectOfType<SrnKagariBoot>() ?? throw new InvalidOperationException("The scenario screen is not shown.");

    public string PageText => Engine.Page.Text.Text;

    /// <summary>Boots to the title and replaces the book by the fixture book.</summary>
    public static ScenarioScreenPlay Start(PlaySessionOptions? options = null)
    {
        var session = PlaySession.Start(options);
        session.UntilScreen(SrnSystem.TitleScene, 10);
        var engine = session.Host.FindObjectOfType<ScenarioEngine>(includeInactive: true)
            ?? throw new InvalidOperationException("The main scene holds no scenario engine.");
        var folder = Path.Combine(AppContext.BaseDirectory, "Fixtures", "Book");
        var sheets = Directory.GetFiles(folder, "*.tsv").Select(path => new BookSheet(Path.GetFileName(path), File.ReadAllText(path))).ToList();
        var errors = engine.LoadBook(sheets);
        Assert.Empty(errors);
        return new ScenarioScreenPlay(session, engine);
    }

    /// <summary>Switches to the scenario screen and runs frames until its first page shows (or the scenario has ended).</summary>
    public void Enter()
    {
        var before = Engine.Page.Text;
        Session.System.ChangeScene(SrnDefs.KagariSceneName);
        UntilPage(before);
    }

    /// <summary>A main-story request: continued, or a chapter on a route, for the selected partner.</summary>
    public void EnterMainStory(bool continued, int chapter = 1, bool bad = false, string returnMenu = "MyPage")
    {
        Request.Reset();
        Request.IsPlayMainGame = true;
        Request.IsMainGameContinue = continued;
        Request.MainGameChapter = chapter;
        Request.IsMainGameBadRoute = bad;
        Request.ReturnMenu = returnMenu;
        Enter();
    }

    /// <summary>A scenario started at its label: a side story, the prologue, a talk.</summary>
    public void EnterLabel(string label, bool talk = false, string returnMenu = "MyPage")
    {
        Request.Reset();
        Request.IsPlayTalk = talk;
        Request.StartScenarioLabel = label;
        Request.ReturnMenu = returnMenu;
        Enter();
    }

    /// <summary>Taps through the page: completes its typing, then moves it on; runs until another page or the end shows.</summary>
    public void Advance()
    {
        var page = Engine.Page.Text;
        var screen = Session.CurrentScreen;
        for (var i = 0; i < FrameLimit; i++)
        {
            if (!ReferenceEquals(Engine.Page.Text, page) || Session.CurrentScreen != screen || Engine.Player.ShownChoices.Count > 0)
                return;
            Engine.SendPageInput();
            Session.Frames(1);
        }
        throw new InvalidOperationException($"The page \"{page.Text}\" did not move on:\n{Session.VisibleTree()}");
    }

    /// <summary>Taps the page until the page hook holds it (input is then held too).</summary>
    public void TapUntilHeld()
    {
        for (var i = 0; i < FrameLimit && Engine.UiStatus == Srn.Scenario.Ui.UiStatus.Default; i++)
        {
            Engine.SendPageInput();
            Session.Frames(1);
        }
    }

    /// <summary>Takes a shown choice and runs until the next page.</summary>
    public void Choose(int index)
    {
        var page = Engine.Page.Text;
        Engine.SelectChoice(index);
        for (var i = 0; i < FrameLimit && ReferenceEquals(Engine.Page.Text, page); i++)
            Session.Frames(1);
    }

    /// <summary>Runs frames until the screen of that name is shown.</summary>
    public void UntilScreen(string name) => Session.UntilScreen(name, 20);

    void UntilPage(object before)
    {
        for (var i = 0; i < FrameLimit; i++)
        {
            Session.Frames(1);
            if (Session.CurrentScreen != SrnDefs.KagariSceneName || (Screen.isInit && (!ReferenceEquals(Engine.Page.Text, before) || Engine.IsScenarioEnded)))
                return;
        }
        throw new InvalidOperationException("The scenario screen did not start:\n" + string.Join("\n", Session.Log.Entries.Where(e => e.Level >= LogLevel.Warning)));
    }

    public void Dispose() => Session.Dispose();
}
