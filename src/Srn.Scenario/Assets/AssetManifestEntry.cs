namespace Srn.Scenario.Assets;

/// <summary>One file the server offers: its path below the target folder, its size and SHA-256 (lower-case hex).</summary>
public sealed record AssetManifestEntry(string Path, long Size, string Sha256);
