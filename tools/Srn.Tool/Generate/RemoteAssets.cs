using Srn.Scenario.Assets;

namespace Srn.Tool.Generate;

/// <summary>The game's bundled stand-in for the asset server: files below it are fetched by the asset service.</summary>
internal static class RemoteAssets
{
    /// <summary>The target folder below the server root, as the asset service asks for it.</summary>
    public const string Folder = "RemoteAssets/" + AssetService.DefaultAssetTargetName;
}
