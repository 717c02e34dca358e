namespace Srn.Scenario.Files;

/// <summary>Reads and writes the game's encoded binary files under the persistent data folder.</summary>
public interface IFileService
{
    /// <summary>Writes the payload that <paramref name="write"/> produces to <paramref name="relativePath"/>, crash-safe. False when the file could not be written.</summary>
    bool WriteEncoded(string relativePath, Action<BinaryWriter> write);

    /// <summary>Reads and verifies <paramref name="relativePath"/> and hands its payload to <paramref name="read"/>. False when the file is missing or damaged beyond its backup.</summary>
    bool ReadDecoded(string relativePath, Action<BinaryReader> read);
}
