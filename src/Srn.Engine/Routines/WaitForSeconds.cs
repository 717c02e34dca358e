using Srn.Engine.Time;

namespace Srn.Engine.Routines;

/// <summary>Waits scaled seconds: stands still while the time scale is 0.</summary>
public sealed class WaitForSeconds(float seconds) : YieldInstruction
{
    /// <summary>The wait in scaled seconds.</summary>
    public float Seconds { get; } = seconds;

    internal override double Begin(GameTime time) => time.TimeSinceStart + Seconds;

    // Frame steps are floats summed into a double; the tolerance keeps 60 steps of 1/60 s equal to one second.
    internal override bool IsOver(GameTime time, double state) => time.TimeSinceStart >= state - 1e-6;
}
