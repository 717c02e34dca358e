using System.Globalization;
using System.Numerics;
using Srn.Engine.Audio;
using Srn.Engine.Resources;
using Srn.Engine.Scene;
using Srn.Engine.UI;
using YamlDotNet.RepresentationModel;

namespace Srn.Engine.Layout;

/// <summary>Turns YAML values into field values by the field's type; every failure is an error at the value's position.</summary>
internal sealed class LayoutValues(GameHost host, List<LayoutError> errors)
{
    /// <summary>Events take handler names, not values.</summary>
    public static bool IsHandlerType(Type type) =>
        type == typeof(UiEvent) || type.IsGenericType && type.GetGenericTypeDefinition() == typeof(UiEvent<>);

    /// <summary>Objects, transforms and components (and arrays of them) are paths bound once the tree exists.</summary>
    public static bool IsReferenceType(Type type)
    {
        var element = ElementType(type) ?? type;
        return element == typeof(GameObject) || element == typeof(RectTransform) || typeof(Component).IsAssignableFrom(element);
    }

    public void Assign(object target, LayoutMember member, YamlNode node, string file)
    {
        // A mapping on a nested settings object (a button's colours) sets that object's own fields.
        if (node is YamlMappingNode map && member.Type.IsClass && member.Type != typeof(string))
        {
            var nested = member.Get(target);
            if (nested is null)
            {
                if (!member.CanWrite || member.Type.GetConstructor(Type.EmptyTypes) is null)
                {
                    Error(file, node, $"{member.Name} cannot be written as a mapping");
                    return;
                }
                nested = Activator.CreateInstance(member.Type)!;
                member.Set(target, nested);
            }
            SetMembers(nested, map, file);
            return;
        }
        if (TryConvert(node, member.Type, file, out var value))
            member.Set(target, value);
    }

    public object? Convert(YamlNode node, Type type, string file) => TryConvert(node, type, file, out var value) ? value : null;

    public bool TryConvert(YamlNode node, Type type, string file, out object? value)
    {
        value = null;
        if (ElementType(type) is { } element)
        {
            if (node is not YamlSequenceNode seq)
                return Fail(file, node, $"expected a list of {element.Name}");
            var items = Array.CreateInstance(element, seq.Children.Count);
            bool ok = true;
            for (int i = 0; i < seq.Children.Count; i++)
            {
                if (TryConvert(seq.Children[i], element, file, out var item))
                    items.SetValue(item, i);
                else
                    ok = false;
            }
            value = type.IsArray ? items : Activator.CreateInstance(type, items);
            return ok;
        }
        if (node is YamlMappingNode map && IsSettingsType(type))
        {
            // A plain settings object (a page's per-language sprites): a new instance with the mapping's fields.
            var instance = Activator.CreateInstance(type)!;
            bool ok = SetMembers(instance, map, file);
            value = instance;
            return ok;
        }
        if (type == typeof(Color))
            return TryColor(node, file, out value);
        if (type == typeof(Vector2) || type == typeof(Vector3) || type == typeof(Rect))
            return TryVector(node, type, file, out value);
        if (node is not YamlScalarNode { Value: var text })
            return Fail(file, node, $"expected a single {Describe(type)} value");
        text ??= "";
        var target = Nullable.GetUnderlyingType(type) ?? type;
        if (target == typeof(string))
        {
            value = text;
            return true;
        }
        if (target == typeof(bool))
            return bool.TryParse(text, out var b) ? Ok(b, out value) : Fail(file, node, $"'{text}' is not true or false");
        if (target == typeof(int))
            return int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? Ok(n, out value) : Fail(file, node, $"'{text}' is not a whole number");
        if (target == typeof(long))
            return long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var l) ? Ok(l, out value) : Fail(file, node, $"'{text}' is not a whole number");
        if (target == typeof(float))
            return float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var f) && float.IsFinite(f) ? Ok(f, out value) : Fail(file, node, $"'{text}' is not a number");
        if (target == typeof(double))
            return double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var d) && double.IsFinite(d) ? Ok(d, out value) : Fail(file, node, $"'{text}' is not a number");
        if (target.IsEnum)
        {
            // Names only: a number would silently pick whatever member has that value.
            foreach (var name in Enum.GetNames(target))
                if (string.Equals(name, text, StringComparison.OrdinalIgnoreCase))
                    return Ok(Enum.Parse(target, name), out value);
            return Fail(file, node, $"'{text}' is not a {target.Name} (one of: {string.Join(", ", Enum.GetNames(target))})");
        }
        if (target == typeof(Sprite))
            return Resource<Sprite>(text, node, file, out value);
        if (target == typeof(Texture))
            return Resource<Texture>(text, node, file, out value);
        if (target == typeof(AudioClip))
            return Resource<AudioClip>(text, node, file, out value);
        if (target == typeof(FontAsset))
            return Resource<FontAsset>(text, node, file, out value);
        if (target == typeof(TextAsset))
            return Resource<TextAsset>(text, node, file, out value);
        return Fail(file, node, $"fields of type {type.Name} cannot be written in a layout");
    }

    public bool ConvertReference(YamlNode node, Type type, GameObject root, string file, out object? value)
    {
        value = null;
        if (ElementType(type) is { } element)
        {
            if (node is not YamlSequenceNode seq)
                return Fail(file, node, $"expected a list of paths to {element.Name}");
            var items = Array.CreateInstance(element, seq.Children.Count);
            bool ok = true;
            for (int i = 0; i < seq.Children.Count; i++)
            {
                if (ConvertReference(seq.Children[i], element, root, file, out var item))
                    items.SetValue(item, i);
                else
                    ok = false;
            }
            value = type.IsArray ? items : Activator.CreateInstance(type, items);
            return ok;
        }
        if (node is not YamlScalarNode { Value: var path })
            return Fail(file, node, $"expected a path to an object with {type.Name}");
        if (IsNull(node))
            return true;
        var obj = path == "." ? root : root.Find(path!);
        if (obj is null)
            return Fail(file, node, $"no object at path '{path}' (paths start below '{root.Name}')");
        if (type == typeof(GameObject))
            return Ok(obj, out value);
        if (type == typeof(RectTransform))
            return Ok(obj.Transform, out value);
        var component = obj.GetComponent(type);
        return component is null ? Fail(file, node, $"'{path}' has no {type.Name}") : Ok(component, out value);
    }

    private bool SetMembers(object target, YamlMappingNode map, string file)
    {
        int before = errors.Count;
        foreach (var (keyNode, valueNode) in map.Children)
        {
            var key = (keyNode as YamlScalarNode)?.Value ?? "";
            var inner = LayoutMember.Find(target.GetType(), key);
            if (inner is null || !inner.CanWrite && valueNode is not YamlMappingNode)
                Error(file, keyNode, $"{target.GetType().Name} has no field '{key}'");
            else
                Assign(target, inner, valueNode, file);
        }
        return errors.Count == before;
    }

    // Plain data classes of the game; components, resources and scene objects are never made from a mapping.
    private static bool IsSettingsType(Type type) =>
        type.IsClass && type != typeof(string) && !typeof(Component).IsAssignableFrom(type) && type != typeof(GameObject) &&
        type != typeof(RectTransform) && type.Namespace != typeof(Sprite).Namespace && type.Namespace != typeof(AudioClip).Namespace &&
        type.GetConstructor(Type.EmptyTypes) is not null;

    private bool Resource<T>(string path, YamlNode node, string file, out object? value) where T : class
    {
        value = null;
        if (IsNull(node))
            return true;
        if (!ResourceCache.IsSafe(path))
            return Fail(file, node, $"resource path '{path}' must be relative to the content folder ('Texture/Menu/bg', no '..')");
        // A missing picture or sound leaves the field empty but does not stop the screen from being built.
        if (!host.Resources.Exists<T>(path))
            return Missing(file, node, $"{typeof(T).Name} '{path}' not found under the content folders");
        value = host.Resources.Load<T>(path);
        return value is not null || Missing(file, node, $"{typeof(T).Name} '{path}' could not be read (see the log)");
    }

    private bool TryColor(YamlNode node, string file, out object? value)
    {
        value = null;
        if (node is YamlScalarNode { Value: { } hex } && hex.StartsWith('#') && hex.Length is 7 or 9 &&
            uint.TryParse(hex.AsSpan(1), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var rgba))
        {
            if (hex.Length == 7)
                rgba = rgba << 8 | 0xFF;
            value = new Color((rgba >> 24 & 0xFF) / 255f, (rgba >> 16 & 0xFF) / 255f, (rgba >> 8 & 0xFF) / 255f, (rgba & 0xFF) / 255f);
            return true;
        }
        if (node is YamlSequenceNode { Children.Count: 3 or 4 } seq && Floats(seq, file) is { } c)
        {
            value = new Color(c[0], c[1], c[2], c.Length == 4 ? c[3] : 1);
            return true;
        }
        return Fail(file, node, "a colour is '#rrggbb', '#rrggbbaa' (in quotes) or [r, g, b, a] with 0..1 values");
    }

    private bool TryVector(YamlNode node, Type type, string file, out object? value)
    {
        value = null;
        int count = type == typeof(Vector2) ? 2 : type == typeof(Vector3) ? 3 : 4;
        if (node is not YamlSequenceNode seq || seq.Children.Count != count || Floats(seq, file) is not { } v)
            return Fail(file, node, $"a {type.Name} is a list of {count} numbers");
        value = count switch
        {
            2 => new Vector2(v[0], v[1]),
            3 => new Vector3(v[0], v[1], v[2]),
            _ => new Rect(v[0], v[1], v[2], v[3]),
        };
        return true;
    }

    private float[]? Floats(YamlSequenceNode seq, string file)
    {
        var result = new float[seq.Children.Count];
        for (int i = 0; i < result.Length; i++)
        {
            if (seq.Children[i] is not YamlScalarNode { Value: { } s } ||
                !float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out result[i]) || !float.IsFinite(result[i]))
            {
                Fail(file, seq.Children[i], $"'{(seq.Children[i] as YamlScalarNode)?.Value}' is not a number");
                return null;
            }
        }
        return result;
    }

    private static Type? ElementType(Type type)
    {
        if (type.IsArray)
            return type.GetElementType();
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
            return type.GetGenericArguments()[0];
        return null;
    }

    // YAML's ways of writing "nothing": an empty value, ~, null.
    private static bool IsNull(YamlNode node) =>
        node is YamlScalarNode { Value: null or "" } ||
        node is YamlScalarNode { Style: YamlDotNet.Core.ScalarStyle.Plain or YamlDotNet.Core.ScalarStyle.Any, Value: "~" or "null" or "Null" or "NULL" };

    private static string Describe(Type type) => (Nullable.GetUnderlyingType(type) ?? type).Name;

    private static bool Ok(object v, out object? value)
    {
        value = v;
        return true;
    }

    private bool Fail(string file, YamlNode node, string message)
    {
        Error(file, node, message);
        return false;
    }

    private bool Missing(string file, YamlNode node, string message)
    {
        errors.Add(new LayoutError(file, (int)node.Start.Line, (int)node.Start.Column, message, Blocking: false));
        return true;
    }

    private void Error(string file, YamlNode node, string message) =>
        errors.Add(new LayoutError(file, (int)node.Start.Line, (int)node.Start.Column, message));
}
