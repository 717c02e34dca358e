using System.Security.Cryptography;
using Srn.Scenario.Assets;

namespace Srn.Tool.Generate;

/// <summary>Writes the asset service's manifest of the bundled remote-asset folder: each file's path, size and SHA-256.</summary>
internal static class RemoteManifest
{
    public static void Write(string folder)
    {
        if (!Directory.Exists(folder))
            return;
        var lines = Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories)
            .Where(f => Path.GetFileName(f) != AssetManifest.FileName)
            .Select(f => (Path: Path.GetRelativePath(folder, f).Replace('\\', '/'), File: f))
            .OrderBy(e => e.Path, StringComparer.Ordinal)
            .Select(e => $"{e.Path}\t{new FileInfo(e.File).Length}\t{Convert.ToHexStringLower(SHA256.HashData(File.ReadAllBytes(e.File)))}");
        File.WriteAllText(Path.Combine(folder, AssetManifest.FileName), "Path\tSize\tSha256\n" + string.Join("", lines.Select(l => l + "\n")));
    }
}
