using Srn.Engine.Scene;

namespace Srn.Scenario.Play;

/// <summary>A component placed with the scenario engine through which a game adds its commands.</summary>
public class ScenarioCustomCommandManager : Component
{
    /// <summary>The engine, set before <see cref="OnBootInit"/>.</summary>
    public ScenarioEngine? Engine { get; internal set; }

    /// <summary>Called when the engine boots, before it loads the book: the place to add factories.</summary>
    public virtual void OnBootInit() { }

    /// <summary>Called when the engine clears its play state, at every scenario start.</summary>
    public virtual void OnClear() { }
}
