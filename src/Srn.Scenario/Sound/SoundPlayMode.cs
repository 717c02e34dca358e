namespace Srn.Scenario.Sound;

/// <summary>How a sound effect meets an effect of the same label that still plays.</summary>
public enum SoundPlayMode
{
    /// <summary>Plays alongside it; nothing is cut.</summary>
    Add,

    /// <summary>Does not play while it still plays.</summary>
    NotPlayIfPlaying,
}
