using System.Collections;
using System.Globalization;
using Srn.Engine.UI;
using static Srn.Game.Script.SrnDefs;

namespace Srn.Game.Script;

/// <summary>Developer screen that starts any scenario directly and resets or prepares the save data.</summary>
public sealed class SrnDebugScenarioStart : SrnMenuSceneBase
{
    public const string SceneName = "DebugScenarioStart";
    public const string MainStorySceneName = "DebugMainStoryGame";

    /// <summary>The scenario engine's system data, beside the game's own save file.</summary>
    public const string ScenarioSystemSavePath = "SaveSoraneKagariSample/system";

    public string DebugScenario { get; set; } = ScenarioLabelPrologue;

    public int StartChapter { get; set; } = 1;

    public bool StartChapterBAD { get; set; }

    /// <summary>The caption of the bad-route switch, which tells its state.</summary>
    public Text? BadRouteLabel { get; set; }

    protected override void Start() => StartRoutine(WaitOneFrame());

    static IEnumerator WaitOneFrame()
    {
        yield return null;
    }

    public void OnDebugScenarioEdited(string label) => DebugScenario = label.Trim();

    /// <summary>A chapter typed in the launcher; anything but a number from 1 to 11 keeps the chapter as it was.</summary>
    public void OnStartChapterEdited(string chapter)
    {
        if (int.TryParse(chapter, NumberStyles.None, CultureInfo.InvariantCulture, out var number) && number is >= 1 and <= 11)
            StartChapter = number;
    }

    public void OnStartChapterBADToggle()
    {
        StartChapterBAD = !StartChapterBAD;
        if (BadRouteLabel is { } label)
            label.Content = StartChapterBAD ? "Bad route: on" : "Bad route: off";
    }

    /// <summary>Back from the main-story page to the launcher.</summary>
    public void OnBack() => SrnSystem.Instance?.ChangeScene(SceneName);

    public void OnDebugScenarioStart() => StartFree(DebugScenario, isTalk: false, SceneName);

    public void OnDebugScenarioArataContinue() => StartMainStory(Partner.Arata, isContinue: true);

    public void OnDebugScenarioArata() => StartMainStory(Partner.Arata, isContinue: false);

    public void OnDebugScenarioRenContinue() => StartMainStory(Partner.Ren, isContinue: true);

    public void OnDebugScenarioRen() => StartMainStory(Partner.Ren, isContinue: false);

    public void OnDebugPrologue() => StartFree(ScenarioLabelPrologue, isTalk: false, MainStorySceneName);

    public void OnDebugTalkStart() => StartFree(DebugScenario, isTalk: true, SceneName);

    /// <summary>Deletes the game's save file and the scenario engine's system data, then starts a new record in memory.</summary>
    public void OnDeleteSaveData()
    {
        if (SrnSystem.Instance?.FileService is { } files)
        {
            files.Delete(SrnSave.SaveDirectoryName + "/" + SrnSave.SaveFileName);
            files.Delete(ScenarioSystemSavePath);
        }
        SrnSave.ClearData();
    }

    /// <summary>Sets the two story flags of chapters 1 to 9 for every partner, enough for the happy branch, and saves.</summary>
    public void OnHEFlag()
    {
        foreach (var partner in SrnSave.PartnerDatas)
        {
            for (var chapter = 1; chapter <= 9; chapter++)
            {
                partner.StoryFlag[chapter, 1] = true;
                partner.StoryFlag[chapter, 2] = true;
            }
        }
        SrnSave.Save();
    }

    void StartFree(string label, bool isTalk, string returnMenu)
    {
        if (SrnSystem.Instance is not { } system)
            return;
        var request = system.ScenarioPlayCondition;
        request.Reset();
        request.IsPlayMainGame = false;
        request.IsPlayTalk = isTalk;
        request.StartScenarioLabel = label;
        request.ReturnMenu = returnMenu;
        system.ChangeScene(KagariSceneName);
    }

    // The partner changes in memory only; the save file is not written here.
    void StartMainStory(Partner partner, bool isContinue)
    {
        if (SrnSystem.Instance is not { } system)
            return;
        SrnSave.SelectedPartnerIdx = (int)partner;
        var request = system.ScenarioPlayCondition;
        request.Reset();
        request.IsPlayMainGame = true;
        request.IsMainGameContinue = isContinue;
        if (!isContinue)
        {
            request.MainGameChapter = StartChapter;
            request.IsMainGameBadRoute = StartChapterBAD;
        }
        request.ReturnMenu = MainStorySceneName;
        system.ChangeScene(KagariSceneName);
    }
}
