using Srn.Engine.Scene;

namespace Srn.Engine.Layout;

/// <summary>Builds object trees from layout files (see Layout/README.md for the syntax).</summary>
public sealed class LayoutLoader
{
    private readonly GameHost _host;

    internal LayoutLoader(GameHost host) => _host = host;

    /// <summary>The component types layouts may name.</summary>
    public ComponentRegistry Registry { get; } = new();

    /// <summary>Builds a detached object tree from "content/&lt;path&gt;.yaml"; null with the errors logged when it is missing or broken.</summary>
    public GameObject? Build(string path)
    {
        var result = Build(path, out var errors);
        foreach (var e in errors)
            _host.Log.Error(e.ToString());
        return result;
    }

    /// <summary>Builds a detached object tree; null, and every error found, when the layout is missing or broken.</summary>
    public GameObject? Build(string path, out IReadOnlyList<LayoutError> errors)
    {
        var builder = new LayoutBuilder(_host, Registry);
        var result = builder.Build(path);
        errors = builder.Errors;
        return result;
    }
}
