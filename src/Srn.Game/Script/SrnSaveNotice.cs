using Srn.Engine.Scene;

namespace Srn.Game.Script;

/// <summary>Tells the player, for a few seconds, that a save could not be written; the game goes on.</summary>
public sealed class SrnSaveNotice : Component
{
    public const float ShowSeconds = 4f;

    /// <summary>The band that carries the message; hidden until a save fails.</summary>
    public GameObject? Band { get; set; }

    private float _shownFor = -1;

    protected override void OnEnable() => SrnSave.SaveFailed += OnSaveFailed;

    protected override void OnDisable() => SrnSave.SaveFailed -= OnSaveFailed;

    private void OnSaveFailed()
    {
        _shownFor = 0;
        Band?.SetActive(true);
    }

    protected override void Update()
    {
        if (_shownFor < 0)
            return;
        // Real time: the notice must also leave while a pop-up holds the scenario at time scale 0.
        _shownFor += Time.UnscaledDeltaTime;
        if (_shownFor < ShowSeconds)
            return;
        _shownFor = -1;
        Band?.SetActive(false);
    }
}
