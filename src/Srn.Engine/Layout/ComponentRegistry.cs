using System.Reflection;
using Srn.Engine.Scene;

namespace Srn.Engine.Layout;

/// <summary>
/// The component types layouts may name: the engine's widgets and the public, non-abstract components of
/// assemblies registered explicitly. A name from a file never reaches Type.GetType.
/// </summary>
public sealed class ComponentRegistry
{
    private readonly Dictionary<string, Type> _types = new(StringComparer.Ordinal);

    /// <summary>Starts with the engine's own components.</summary>
    public ComponentRegistry() => Register(typeof(ComponentRegistry).Assembly);

    /// <summary>Registers every public concrete component with a parameterless constructor in the assembly, by its simple name.</summary>
    public void Register(Assembly assembly)
    {
        foreach (var type in assembly.GetExportedTypes())
            if (IsUsable(type))
                Register(type);
    }

    /// <summary>Registers one component type by its simple name.</summary>
    public void Register(Type type)
    {
        if (!IsUsable(type))
            throw new ArgumentException($"{type.FullName} is not a public concrete component with a parameterless constructor.", nameof(type));
        if (_types.TryGetValue(type.Name, out var existing) && existing != type)
            throw new ArgumentException($"Two component types are named '{type.Name}': {existing.FullName} and {type.FullName}.", nameof(type));
        _types[type.Name] = type;
    }

    /// <summary>The registered type of that name, or null.</summary>
    public Type? Find(string name) => _types.GetValueOrDefault(name);

    /// <summary>Every registered name, sorted (for messages and the lint).</summary>
    public IEnumerable<string> Names => _types.Keys.Order(StringComparer.Ordinal);

    private static bool IsUsable(Type type) =>
        type.IsVisible && !type.IsAbstract && typeof(Component).IsAssignableFrom(type) && type.GetConstructor(Type.EmptyTypes) is not null;
}
