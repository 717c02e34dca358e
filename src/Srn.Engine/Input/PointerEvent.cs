using System.Numerics;

namespace Srn.Engine.Input;

/// <summary>What a pointer handler is told: positions in canvas units (y up) and the movement.</summary>
public sealed class PointerEvent
{
    /// <summary>The pointer now, in canvas units.</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>Where the press began, in canvas units.</summary>
    public Vector2 PressPosition { get; internal set; }

    /// <summary>Movement since the previous event, in canvas units.</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>Wheel movement, positive up/away from the user, in notches.</summary>
    public float ScrollDelta { get; internal set; }
}
