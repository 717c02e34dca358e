using Srn.Scenario.Book;

namespace Srn.Scenario.Play.Commands;

/// <summary><c>FadeOut</c> / <c>FadeIn</c>: fades the screen to or from a colour and waits for the fade.</summary>
internal sealed class FadeCommand(BookRow row, bool outward, float seconds, string color) : TimedCommand(row, seconds)
{
    protected override void Begin(ScenarioEngine engine) => engine.Stage.Fade(outward, engine.IsSkip ? 0 : Seconds, color);
}
