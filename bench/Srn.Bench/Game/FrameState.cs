namespace Srn.Bench.Game;

/// <summary>What the screen is doing while frames are timed.</summary>
public enum FrameState
{
    /// <summary>My page shown, nothing touched.</summary>
    IdleMyPage,

    /// <summary>A chapter's page has typed out and waits for a tap.</summary>
    PageWaiting,

    /// <summary>A chapter read on: text typing, pages turned as soon as they wait.</summary>
    Typing,

    /// <summary>Typing with the story menu open: the busiest screen.</summary>
    TypingStoryMenuOpen,
}
