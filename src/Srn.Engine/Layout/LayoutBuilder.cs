using System.Numerics;
using Srn.Engine.Scene;
using YamlDotNet.RepresentationModel;

namespace Srn.Engine.Layout;

/// <summary>
/// One build of a layout: objects and components first, then references and handlers once the whole tree exists.
/// Every problem is collected with its file, line and column; a build with any problem yields no tree.
/// </summary>
internal sealed class LayoutBuilder
{
    private static readonly HashSet<string> ObjectKeys = ["name", "tag", "active", "rect", "components", "children"];
    private static readonly HashSet<string> IncludeKeys = ["include", "name", "tag", "active", "rect", "set"];

    private readonly GameHost _host;
    private readonly ComponentRegistry _registry;
    private readonly List<LayoutError> _errors = new();
    private readonly List<PendingBinding> _pending = new();
    private readonly Stack<string> _including = new();
    private readonly LayoutValues _values;

    public LayoutBuilder(GameHost host, ComponentRegistry registry)
    {
        _host = host;
        _registry = registry;
        _values = new LayoutValues(host, _errors);
    }

    public IReadOnlyList<LayoutError> Errors => _errors;

    public GameObject? Build(string path)
    {
        var root = BuildFile(path, null, null);
        if (root is not null)
            foreach (var binding in _pending)
                binding.BindGuarded(_values, this);
        if (!_errors.Exists(static e => e.Blocking))
            return root;
        if (root is not null)
            GameObject.Destroy(root);
        return null;
    }

    // Builds one file's tree; 'from' is the include that names it, for messages when it is missing.
    private GameObject? BuildFile(string path, string? fromFile, YamlNode? fromNode)
    {
        if (_including.Contains(path))
        {
            Error(fromFile ?? path, fromNode, $"layout '{path}' includes itself (through {string.Join(" -> ", _including.Reverse())})");
            return null;
        }
        // Checked first so that a missing piece is one message, at the include that names it.
        var document = _host.Resources.Exists<LayoutDocument>(path) ? _host.Resources.Load<LayoutDocument>(path) : null;
        if (document is null)
        {
            Error(fromFile ?? path + ".yaml", fromNode, $"layout '{path}' not found (looked for {path}.yaml under the content folders)");
            return null;
        }
        if (document.SyntaxError is { } syntax)
        {
            _errors.Add(syntax);
            return null;
        }
        _including.Push(path);
        var context = new FileContext(document.File);
        var root = BuildObject(document.Root!, context, isRoot: true, defaultName: path[(path.LastIndexOf('/') + 1)..]);
        context.Root = root;
        _including.Pop();
        return root;
    }

    private GameObject? BuildObject(YamlMappingNode node, FileContext file, bool isRoot, string? defaultName = null)
    {
        if (Scalar(node, "include") is { } includeNode)
            return BuildInclude(node, includeNode, file);

        CheckKeys(node, file, ObjectKeys, "an object");
        var nameNode = Scalar(node, "name");
        var name = nameNode?.Value ?? defaultName;
        if (string.IsNullOrEmpty(name))
        {
            Error(file.Name, node, "an object needs a 'name:'");
            name = "?";
        }
        else if (name.Contains('/'))
            Error(file.Name, nameNode, $"object name '{name}' may not contain '/' (names make paths)");

        var obj = new GameObject(name);
        if (isRoot)
            file.Root = obj;
        ApplyCommon(node, obj, file);

        if (Child(node, "components") is { } components)
        {
            if (components is YamlSequenceNode list)
                foreach (var item in list)
                    AddComponent(item, obj, file);
            else
                Error(file.Name, components, "'components:' must be a list");
        }
        if (Child(node, "children") is { } children)
        {
            if (children is YamlSequenceNode list)
                foreach (var item in list)
                {
                    if (item is not YamlMappingNode childNode)
                    {
                        Error(file.Name, item, "a child must be a mapping");
                        continue;
                    }
                    BuildObject(childNode, file, isRoot: false)?.SetParent(obj);
                }
            else
                Error(file.Name, children, "'children:' must be a list");
        }
        return obj;
    }

    private GameObject? BuildInclude(YamlMappingNode node, YamlScalarNode includeNode, FileContext file)
    {
        CheckKeys(node, file, IncludeKeys, "an include");
        var included = BuildFile(includeNode.Value ?? "", file.Name, includeNode);
        if (included is null)
            return null;
        if (Scalar(node, "name") is { } nameNode)
            included.Name = nameNode.Value ?? included.Name;
        ApplyCommon(node, included, file);
        if (Child(node, "set") is { } set)
        {
            if (set is YamlSequenceNode entries)
                foreach (var entry in entries)
                    ApplySet(entry, included, file);
            else
                Error(file.Name, set, "'set:' must be a list of { path, type, field: value }");
        }
        return included;
    }

    private void ApplyCommon(YamlMappingNode node, GameObject obj, FileContext file)
    {
        if (Scalar(node, "tag") is { } tag)
            obj.Tag = tag.Value ?? "";
        if (Child(node, "active") is { } active && _values.Convert(active, typeof(bool), file.Name) is bool on)
            obj.SetActive(on);
        if (Child(node, "rect") is { } rect)
            LayoutRect.Apply(rect, obj.Transform, file.Name, _errors);
        else if (Child(node, "include") is null)
            LayoutRect.Stretch(obj.Transform);
    }

    private void AddComponent(YamlNode item, GameObject obj, FileContext file)
    {
        if (item is not YamlMappingNode map)
        {
            Error(file.Name, item, "a component must be a mapping with 'type:'");
            return;
        }
        var typeNode = Scalar(map, "type");
        if (typeNode is null)
        {
            Error(file.Name, map, "a component needs 'type:'");
            return;
        }
        var type = _registry.Find(typeNode.Value ?? "");
        if (type is null)
        {
            Error(file.Name, typeNode, $"unknown component type '{typeNode.Value}'");
            return;
        }
        Component component;
        try
        {
            component = (Component)Activator.CreateInstance(type)!;
        }
        catch (System.Reflection.TargetInvocationException e)
        {
            Error(file.Name, typeNode, $"{type.Name} could not be created: {e.InnerException?.Message}");
            return;
        }
        obj.AddComponent(component);
        SetFields(map, component, file, file);
    }

    // 'set:' entry of an include: { path: A/B, type: Text, text: "..." }, path relative to the included root.
    private void ApplySet(YamlNode entry, GameObject includedRoot, FileContext file)
    {
        if (entry is not YamlMappingNode map)
        {
            Error(file.Name, entry, "a 'set:' entry must be a mapping { path, type, field: value }");
            return;
        }
        var pathNode = Scalar(map, "path");
        var target = pathNode is null || pathNode.Value is "" or "." ? includedRoot : includedRoot.Find(pathNode.Value!);
        if (target is null)
        {
            Error(file.Name, pathNode, $"no object '{pathNode!.Value}' in the included layout");
            return;
        }
        var typeNode = Scalar(map, "type");
        if (typeNode is null)
        {
            Error(file.Name, map, "a 'set:' entry needs 'type:' (the component whose fields it sets)");
            return;
        }
        var type = _registry.Find(typeNode.Value ?? "");
        var component = type is null ? null : target.GetComponent(type);
        if (component is null)
        {
            Error(file.Name, typeNode, type is null ? $"unknown component type '{typeNode.Value}'" : $"'{target.Name}' has no {typeNode.Value}");
            return;
        }
        // References and handlers written here are paths in the including file.
        SetFields(map, component, file, file, skip: "path");
    }

    private void SetFields(YamlMappingNode map, Component component, FileContext file, FileContext refs, string? skip = null)
    {
        foreach (var (keyNode, valueNode) in map.Children)
        {
            var key = (keyNode as YamlScalarNode)?.Value ?? "";
            if (key == "type" || key == skip)
                continue;
            var member = LayoutMember.Find(component.GetType(), key);
            if (member is null)
            {
                Error(file.Name, keyNode, $"{component.GetType().Name} has no field '{key}'");
                continue;
            }
            if (LayoutValues.IsHandlerType(member.Type))
            {
                _pending.Add(new HandlerBinding(component, member, valueNode, refs, this));
                continue;
            }
            if (LayoutValues.IsReferenceType(member.Type))
            {
                if (!member.CanWrite)
                    Error(file.Name, keyNode, $"{component.GetType().Name}.{member.Name} cannot be set");
                else
                    _pending.Add(new ReferenceBinding(component, member, valueNode, refs));
                continue;
            }
            if (!member.CanWrite && !(valueNode is YamlMappingNode && member.Type.IsClass))
            {
                Error(file.Name, keyNode, $"{component.GetType().Name}.{member.Name} cannot be set");
                continue;
            }
            try
            {
                _values.Assign(component, member, valueNode, file.Name);
            }
            catch (System.Reflection.TargetInvocationException e)
            {
                // A setter of the game's own component that refuses the value.
                Error(file.Name, valueNode, $"{component.GetType().Name}.{member.Name} refused the value: {e.InnerException?.Message}");
            }
        }
    }

    internal void Error(string file, YamlNode? node, string message) =>
        _errors.Add(new LayoutError(file, node is null ? 1 : (int)node.Start.Line, node is null ? 1 : (int)node.Start.Column, message));

    private void CheckKeys(YamlMappingNode node, FileContext file, HashSet<string> allowed, string what)
    {
        foreach (var key in node.Children.Keys)
            if (key is YamlScalarNode { Value: { } k } && !allowed.Contains(k))
                Error(file.Name, key, $"unknown key '{k}' in {what} (allowed: {string.Join(", ", allowed)})");
    }

    private static YamlNode? Child(YamlMappingNode node, string key) =>
        node.Children.TryGetValue(new YamlScalarNode(key), out var value) ? value : null;

    private static YamlScalarNode? Scalar(YamlMappingNode node, string key) => Child(node, key) as YamlScalarNode;

    /// <summary>A file being built: its name for messages and its root, against which its paths resolve.</summary>
    internal sealed class FileContext(string name)
    {
        public string Name { get; } = name;
        public GameObject? Root { get; set; }
    }

    private abstract class PendingBinding(YamlNode node, FileContext file)
    {
        protected YamlNode Node { get; } = node;
        protected FileContext File { get; } = file;

        public void BindGuarded(LayoutValues values, LayoutBuilder builder)
        {
            if (File.Root is null)
                return;
            try
            {
                Bind(values, File.Root);
            }
            catch (System.Reflection.TargetInvocationException e)
            {
                builder.Error(File.Name, Node, $"binding failed: {e.InnerException?.Message}");
            }
        }

        protected abstract void Bind(LayoutValues values, GameObject root);
    }

    private sealed class ReferenceBinding(Component component, LayoutMember member, YamlNode node, FileContext file) : PendingBinding(node, file)
    {
        protected override void Bind(LayoutValues values, GameObject root)
        {
            if (values.ConvertReference(Node, member.Type, root, File.Name, out var value))
                member.Set(component, value);
        }
    }

    private sealed class HandlerBinding(Component component, LayoutMember member, YamlNode node, FileContext file, LayoutBuilder builder) : PendingBinding(node, file)
    {
        protected override void Bind(LayoutValues values, GameObject root)
        {
            var uiEvent = member.Get(component);
            if (uiEvent is null)
            {
                builder.Error(File.Name, Node, $"{component.GetType().Name}.{member.Name} is not set up");
                return;
            }
            var handlers = Node is YamlSequenceNode list ? list.Children : (IList<YamlNode>)[Node];
            foreach (var handler in handlers)
                LayoutHandlers.Bind(uiEvent, handler, component.GameObject, root, File.Name, builder._errors);
        }
    }
}
