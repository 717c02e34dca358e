namespace Srn.Engine.Tweens;

/// <summary>Advances the host's tweens once per frame with scaled time.</summary>
public sealed class TweenRunner
{
    private readonly GameHost _host;
    private readonly List<Tween> _tweens = new();

    internal TweenRunner(GameHost host) => _host = host;

    internal void Add(Tween tween)
    {
        // A new move of the same object replaces the old one, as a second tap on a button would expect.
        foreach (var t in _tweens)
            if (t.Target == tween.Target)
                t.Kill();
        _tweens.Add(tween);
    }

    internal void KillAll()
    {
        foreach (var t in _tweens)
            t.Kill();
        _tweens.Clear();
    }

    internal void Update()
    {
        float dt = _host.Time.DeltaTime;
        int count = _tweens.Count;
        for (int i = 0; i < count; i++)
        {
            try
            {
                _tweens[i].Advance(dt);
            }
            catch (Exception e)
            {
                _host.Log.Error($"Tween of {_tweens[i].Target.Path}: {e}");
                _tweens[i].Kill();
            }
        }
        _tweens.RemoveAll(static t => t.IsDone);
    }
}
