using Srn.Engine.Scene;
using Srn.Scenario.Play;

namespace Srn.Scenario.Ui;

/// <summary>Shows the engine's choices as items built from a layout, and hands the one tapped back to the engine.</summary>
public class ScenarioChoiceList : ScenarioUiPart
{
    private readonly List<ScenarioChoiceItem> _items = [];
    private ScenarioEngine? _listening;

    /// <summary>The layout of one item, holding a <see cref="ScenarioChoiceItem"/> (or a game's subclass).</summary>
    public string ItemLayout { get; set; } = "ScenarioUi/ChoiceItem";

    /// <summary>Where the items go; this object when unset.</summary>
    public GameObject? Container { get; set; }

    /// <summary>The colour <see cref="ScenarioChoiceItem.OnInitSelected"/> gets for choices taken before.</summary>
    public Color ChosenColor { get; set; } = new(1f, 0.8f, 0.45f);

    /// <summary>Distance in canvas units between the tops of two items, stacked downwards.</summary>
    public float ItemSpacing { get; set; } = 170;

    /// <summary>The items shown.</summary>
    public IReadOnlyList<ScenarioChoiceItem> Items => _items;

    /// <inheritdoc />
    protected override void Start()
    {
        if (Engine is not { } engine)
            return;
        _listening = engine;
        engine.ChoicesShown += Show;
        engine.ChoiceSelected += OnSelected;
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (_listening is null)
            return;
        _listening.ChoicesShown -= Show;
        _listening.ChoiceSelected -= OnSelected;
    }

    /// <summary>Builds one item per choice.</summary>
    public void Show(IReadOnlyList<ScenarioChoice> choices)
    {
        Clear();
        foreach (var choice in choices)
        {
            if (CreateItem() is not { } item)
                continue;
            item.Transform.AnchoredPosition = new System.Numerics.Vector2(item.Transform.AnchoredPosition.X, -_items.Count * ItemSpacing);
            item.Setup(this, choice);
            if (choice.IsChosenBefore)
                item.OnInitSelected(ChosenColor);
            _items.Add(item);
        }
    }

    /// <summary>Builds one item; the base instantiates <see cref="ItemLayout"/> under <see cref="Container"/>.</summary>
    protected virtual ScenarioChoiceItem? CreateItem()
    {
        var built = Host?.Instantiate(ItemLayout, Container ?? GameObject);
        var item = built?.GetComponentInChildren<ScenarioChoiceItem>(includeInactive: true);
        if (built is not null && item is null)
        {
            Host!.Log.Error($"{ItemLayout}: a choice item layout needs a ScenarioChoiceItem component.");
            GameObject.Destroy(built);
        }
        return item;
    }

    internal void Select(int index) => Engine?.SelectChoice(index);

    private void OnSelected(ScenarioChoice choice) => Clear();

    private void Clear()
    {
        foreach (var item in _items)
            GameObject.Destroy(item.GameObject);
        _items.Clear();
    }
}
