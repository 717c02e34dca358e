using Srn.Game.Script;

namespace Srn.Tool.Lint;

/// <summary>Every screen name the game switches to; each needs a layout under MenuPrefabs/.</summary>
internal static class GameScreens
{
    public static readonly IReadOnlyList<string> All =
    [
        SrnSystem.TitleScene, "InputName", "CharacterSelect", "Profile", "MyPage", "ChapterList", "Memory", "Other", "Shop",
        SrnDefs.KagariSceneName, SrnDebugScenarioStart.SceneName, SrnDebugScenarioStart.MainStorySceneName,
    ];
}
