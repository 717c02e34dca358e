using Srn.Engine.Time;

namespace Srn.Engine.Routines;

/// <summary>Waits unscaled seconds: runs on while the time scale is 0.</summary>
public sealed class WaitForSecondsRealtime(float seconds) : YieldInstruction
{
    /// <summary>The wait in unscaled seconds.</summary>
    public float Seconds { get; } = seconds;

    internal override double Begin(GameTime time) => time.RealtimeSinceStart + Seconds;

    internal override bool IsOver(GameTime time, double state) => time.RealtimeSinceStart >= state - 1e-6;
}
