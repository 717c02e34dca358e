using Srn.Scenario.Book;

namespace Srn.Scenario.Play.Commands;

/// <summary><c>Bg</c>: shows a background, cross-fading; play goes on during the fade.</summary>
internal sealed class BackgroundCommand(BookRow row, string picture, float fadeSeconds) : ScenarioCommand(row)
{
    public override void DoCommand(ScenarioEngine engine) => engine.Stage.SetBackground(picture, engine.IsSkip ? 0 : fadeSeconds);
}
