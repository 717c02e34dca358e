namespace Srn.Scenario.Params;

/// <summary>Where a parameter is kept: with the play state in save slots, or in the system data shared by all slots.</summary>
public enum ParamScope
{
    Play,
    System,
}
