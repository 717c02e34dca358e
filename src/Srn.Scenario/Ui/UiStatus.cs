namespace Srn.Scenario.Ui;

/// <summary>What the scenario's user interface shows; outside <see cref="Default"/> play input is held.</summary>
public enum UiStatus
{
    Default,
    Backlog,
    HideMessageWindow,
}
