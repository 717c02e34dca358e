using Srn.Engine.Scene;
using Srn.Engine.UI;
using Srn.Scenario.Play;

namespace Srn.Scenario.Ui;

/// <summary>One choice button; a game may derive from it to mark chosen choices its own way.</summary>
public class ScenarioChoiceItem : Component
{
    private ScenarioChoiceList? _list;

    /// <summary>The caption widget; the first text below the item when unset.</summary>
    public Text? Label { get; set; }

    /// <summary>The button; the one on the item's object when unset.</summary>
    public Button? Button { get; set; }

    /// <summary>The choice shown.</summary>
    public ScenarioChoice? Choice { get; private set; }

    /// <summary>Called when the choice is shown as one taken before; the base colours the caption.</summary>
    public virtual void OnInitSelected(Color color)
    {
        if (Label is not null)
            Label.Color = color;
    }

    /// <summary>Takes the choice.</summary>
    public void OnSelect()
    {
        if (Choice is not null)
            _list?.Select(Choice.Index);
    }

    internal void Setup(ScenarioChoiceList list, ScenarioChoice choice)
    {
        _list = list;
        Choice = choice;
        Label ??= GameObject.GetComponentInChildren<Text>(includeInactive: true);
        Button ??= GameObject.GetComponent<Button>();
        if (Label is not null)
            Label.Content = choice.Text;
        Button?.OnClick.AddListener(OnSelect);
    }
}
