using System.Globalization;

namespace Srn.Scenario.Params;

/// <summary>A bool, int or string value, kept without boxing.</summary>
public readonly record struct ParamValue(ParamType Type, bool Bool, int Int, string String)
{
    /// <summary>A bool value.</summary>
    public static ParamValue Of(bool value) => new(ParamType.Bool, value, 0, "");

    /// <summary>An int value.</summary>
    public static ParamValue Of(int value) => new(ParamType.Int, false, value, "");

    /// <summary>A string value.</summary>
    public static ParamValue Of(string value) => new(ParamType.String, false, 0, value);

    /// <summary>The zero value of a type: false, 0 or "".</summary>
    public static ParamValue Zero(ParamType type) => new(type, false, 0, "");

    /// <summary>The value as it is inserted into a text.</summary>
    public override string ToString() => Type switch
    {
        ParamType.Bool => Bool ? "true" : "false",
        ParamType.Int => Int.ToString(CultureInfo.InvariantCulture),
        _ => String,
    };
}
