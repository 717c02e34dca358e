namespace Srn.Scenario.Params;

/// <summary>The declared parameters of a book, found by name.</summary>
public sealed class ParamTable
{
    private readonly List<ParamDefinition> _definitions = [];
    private readonly Dictionary<string, ParamDefinition> _byName = new(StringComparer.Ordinal);

    /// <summary>Every declaration, in declaration order.</summary>
    public IReadOnlyList<ParamDefinition> Definitions => _definitions;

    /// <summary>Declares a parameter; false when the name is taken.</summary>
    public bool TryDeclare(string name, ParamType type, ParamValue defaultValue, ParamScope scope)
    {
        if (_byName.ContainsKey(name))
            return false;
        var definition = new ParamDefinition(name, type, defaultValue, scope, _definitions.Count);
        _definitions.Add(definition);
        _byName.Add(name, definition);
        return true;
    }

    /// <summary>Finds a declaration by name.</summary>
    public bool TryFind(string name, out ParamDefinition definition) => _byName.TryGetValue(name, out definition!);

    /// <summary>Finds a declaration of the given type, or throws a <see cref="ParamException"/> naming what is wrong.</summary>
    public ParamDefinition Find(string name, ParamType type)
    {
        if (!_byName.TryGetValue(name, out var definition))
            throw new ParamException($"The parameter \"{name}\" is not declared in Params.tsv.");
        if (definition.Type != type)
            throw new ParamException($"The parameter \"{name}\" is {definition.Type}, not {type}.");
        return definition;
    }
}
