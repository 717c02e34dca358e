namespace Srn.Engine.Time;

/// <summary>The frame's timing: scaled and unscaled step, totals and the frame number.</summary>
public sealed class GameTime
{
    private float _timeScale = 1f;

    /// <summary>The timing seen by components that are not in a scene: all zero.</summary>
    public static GameTime Detached { get; } = new();

    /// <summary>Seconds of the last frame, multiplied by TimeScale.</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Seconds of the last frame, as measured.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Scaled seconds since the host started.</summary>
    public double TimeSinceStart { get; private set; }

    /// <summary>Unscaled seconds since the host started.</summary>
    public double RealtimeSinceStart { get; private set; }

    /// <summary>Frames ticked so far; the frame being run counts.</summary>
    public int FrameCount { get; private set; }

    /// <summary>Factor on scaled time; 0 stops timed progress (routines' WaitForSeconds, tweens). Negative counts as 0.</summary>
    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = float.IsFinite(value) && value > 0 ? value : 0;
    }

    internal void Advance(double deltaSeconds)
    {
        // A paused debugger or a clock step backwards must not run time backwards.
        float delta = double.IsFinite(deltaSeconds) && deltaSeconds > 0 ? (float)deltaSeconds : 0f;
        UnscaledDeltaTime = delta;
        DeltaTime = delta * _timeScale;
        RealtimeSinceStart += UnscaledDeltaTime;
        TimeSinceStart += DeltaTime;
        FrameCount++;
    }
}
