using Srn.Engine.Time;

namespace Srn.Engine.Routines;

/// <summary>Something a routine can yield to wait on; checked once per frame after the frame it was yielded in.</summary>
public abstract class YieldInstruction
{
    /// <summary>Called when the routine yields this; returns the state kept for the wait (e.g. an end time).</summary>
    internal abstract double Begin(GameTime time);

    /// <summary>Whether the wait begun with this state is over.</summary>
    internal abstract bool IsOver(GameTime time, double state);
}
