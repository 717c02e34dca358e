using System.Numerics;
using Srn.Engine.Resources;
using Srn.Engine.Scene;

namespace Srn.Engine.UI;

/// <summary>A burst of sprites from the object's position that fly out, fade and die (the tap effect).</summary>
public sealed class ParticleEffect : Component
{
    private readonly List<Particle> _particles = new();

    /// <summary>The picture of one particle; none draws squares.</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>Particles per burst.</summary>
    public int Count { get; set; } = 12;

    /// <summary>Seconds each particle lives.</summary>
    public float Lifetime { get; set; } = 0.5f;

    /// <summary>Canvas units per second at emission.</summary>
    public float Speed { get; set; } = 300;

    /// <summary>Size of a particle in canvas units at emission.</summary>
    public float StartSize { get; set; } = 32;

    /// <summary>Size at the end of its life.</summary>
    public float EndSize { get; set; } = 8;

    /// <summary>Colour at emission.</summary>
    public Color StartColor { get; set; } = Color.White;

    /// <summary>Colour at the end of its life.</summary>
    public Color EndColor { get; set; } = Color.White.WithAlpha(0);

    /// <summary>Whether the effect runs on unscaled time (keeps playing while the game's time stands still).</summary>
    public bool UseUnscaledTime { get; set; } = true;

    /// <summary>The live particles.</summary>
    public IReadOnlyList<Particle> Particles => _particles;

    /// <summary>Whether any particle lives.</summary>
    public bool IsPlaying => _particles.Count > 0;

    /// <summary>Clears the live particles and emits a burst at the object's position.</summary>
    public void Play()
    {
        _particles.Clear();
        Emit(Transform.Position, Count);
    }

    /// <summary>Emits particles at a world position, spread evenly around the circle.</summary>
    public void Emit(Vector2 worldPosition, int count)
    {
        for (int i = 0; i < count; i++)
        {
            float angle = MathF.Tau * i / Math.Max(1, count);
            _particles.Add(new Particle
            {
                Position = worldPosition,
                Velocity = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * Speed,
                Lifetime = Lifetime,
            });
        }
    }

    /// <summary>Stops and clears the effect.</summary>
    public void Clear() => _particles.Clear();

    /// <summary>The size of a particle at its point of life.</summary>
    public float SizeAt(in Particle p) => StartSize + (EndSize - StartSize) * p.Progress;

    /// <summary>The colour of a particle at its point of life.</summary>
    public Color ColorAt(in Particle p) => Color.Lerp(StartColor, EndColor, p.Progress);

    /// <inheritdoc/>
    protected internal override void Update()
    {
        float dt = UseUnscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime;
        for (int i = _particles.Count - 1; i >= 0; i--)
        {
            var p = _particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                _particles.RemoveAt(i);
                continue;
            }
            p.Position += p.Velocity * dt;
            _particles[i] = p;
        }
    }
}
