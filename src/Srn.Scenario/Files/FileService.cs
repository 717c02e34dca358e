using System.Globalization;
using Srn.Engine.Platform;

namespace Srn.Scenario.Files;

/// <summary>Encoded, checksummed, crash-safe files below one root folder (the persistent data folder).</summary>
public sealed class FileService : IFileService
{
    private readonly string _root;
    private readonly Func<DateTime> _utcNow;
    private readonly ILog _log;

    /// <summary>A service for files below <paramref name="rootFolder"/>; <paramref name="utcNow"/> stamps files moved aside.</summary>
    public FileService(string rootFolder, ILog? log = null, Func<DateTime>? utcNow = null)
    {
        _root = Path.GetFullPath(rootFolder);
        _log = log ?? new ConsoleLog();
        _utcNow = utcNow ?? (() => DateTime.UtcNow);
    }

    /// <summary>The root folder every relative path is resolved against.</summary>
    public string RootFolder => _root;

    /// <inheritdoc />
    public bool WriteEncoded(string relativePath, Action<BinaryWriter> write)
    {
        if (!TryResolve(relativePath, out var path))
            return false;
        byte[] file;
        try
        {
            using var payload = new MemoryStream();
            using (var writer = new BinaryWriter(payload, System.Text.Encoding.UTF8, leaveOpen: true))
                write(writer);
            file = FileContainer.Encode(payload.GetBuffer().AsSpan(0, (int)payload.Length));
        }
        // The writer is the caller's code: whatever it throws, nothing on disk has been touched yet.
        catch (Exception e)
        {
            _log.Warning($"{relativePath}: not written, the data could not be encoded ({e.Message}); the file on disk is unchanged.");
            return false;
        }

        var temp = path + ".tmp";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            WriteDurably(temp, file);
            KeepPreviousAsBackup(path, relativePath);
            File.Move(temp, path, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Warning($"{relativePath}: not written ({e.Message}); the previous file is kept.");
            TryDelete(temp);
            return false;
        }
    }

    /// <inheritdoc />
    public bool ReadDecoded(string relativePath, Action<BinaryReader> read)
    {
        if (!TryResolve(relativePath, out var path))
            return false;
        if (TryLoadVerified(path, relativePath, out var payload) || TryLoadVerified(path + ".bak", relativePath + ".bak", out payload))
        {
            try
            {
                using var reader = new BinaryReader(new MemoryStream(payload.ToArray(), writable: false), System.Text.Encoding.UTF8);
                read(reader);
                return true;
            }
            catch (Exception e)
            {
                _log.Warning($"{relativePath}: the file is intact but its content could not be read ({e.Message}).");
                return false;
            }
        }
        return false;
    }

    /// <summary>True when the file or its backup exists.</summary>
    public bool Exists(string relativePath) =>
        TryResolve(relativePath, out var path) && (File.Exists(path) || File.Exists(path + ".bak"));

    /// <summary>Deletes a file and its backup; a missing file is no failure.</summary>
    public bool Delete(string relativePath)
    {
        if (!TryResolve(relativePath, out var path))
            return false;
        try
        {
            File.Delete(path);
            File.Delete(path + ".bak");
            return true;
        }
        // Nothing was ever saved there: the file is as gone as asked.
        catch (DirectoryNotFoundException)
        {
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Warning($"{relativePath}: not deleted ({e.Message}).");
            return false;
        }
    }

    private bool TryResolve(string relativePath, out string path)
    {
        path = "";
        if (string.IsNullOrWhiteSpace(relativePath) || Path.IsPathRooted(relativePath))
        {
            _log.Warning($"\"{relativePath}\": refused, a file path must be relative to the data folder.");
            return false;
        }
        var full = Path.GetFullPath(Path.Combine(_root, relativePath));
        if (!full.StartsWith(_root + Path.DirectorySeparatorChar, StringComparison.Ordinal))
        {
            _log.Warning($"\"{relativePath}\": refused, the path leaves the data folder.");
            return false;
        }
        path = full;
        return true;
    }

    private bool TryLoadVerified(string path, string shownName, out ReadOnlyMemory<byte> payload)
    {
        payload = default;
        if (!File.Exists(path))
            return false;
        byte[] file;
        try
        {
            file = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Warning($"{shownName}: could not be read ({e.Message}).");
            return false;
        }
        if (FileContainer.TryDecode(file, out payload, out var problem))
            return true;
        var aside = MoveAside(path);
        _log.Warning($"{shownName}: damaged, {problem}; kept as {Path.GetFileName(aside)}.");
        return false;
    }

    // The backup is only ever a file that verified: a damaged current file is moved aside instead, so
    // neither it nor the last good backup is lost.
    private void KeepPreviousAsBackup(string path, string relativePath)
    {
        if (!File.Exists(path))
            return;
        var current = File.ReadAllBytes(path);
        if (!FileContainer.TryDecode(current, out _, out var problem))
        {
            var aside = MoveAside(path);
            _log.Warning($"{relativePath}: damaged, {problem}; kept as {Path.GetFileName(aside)} before writing anew.");
            return;
        }
        var backupTemp = path + ".bak.tmp";
        WriteDurably(backupTemp, current);
        File.Move(backupTemp, path + ".bak", overwrite: true);
    }

    private string MoveAside(string path)
    {
        var stamp = _utcNow().ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        var aside = $"{path}.corrupt-{stamp}";
        for (var n = 2; File.Exists(aside); n++)
            aside = $"{path}.corrupt-{stamp}-{n}";
        try
        {
            File.Move(path, aside);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Warning($"{path}: could not be moved aside ({e.Message}).");
        }
        return aside;
    }

    private static void WriteDurably(string path, byte[] bytes)
    {
        using var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None);
        stream.Write(bytes);
        stream.Flush(flushToDisk: true);
    }

    private static void TryDelete(string path)
    {
        try { File.Delete(path); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}
