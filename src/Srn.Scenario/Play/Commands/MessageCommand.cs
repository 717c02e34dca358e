using Srn.Scenario.Book;

namespace Srn.Scenario.Play.Commands;

/// <summary>A message page: shows the speaker and the text, types it out, and waits for the page to move on.</summary>
internal sealed class MessageCommand(BookRow row, string speaker, TextTemplate[] texts) : ScenarioCommand(row)
{
    /// <summary>The speaker's character label, "" for narration.</summary>
    public string Speaker { get; } = speaker;

    public override void DoCommand(ScenarioEngine engine) =>
        engine.Player.BeginMessage(this, texts[engine.CurrentLanguageIndex]);

    public override bool Wait(ScenarioEngine engine) => engine.Player.WaitMessage();
}
