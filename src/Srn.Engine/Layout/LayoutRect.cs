using System.Globalization;
using System.Numerics;
using Srn.Engine.Scene;
using YamlDotNet.RepresentationModel;

namespace Srn.Engine.Layout;

/// <summary>The 'rect:' helper of layouts: an anchor preset plus pos, size, pivot, scale or insets.</summary>
internal static class LayoutRect
{
    private static readonly Dictionary<string, (Vector2 Min, Vector2 Max)> Presets = new()
    {
        ["stretch"] = (new(0, 0), new(1, 1)),
        ["center"] = (new(0.5f, 0.5f), new(0.5f, 0.5f)),
        ["top"] = (new(0.5f, 1), new(0.5f, 1)),
        ["bottom"] = (new(0.5f, 0), new(0.5f, 0)),
        ["left"] = (new(0, 0.5f), new(0, 0.5f)),
        ["right"] = (new(1, 0.5f), new(1, 0.5f)),
        ["top-left"] = (new(0, 1), new(0, 1)),
        ["top-right"] = (new(1, 1), new(1, 1)),
        ["bottom-left"] = (new(0, 0), new(0, 0)),
        ["bottom-right"] = (new(1, 0), new(1, 0)),
        ["top-stretch"] = (new(0, 1), new(1, 1)),
        ["middle-stretch"] = (new(0, 0.5f), new(1, 0.5f)),
        ["bottom-stretch"] = (new(0, 0), new(1, 0)),
        ["left-stretch"] = (new(0, 0), new(0, 1)),
        ["center-stretch"] = (new(0.5f, 0), new(0.5f, 1)),
        ["right-stretch"] = (new(1, 0), new(1, 1)),
    };

    private static readonly HashSet<string> Keys = ["anchor", "anchorMin", "anchorMax", "pivot", "pos", "size", "scale", "inset"];

    /// <summary>An object without 'rect:' fills its parent.</summary>
    public static void Stretch(RectTransform t)
    {
        t.AnchorMin = Vector2.Zero;
        t.AnchorMax = Vector2.One;
        t.SizeDelta = Vector2.Zero;
    }

    public static void Apply(YamlNode node, RectTransform t, string file, List<LayoutError> errors)
    {
        if (node is not YamlMappingNode map)
        {
            errors.Add(At(file, node, "'rect:' must be a mapping such as { anchor: center, pos: [0, 0], size: [100, 100] }"));
            return;
        }
        foreach (var key in map.Children.Keys)
            if (key is YamlScalarNode { Value: { } k } && !Keys.Contains(k))
                errors.Add(At(file, key, $"unknown key '{k}' in rect (allowed: {string.Join(", ", Keys)})"));

        var anchor = Get(map, "anchor");
        if (anchor is YamlScalarNode { Value: { } name })
        {
            if (Presets.TryGetValue(name, out var preset))
            {
                t.AnchorMin = preset.Min;
                t.AnchorMax = preset.Max;
                // On a stretched axis the object spans its parent exactly unless a size is given.
                var span = preset.Max - preset.Min;
                t.SizeDelta = new Vector2(span.X > 0 ? 0 : t.SizeDelta.X, span.Y > 0 ? 0 : t.SizeDelta.Y);
            }
            else
                errors.Add(At(file, anchor, $"unknown anchor '{name}' (one of: {string.Join(", ", Presets.Keys)})"));
        }
        else if (anchor is not null)
            errors.Add(At(file, anchor, "'anchor:' is a preset name such as stretch, center or top-left"));

        if (Vector(map, "anchorMin", 2, file, errors) is { } amin)
            t.AnchorMin = new(amin[0], amin[1]);
        if (Vector(map, "anchorMax", 2, file, errors) is { } amax)
            t.AnchorMax = new(amax[0], amax[1]);
        if (Vector(map, "pivot", 2, file, errors) is { } pivot)
            t.Pivot = new(pivot[0], pivot[1]);
        if (Vector(map, "size", 2, file, errors) is { } size)
            t.SizeDelta = new(size[0], size[1]);
        if (Vector(map, "pos", 2, file, errors) is { } pos)
            t.AnchoredPosition = new(pos[0], pos[1]);
        if (Get(map, "scale") is { } scaleNode)
        {
            if (scaleNode is YamlScalarNode && Number(scaleNode, file, errors) is { } s)
                t.LocalScale = new(s, s);
            else if (Vector(map, "scale", 2, file, errors) is { } sv)
                t.LocalScale = new(sv[0], sv[1]);
        }
        if (Vector(map, "inset", 4, file, errors) is { } inset)
        {
            if (Get(map, "pos") is not null || Get(map, "size") is not null)
                errors.Add(At(file, Get(map, "inset")!, "'inset:' replaces 'pos:' and 'size:'; give one or the other"));
            // Insets from the anchors: [left, bottom, right, top], positive inwards.
            var offsetMin = new Vector2(inset[0], inset[1]);
            var offsetMax = new Vector2(-inset[2], -inset[3]);
            t.SizeDelta = offsetMax - offsetMin;
            t.AnchoredPosition = offsetMin + t.SizeDelta * t.Pivot;
        }
    }

    private static YamlNode? Get(YamlMappingNode map, string key) =>
        map.Children.TryGetValue(new YamlScalarNode(key), out var v) ? v : null;

    private static float[]? Vector(YamlMappingNode map, string key, int count, string file, List<LayoutError> errors)
    {
        var node = Get(map, key);
        if (node is null)
            return null;
        if (node is not YamlSequenceNode seq || seq.Children.Count != count)
        {
            errors.Add(At(file, node, $"'{key}:' must be a list of {count} numbers"));
            return null;
        }
        var result = new float[count];
        for (int i = 0; i < count; i++)
        {
            if (Number(seq.Children[i], file, errors) is not { } n)
                return null;
            result[i] = n;
        }
        return result;
    }

    private static float? Number(YamlNode node, string file, List<LayoutError> errors)
    {
        if (node is YamlScalarNode { Value: { } v } && float.TryParse(v, NumberStyles.Float, CultureInfo.InvariantCulture, out var f) && float.IsFinite(f))
            return f;
        errors.Add(At(file, node, $"'{(node as YamlScalarNode)?.Value}' is not a number"));
        return null;
    }

    private static LayoutError At(string file, YamlNode node, string message) =>
        new(file, (int)node.Start.Line, (int)node.Start.Column, message);
}
