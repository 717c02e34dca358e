using System.Globalization;
using System.Reflection;
using System.Text.RegularExpressions;
using Srn.Engine.Scene;
using Srn.Engine.UI;
using YamlDotNet.RepresentationModel;

namespace Srn.Engine.Layout;

/// <summary>
/// Binds 'onClick: OnStory' or 'onClick: OnTab(2)' to a public On… method of a component of the same layout:
/// first on the widget's own object and its parents, then anywhere in the layout.
/// </summary>
internal static partial class LayoutHandlers
{
    [GeneratedRegex(@"^(On[A-Z0-9_]\w*)\s*(?:\((.*)\))?$", RegexOptions.Singleline)]
    private static partial Regex HandlerPattern();

    public static void Bind(object uiEvent, YamlNode node, GameObject owner, GameObject root, string file, List<LayoutError> errors)
    {
        if (node is not YamlScalarNode { Value: { } text } || HandlerPattern().Match(text.Trim()) is not { Success: true } match)
        {
            Add(errors, file, node, $"a handler is the name of a public On… method, e.g. 'OnStory' or 'OnTab(2)'; got '{(node as YamlScalarNode)?.Value}'");
            return;
        }
        var name = match.Groups[1].Value;
        string[] args = match.Groups[2].Success ? SplitArguments(match.Groups[2].Value) : [];
        var valueType = uiEvent.GetType().IsGenericType ? uiEvent.GetType().GetGenericArguments()[0] : null;

        foreach (var component in Candidates(owner, root))
            foreach (var method in component.GetType().GetMethods(BindingFlags.Public | BindingFlags.Instance))
            {
                if (method.Name != name || method.IsGenericMethodDefinition)
                    continue;
                var parameters = method.GetParameters();
                if (match.Groups[2].Success)
                {
                    if (parameters.Length != args.Length || ConvertArguments(args, parameters) is not { } fixedArgs)
                        continue;
                    Listen(uiEvent, valueType, method, component, fixedArgs, passValue: false);
                    return;
                }
                if (parameters.Length == 0)
                {
                    Listen(uiEvent, valueType, method, component, [], passValue: false);
                    return;
                }
                if (valueType is not null && parameters.Length == 1 && parameters[0].ParameterType == valueType)
                {
                    Listen(uiEvent, valueType, method, component, [], passValue: true);
                    return;
                }
            }
        var signature = match.Groups[2].Success ? $"{name}({match.Groups[2].Value})" : valueType is null ? $"{name}()" : $"{name}() or {name}({valueType.Name})";
        Add(errors, file, node, $"handler '{text}': no component of this layout has a public method {signature}");
    }

    private static IEnumerable<Component> Candidates(GameObject owner, GameObject root)
    {
        for (var o = owner; o is not null; o = o.Parent)
        {
            foreach (var c in o.Components)
                yield return c;
            if (o == root)
                break;
        }
        var stack = new Stack<GameObject>();
        stack.Push(root);
        while (stack.Count > 0)
        {
            var o = stack.Pop();
            foreach (var c in o.Components)
                yield return c;
            for (int i = o.Children.Count - 1; i >= 0; i--)
                stack.Push(o.Children[i]);
        }
    }

    private static void Listen(object uiEvent, Type? valueType, MethodInfo method, object target, object?[] args, bool passValue)
    {
        if (uiEvent is UiEvent plain)
        {
            plain.AddListener(() => method.Invoke(target, args));
            return;
        }
        typeof(LayoutHandlers).GetMethod(nameof(ListenTyped), BindingFlags.NonPublic | BindingFlags.Static)!
            .MakeGenericMethod(valueType!)
            .Invoke(null, [uiEvent, method, target, args, passValue]);
    }

    private static void ListenTyped<T>(UiEvent<T> uiEvent, MethodInfo method, object target, object?[] args, bool passValue) =>
        uiEvent.AddListener(value => method.Invoke(target, passValue ? [value] : args));

    private static object?[]? ConvertArguments(string[] args, ParameterInfo[] parameters)
    {
        var result = new object?[args.Length];
        for (int i = 0; i < args.Length; i++)
        {
            var a = args[i];
            var t = parameters[i].ParameterType;
            bool quoted = a.Length >= 2 && a[0] == '"' && a[^1] == '"';
            if (t == typeof(string))
                result[i] = quoted ? a[1..^1] : a;
            else if (t == typeof(int) && int.TryParse(a, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n))
                result[i] = n;
            else if (t == typeof(float) && float.TryParse(a, NumberStyles.Float, CultureInfo.InvariantCulture, out var f))
                result[i] = f;
            else if (t == typeof(bool) && bool.TryParse(a, out var b))
                result[i] = b;
            else if (t.IsEnum && Enum.GetNames(t).FirstOrDefault(x => x == a) is { } e)
                result[i] = Enum.Parse(t, e);
            else
                return null;
        }
        return result;
    }

    private static string[] SplitArguments(string s)
    {
        var parts = new List<string>();
        int start = 0;
        bool inQuotes = false;
        for (int i = 0; i < s.Length; i++)
        {
            if (s[i] == '"')
                inQuotes = !inQuotes;
            else if (s[i] == ',' && !inQuotes)
            {
                parts.Add(s[start..i].Trim());
                start = i + 1;
            }
        }
        var last = s[start..].Trim();
        if (last.Length > 0 || parts.Count > 0)
            parts.Add(last);
        return parts.ToArray();
    }

    private static void Add(List<LayoutError> errors, string file, YamlNode node, string message) =>
        errors.Add(new LayoutError(file, (int)node.Start.Line, (int)node.Start.Column, message));
}
