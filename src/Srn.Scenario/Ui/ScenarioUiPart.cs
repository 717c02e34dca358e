using Srn.Engine.Scene;

namespace Srn.Scenario.Ui;

/// <summary>A part of the scenario's user interface that finds its engine above it, or in the scene.</summary>
public abstract class ScenarioUiPart : Component
{
    private ScenarioEngine? _engine;

    /// <summary>The engine this part shows; set in the layout, or found above it or in the scene.</summary>
    public ScenarioEngine? Engine
    {
        get => _engine ??= ScenarioEngine.FindFor(this);
        set => _engine = value;
    }

    /// <summary>True while the part's object is shown.</summary>
    public bool IsOpen => GameObject.ActiveSelf;

    /// <summary>Shows the part.</summary>
    public virtual void Open() => GameObject.SetActive(true);

    /// <summary>Hides the part.</summary>
    public virtual void Close() => GameObject.SetActive(false);
}
