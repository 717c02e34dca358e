using System.Text.RegularExpressions;
using Srn.Engine.Platform;
using Srn.Game.Script;
using Srn.Game.Testing;
using Srn.Scenario;
using Srn.Scenario.Play;
using static Srn.Game.Script.SrnDefs;

namespace Srn.Game.Tests.Story;

/// <summary>
/// A scripted reader of the real book on the headless game: it fills the scenario request as a menu would, reads in
/// skip mode (a page a frame at most, no timed waits) and answers every choice by its rule, noting the partner's
/// progress each time a booking changes it.
/// </summary>
public sealed class StoryReader : IDisposable
{
    const int FrameLimit = 200_000;

    StoryReader(PlaySession session, ScenarioEngine engine)
    {
        Session = session;
        Engine = engine;
    }

    public PlaySession Session { get; }

    public ScenarioEngine Engine { get; }

    /// <summary>True: take the answer that sets one of the partner's story flags; false: one that sets none.</summary>
    public bool Kindly { get; set; }

    /// <summary>True (the default): skip mode, whole chapters in a frame; false: every page shown and tapped once it waits, every timed command waited out.</summary>
    public bool Skip { get; set; } = true;

    /// <summary>The captions of the choices offered, in the order they were shown.</summary>
    public List<string> ChoicesSeen { get; } = [];

    /// <summary>Boots to the title with the language set and the one-time instructions dismissed, as a returning player.</summary>
    public static StoryReader Start(LangType language)
    {
        var session = PlaySession.Start();
        session.UntilScreen(SrnSystem.TitleScene, 10);
        var engine = session.Host.FindObjectOfType<ScenarioEngine>(includeInactive: true)
            ?? throw new InvalidOperationException("The main scene holds no scenario engine.");
        SrnSave.CurrentLanguage = (int)language;
        SrnMisc.SetCurrentLang(language);
        Array.Fill(SrnSave.NotShowInstruction, true);
        SrnSave.PlayPoint = 100_000;
        SrnSave.MessageSpeed = 1; // text shows whole at once
        return new StoryReader(session, engine);
    }

    /// <summary>Continues the partner's main story as My page does and reads until the screen leaves; one snapshot per booking that moved the progress.</summary>
    public List<Progress> ReadMainStory(int partner, Action<Progress>? booked = null)
    {
        RequestMainStory(partner);
        var seen = new List<Progress>();
        Read(partner, progress =>
        {
            seen.Add(progress);
            booked?.Invoke(progress);
        });
        return seen;
    }

    /// <summary>Starts a label as the extra-scenario screen or the debug launcher does and reads it to its end.</summary>
    public void ReadLabel(string label, int partner = 0)
    {
        RequestLabel(label, partner, talk: false);
        Read(partner, null);
    }

    /// <summary>Starts a talk scenario and reads its pages one tap a frame, without skipping, until <paramref name="done"/> holds.</summary>
    public void EnterTalk(int partner, Func<bool> done)
    {
        RequestLabel(ScenarioLabelTalk + PartnerName[partner], partner, talk: true);
        Session.System.ChangeScene(KagariSceneName);
        ReadUntil(done);
    }

    /// <summary>Taps each page once it waits at its break (answering choices by the rule) until <paramref name="done"/> holds.</summary>
    public void ReadUntil(Func<bool> done)
    {
        var flag = FlagOf(SrnSave.SelectedPartnerIdx);
        for (var frame = 0; frame < FrameLimit; frame++)
        {
            Session.Frames(1);
            if (done())
                return;
            if (Engine.Player.ShownChoices is { Count: > 0 } choices)
                Engine.SelectChoice(Pick(choices, flag));
            else if (Engine.IsWaitingPageBreak)
                Engine.SendPageInput();
        }
        throw new InvalidOperationException($"What the test waits for did not happen within {FrameLimit} frames, at \"{Engine.Player.CurrentLabel}\":\n{Errors()}");
    }

    /// <summary>Continues the partner's main story and reads, without skipping, until <paramref name="done"/> holds.</summary>
    public void EnterMainStory(int partner, Func<bool> done)
    {
        RequestMainStory(partner);
        Session.System.ChangeScene(KagariSceneName);
        ReadUntil(done);
    }

    void RequestMainStory(int partner)
    {
        SrnSave.SelectedPartnerIdx = partner;
        var request = Session.System.ScenarioPlayCondition;
        request.Reset();
        request.IsPlayMainGame = true;
        request.IsMainGameContinue = true;
        request.ReturnMenu = "MyPage";
    }

    void RequestLabel(string label, int partner, bool talk)
    {
        SrnSave.SelectedPartnerIdx = partner;
        var request = Session.System.ScenarioPlayCondition;
        request.Reset();
        request.IsPlayTalk = talk;
        request.StartScenarioLabel = label;
        request.ReturnMenu = "MyPage";
    }

    /// <summary>Plays a partner's love scenario by itself, as the extra-scenario screen does.</summary>
    public void ReadLoveScenario(int partner, int chapter)
    {
        SrnSave.SelectedPartnerIdx = partner;
        var request = Session.System.ScenarioPlayCondition;
        request.Reset();
        request.IsPlayMainGame = true;
        request.IsPlayLoveScenarioDirect = true;
        request.MainGameChapter = chapter;
        request.StartScenarioLabel = PartnerNameSA[partner] + "-" + chapter + "-sweet";
        request.ReturnMenu = "MyPage";
        Read(partner, null);
    }

    void Read(int partner, Action<Progress>? booked)
    {
        var pd = SrnSave.PartnerDatas[partner];
        var last = Progress.Of(pd);
        var flag = FlagOf(partner);
        Session.System.ChangeScene(KagariSceneName);
        Session.Frames(1);
        for (var frame = 0; frame < FrameLimit; frame++)
        {
            Engine.IsSkip = Skip;
            Session.Frames(1);
            var now = Progress.Of(pd);
            if (now != last)
            {
                booked?.Invoke(now);
                last = now;
            }
            if (Session.CurrentScreen != KagariSceneName)
                return;
            if (Engine.Player.ShownChoices is { Count: > 0 } choices)
                Engine.SelectChoice(Pick(choices, flag));
            else if (Engine.IsWaitingPageBreak)
                Engine.SendPageInput();
        }
        throw new InvalidOperationException($"The scenario did not end within {FrameLimit} frames, at \"{Engine.Player.CurrentLabel}\":\n{Errors()}");
    }

    static Regex FlagOf(int partner) => new($@"\b{PartnerNameSA[partner]}_\d_[12]\s*=\s*true\b");

    int Pick(IReadOnlyList<ScenarioChoice> choices, Regex flag)
    {
        foreach (var choice in choices)
            ChoicesSeen.Add(choice.Text);
        foreach (var choice in choices)
        {
            if (flag.IsMatch(choice.Row[Srn.Scenario.Book.BookColumn.Arg2]) == Kindly)
                return choice.Index;
        }
        return 0;
    }

    /// <summary>Every warning and error logged, one a line.</summary>
    public string Errors() => string.Join("\n", Session.Log.Entries.Where(e => e.Level >= LogLevel.Warning));

    public void Dispose() => Session.Dispose();
}
