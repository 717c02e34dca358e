namespace Srn.Scenario.Params;

/// <summary>The type of a scenario parameter.</summary>
public enum ParamType
{
    Bool,
    Int,
    String,
}
