using System.Reflection;

namespace Srn.Engine.Layout;

/// <summary>A public field or property a layout may set, found by name (case-insensitive) or LayoutName alias.</summary>
internal sealed class LayoutMember
{
    private readonly PropertyInfo? _property;
    private readonly FieldInfo? _field;

    private LayoutMember(PropertyInfo? property, FieldInfo? field)
    {
        _property = property;
        _field = field;
    }

    public Type Type => _property?.PropertyType ?? _field!.FieldType;

    public string Name => _property?.Name ?? _field!.Name;

    public bool CanWrite => _field is { IsInitOnly: false, IsLiteral: false } || _property?.SetMethod is { IsPublic: true };

    public object? Get(object target) => _property is not null ? _property.GetValue(target) : _field!.GetValue(target);

    public void Set(object target, object? value)
    {
        if (_property is not null)
            _property.SetValue(target, value);
        else
            _field!.SetValue(target, value);
    }

    public static LayoutMember? Find(Type type, string name)
    {
        const BindingFlags flags = BindingFlags.Public | BindingFlags.Instance;
        foreach (var p in type.GetProperties(flags))
            if (p.GetIndexParameters().Length == 0 && Matches(p, p.Name, name))
                return new LayoutMember(p, null);
        foreach (var f in type.GetFields(flags))
            if (Matches(f, f.Name, name))
                return new LayoutMember(null, f);
        return null;
    }

    private static bool Matches(MemberInfo member, string memberName, string name)
    {
        if (string.Equals(memberName, name, StringComparison.OrdinalIgnoreCase))
            return true;
        foreach (var alias in member.GetCustomAttributes<LayoutNameAttribute>())
            if (string.Equals(alias.Name, name, StringComparison.OrdinalIgnoreCase))
                return true;
        return false;
    }
}
