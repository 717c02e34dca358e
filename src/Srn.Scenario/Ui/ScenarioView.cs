using Srn.Engine.Scene;

namespace Srn.Scenario.Ui;

/// <summary>A screen part the engine opens and closes; a game's scenario screen derives from it and adds its open step.</summary>
public class ScenarioView : Component
{
    private ScenarioEngine? _engine;

    /// <summary>The engine; set in the layout or found above this object or in the scene.</summary>
    public ScenarioEngine? Engine
    {
        get => _engine ??= ScenarioEngine.FindFor(this);
        set => _engine = value;
    }

    /// <summary>True between <see cref="Open"/> and <see cref="Close"/>.</summary>
    public bool IsOpen { get; private set; }

    /// <summary>Opens the view and runs its open step (again at every opening).</summary>
    public void Open()
    {
        GameObject.SetActive(true);
        IsOpen = true;
        OnOpen();
    }

    /// <summary>Closes the view; its object stays, so that the screen can decide what follows.</summary>
    public void Close()
    {
        IsOpen = false;
        OnClose();
    }

    /// <summary>The open step; nothing in the base.</summary>
    protected virtual void OnOpen() { }

    /// <summary>The close step; nothing in the base.</summary>
    protected virtual void OnClose() { }
}
