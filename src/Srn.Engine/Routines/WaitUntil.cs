using Srn.Engine.Time;

namespace Srn.Engine.Routines;

/// <summary>Waits until the condition holds, checked once per frame.</summary>
public sealed class WaitUntil(Func<bool> condition) : YieldInstruction
{
    private readonly Func<bool> _condition = condition ?? throw new ArgumentNullException(nameof(condition));

    internal override double Begin(GameTime time) => 0;

    internal override bool IsOver(GameTime time, double state) => _condition();
}
