using Srn.Scenario.Book;

namespace Srn.Scenario.Play.Commands;

/// <summary>A command that holds play for some seconds of scaled time (none while skipping).</summary>
internal abstract class TimedCommand(BookRow row, float seconds) : ScenarioCommand(row)
{
    protected float Seconds { get; } = seconds;

    private float _remaining;

    public override void DoCommand(ScenarioEngine engine)
    {
        _remaining = Seconds;
        Begin(engine);
    }

    public override bool Wait(ScenarioEngine engine)
    {
        if (engine.IsSkip)
            return false;
        _remaining -= engine.DeltaTime;
        return _remaining > 0;
    }

    protected abstract void Begin(ScenarioEngine engine);
}
