namespace Srn.Scenario.Sound;

/// <summary>How a sound effect meets effects of the same label already playing.</summary>
public enum SoundPlayMode
{
    /// <summary>Plays alongside them; nothing is cut.</summary>
    Add,

    /// <summary>Stops them first.</summary>
    Cut,

    /// <summary>Does not play while one of them still plays.</summary>
    NotPlayIfPlaying,
}
