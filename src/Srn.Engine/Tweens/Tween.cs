using System.Numerics;
using Srn.Engine.Scene;

namespace Srn.Engine.Tweens;

/// <summary>A running move of an object to a world position; scaled time, so it stands still at time scale 0.</summary>
public sealed class Tween
{
    private readonly Vector2 _from;
    private readonly Vector2 _to;
    private readonly float _duration;
    private readonly Ease _ease;
    private float _elapsed;

    private Tween(GameObject target, Vector2 from, Vector2 to, float duration, Ease ease)
    {
        Target = target;
        _from = from;
        _to = to;
        _duration = duration;
        _ease = ease;
    }

    /// <summary>The default easing: starts fast, settles softly.</summary>
    public const Ease DefaultEase = Ease.OutQuad;

    /// <summary>The object moved.</summary>
    public GameObject Target { get; }

    /// <summary>True once the move has arrived or was killed.</summary>
    public bool IsDone { get; private set; }

    /// <summary>Raised once when the move arrives (not when killed).</summary>
    public event Action? Completed;

    /// <summary>Moves the object's pivot from where it is to the world (canvas) position over the seconds.</summary>
    public static Tween MoveTo(GameObject target, Vector2 worldPosition, float seconds, Ease ease = DefaultEase)
    {
        ArgumentNullException.ThrowIfNull(target);
        var tween = new Tween(target, target.Transform.Position, worldPosition, MathF.Max(0, seconds), ease);
        if (target.Host is { } host)
            host.Tweens.Add(tween);
        else
            tween.Finish();
        return tween;
    }

    /// <summary>Stops the move where it is.</summary>
    public void Kill() => IsDone = true;

    internal void Advance(float deltaTime)
    {
        if (IsDone)
            return;
        if (Target.IsDestroyed)
        {
            IsDone = true;
            return;
        }
        _elapsed += deltaTime;
        if (_elapsed >= _duration)
        {
            Finish();
            return;
        }
        Target.Transform.Position = Vector2.Lerp(_from, _to, Easing.Apply(_ease, _elapsed / _duration));
    }

    private void Finish()
    {
        Target.Transform.Position = _to;
        IsDone = true;
        Completed?.Invoke();
    }
}
