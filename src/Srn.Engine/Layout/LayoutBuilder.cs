using Srn.Engine.Scene;

namespace Srn.Engine.Layout;

/// <summary>One build of a layout: objects, fields, references and handlers, with every error collected.</summary>
internal sealed class LayoutBuilder(GameHost host, ComponentRegistry registry)
{
    private readonly List<LayoutError> _errors = new();

    public IReadOnlyList<LayoutError> Errors => _errors;

    public GameObject? Build(string path)
    {
        _ = host;
        _ = registry;
        _errors.Add(new LayoutError(path, 1, 1, "not built yet"));
        return null;
    }
}
