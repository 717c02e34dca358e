using Srn.Engine.Scene;

namespace Srn.Desktop.Tests.Input;

/// <summary>A component for the input fixtures: counts the presses its button hands it.</summary>
public sealed class PressCounter : Component
{
    public int Presses { get; private set; }

    public void OnPress() => Presses++;
}
