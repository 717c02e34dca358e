namespace Srn.Game.Tests;

/// <summary>Base of tests that touch the game's static state: it starts and ends clean.</summary>
public abstract class GameStateTest : IDisposable
{
    protected GameStateTest() => GameState.ResetForTests();

    public virtual void Dispose()
    {
        GameState.ResetForTests();
        GC.SuppressFinalize(this);
    }
}
