using System.Numerics;

namespace Srn.Engine.UI;

/// <summary>One live particle: world position, velocity per second, age and lifetime in seconds.</summary>
public struct Particle
{
    /// <summary>Where it is, in canvas units.</summary>
    public Vector2 Position;

    /// <summary>Canvas units per second.</summary>
    public Vector2 Velocity;

    /// <summary>Seconds since it was emitted.</summary>
    public float Age;

    /// <summary>Seconds it lives.</summary>
    public float Lifetime;

    /// <summary>Its age as a fraction of its life, 0..1.</summary>
    public readonly float Progress => Lifetime <= 0 ? 1 : Math.Clamp(Age / Lifetime, 0, 1);
}
