using Srn.Engine.Resources;
using Srn.Scenario.Assets;

namespace Srn.Tool.Lint;

/// <summary>
/// The bundled remote-asset folder the game's default server serves: a picture under the stage's served root
/// (SoraneKagariSample/Texture/Event/caraA_HE_sweet) that is not built in is delivered as Texture/Event/caraA_HE_sweet.asset.
/// </summary>
internal sealed class RemoteAssetFolder
{
    readonly string _servedRoot;

    const string Folder = "RemoteAssets/" + AssetService.DefaultAssetTargetName + "/";

    readonly string? _root;
    readonly HashSet<string> _listed = new(StringComparer.Ordinal);

    public RemoteAssetFolder(ResourceCache resources, string servedRoot)
    {
        _servedRoot = servedRoot;
        var manifest = resources.Resolve(Folder + Path.GetFileNameWithoutExtension(AssetManifest.FileName), [Path.GetExtension(AssetManifest.FileName)]);
        if (manifest is null)
            return;
        _root = Path.GetDirectoryName(manifest)!;
        _listed.UnionWith(AssetManifest.Parse(File.ReadAllText(manifest), []).Entries.Keys);
    }

    /// <summary>True when the picture is listed in the manifest and its file is there.</summary>
    public bool Serves(string picturePath)
    {
        var prefix = _servedRoot + "/";
        if (_root is null || _servedRoot.Length == 0 || !picturePath.StartsWith(prefix, StringComparison.Ordinal))
            return false;
        var asset = picturePath[prefix.Length..] + ".asset";
        return _listed.Contains(asset) && File.Exists(Path.Combine(_root, asset));
    }
}
