using Srn.Scenario.Params;

namespace Srn.Scenario.Book;

/// <summary>The shown name of each speaker label, per language.</summary>
public sealed class CharacterTable
{
    private readonly Dictionary<string, string[]> _names = new(StringComparer.Ordinal);

    /// <summary>Adds a character; false when the label is taken.</summary>
    public bool TryAdd(string label, string[] namesByLanguage) => _names.TryAdd(label, namesByLanguage);

    /// <summary>True when the label is declared.</summary>
    public bool Contains(string label) => _names.ContainsKey(label);

    /// <summary>
    /// The name shown for a speaker label: a <c>&lt;param=name&gt;</c> label shows the parameter's value, a declared
    /// character its name in the language (Japanese when that cell is empty), anything else the label itself.
    /// </summary>
    public string DisplayName(string label, int language, ParamStore values)
    {
        if (TextTemplate.TryParseParamTag(label, out var paramName) && values.Table.TryFind(paramName, out var definition))
            return values[definition.Index].ToString();
        if (!_names.TryGetValue(label, out var names))
            return label;
        return names[language].Length > 0 ? names[language] : names[0];
    }
}
