using Srn.Scenario.Assets;

namespace Srn.Reliability.Tests.Network;

/// <summary>The remote-asset folder gen-assets makes (content/Generated/RemoteAssets): the server root the tests serve.</summary>
public static class BundledRemoteAssets
{
    /// <summary>The server root; its <c>Desktop</c> folder holds the manifest and the stills.</summary>
    public static string Root { get; } = Path.Combine(
        Srn.Game.Testing.ContentFolder.Find() ?? throw new DirectoryNotFoundException("No content folder above " + AppContext.BaseDirectory),
        "Generated", "RemoteAssets");

    /// <summary>The target folder below the root.</summary>
    public static string TargetFolder => Path.Combine(Root, AssetService.DefaultAssetTargetName);

    /// <summary>The request path of a file below the target folder.</summary>
    public static string RequestPath(string relative) => "/" + AssetService.DefaultAssetTargetName + "/" + relative;

    /// <summary>The bundled manifest's text; fails with what to run when gen-assets has not made it.</summary>
    public static string ManifestText()
    {
        var path = Path.Combine(TargetFolder, AssetManifest.FileName);
        Assert.True(File.Exists(path), $"{path} is missing: run `srn-tool gen-assets` first (scripts/test does).");
        return File.ReadAllText(path);
    }

    /// <summary>The bundled manifest's entries.</summary>
    public static IReadOnlyCollection<AssetManifestEntry> Entries()
    {
        var problems = new List<string>();
        var entries = AssetManifest.Parse(ManifestText(), problems).Entries.Values.ToList();
        Assert.Empty(problems);
        Assert.NotEmpty(entries);
        return entries;
    }

    /// <summary>The bundled bytes of a file below the target folder.</summary>
    public static byte[] Bytes(string relative) => File.ReadAllBytes(Path.Combine(TargetFolder, relative));
}
