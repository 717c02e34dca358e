using System.Security.Cryptography;

namespace Srn.Tool.Generate;

/// <summary>Lists the files of the bundled remote-asset folder with size and SHA-256, so the asset service can check them.</summary>
internal static class RemoteManifest
{
    public const string FileName = "manifest.tsv";

    public static void Write(string folder)
    {
        if (!Directory.Exists(folder))
            return;
        var lines = Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories)
            .Where(f => Path.GetFileName(f) != FileName)
            .Select(f => (Path: Path.GetRelativePath(folder, f).Replace('\\', '/'), File: f))
            .OrderBy(e => e.Path, StringComparer.Ordinal)
            .Select(e => $"{e.Path}\t{new FileInfo(e.File).Length}\t{Convert.ToHexStringLower(SHA256.HashData(File.ReadAllBytes(e.File)))}");
        File.WriteAllText(Path.Combine(folder, FileName), "path\tsize\tsha256\n" + string.Join("", lines.Select(l => l + "\n")));
    }
}
