namespace Srn.Scenario.Params;

/// <summary>A parameter asked for by a name that is not declared, or with the wrong type.</summary>
public sealed class ParamException(string message) : Exception(message);
