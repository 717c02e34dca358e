using Srn.Scenario.Files;

namespace Srn.Game.Tests.Fakes;

/// <summary>Keeps payloads in memory by path; a path marked damaged reads as a failed decode, as a bad checksum would.</summary>
public sealed class MemoryFileService : IFileService
{
    public Dictionary<string, byte[]> Files { get; } = [];

    public HashSet<string> Damaged { get; } = [];

    public bool FailWrites { get; set; }

    public bool WriteEncoded(string relativePath, Action<BinaryWriter> write)
    {
        if (FailWrites)
            return false;
        using var stream = new MemoryStream();
        using (var writer = new BinaryWriter(stream))
            write(writer);
        Files[relativePath] = stream.ToArray();
        Damaged.Remove(relativePath);
        return true;
    }

    public bool ReadDecoded(string relativePath, Action<BinaryReader> read)
    {
        if (!Files.TryGetValue(relativePath, out var bytes) || Damaged.Contains(relativePath))
            return false;
        using var reader = new BinaryReader(new MemoryStream(bytes, writable: false));
        read(reader);
        return true;
    }
}
