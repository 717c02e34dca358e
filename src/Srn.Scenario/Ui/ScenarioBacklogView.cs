using Srn.Engine.Scene;

namespace Srn.Scenario.Ui;

/// <summary>The log of the pages shown, newest last, built from an entry layout each time it opens.</summary>
public class ScenarioBacklogView : ScenarioUiPart
{
    private readonly List<ScenarioBacklogEntryView> _entries = [];

    /// <summary>The layout of one entry, holding a <see cref="ScenarioBacklogEntryView"/>.</summary>
    public string EntryLayout { get; set; } = "ScenarioUi/BacklogEntry";

    /// <summary>Where the entries go (the scroll view's content); this object when unset.</summary>
    public GameObject? Container { get; set; }

    /// <summary>Distance in canvas units between the tops of two entries, stacked downwards, newest last.</summary>
    public float EntrySpacing { get; set; } = 240;

    /// <summary>The entries shown.</summary>
    public IReadOnlyList<ScenarioBacklogEntryView> Entries => _entries;

    /// <inheritdoc />
    public override void Open()
    {
        base.Open();
        foreach (var entry in _entries)
            GameObject.Destroy(entry.GameObject);
        _entries.Clear();
        if (Engine is not { } engine)
            return;
        foreach (var page in engine.Backlog)
        {
            if (CreateEntry() is not { } view)
                continue;
            view.Transform.AnchoredPosition = new System.Numerics.Vector2(view.Transform.AnchoredPosition.X, -_entries.Count * EntrySpacing);
            view.Setup(engine, page);
            _entries.Add(view);
        }
    }

    /// <summary>The close button: back to the message window.</summary>
    public void OnClose()
    {
        if (Engine is { } engine)
            engine.UiStatus = UiStatus.Default;
    }

    /// <summary>Builds one entry; the base instantiates <see cref="EntryLayout"/> under <see cref="Container"/>.</summary>
    protected virtual ScenarioBacklogEntryView? CreateEntry() =>
        Host?.Instantiate(EntryLayout, Container ?? GameObject)?.GetComponentInChildren<ScenarioBacklogEntryView>(includeInactive: true);
}
