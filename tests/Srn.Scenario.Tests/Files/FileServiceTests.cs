using Srn.Engine.Platform;
using Srn.Scenario.Files;

namespace Srn.Scenario.Tests.Files;

public sealed class FileServiceTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly RecordingLog _log = new();
    private readonly FileService _files;

    public FileServiceTests() => _files = new FileService(_folder.Path, _log, () => new DateTime(2026, 12, 25, 4, 0, 0, DateTimeKind.Utc));

    public void Dispose() => _folder.Dispose();

    private bool WriteText(string text) => _files.WriteEncoded("srn/srn", w => w.Write(text));

    private string? ReadText()
    {
        string? text = null;
        return _files.ReadDecoded("srn/srn", r => text = r.ReadString()) ? text : null;
    }

    private string MainFile => _folder["srn/srn"];

    [Fact]
    public void What_was_written_reads_back_in_the_documented_container()
    {
        Assert.True(WriteText("新しい名前"));
        Assert.Equal("新しい名前", ReadText());

        var bytes = File.ReadAllBytes(MainFile);
        Assert.Equal("SRNF"u8.ToArray(), bytes[..4]);
        Assert.Equal(1, BitConverter.ToInt32(bytes, 4));
        Assert.Equal(bytes.Length - 16, BitConverter.ToInt32(bytes, 8));
        Assert.Equal(System.IO.Hashing.Crc32.HashToUInt32(bytes.AsSpan(16)), BitConverter.ToUInt32(bytes, 12));
    }

    public static TheoryData<string, Func<byte[], byte[]>> Damages => new()
    {
        { "truncated payload", b => b[..^3] },
        { "truncated header", b => b[..10] },
        { "flipped payload bit", b => { b[^1] ^= 0x10; return b; } },
        { "other format version", b => { b[4] = 2; return b; } },
        { "wrong magic", b => { b[0] = (byte)'X'; return b; } },
        { "empty file", _ => [] },
    };

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_file_without_backup_fails_and_is_moved_aside(string damage, Func<byte[], byte[]> spoil)
    {
        WriteText("only");
        var spoiled = spoil(File.ReadAllBytes(MainFile));
        File.WriteAllBytes(MainFile, spoiled);

        Assert.Null(ReadText());
        Assert.False(File.Exists(MainFile), damage);
        var aside = Assert.Single(Directory.GetFiles(_folder["srn"], "srn.corrupt-*"));
        Assert.Equal(spoiled, File.ReadAllBytes(aside));
        Assert.Contains(_log.Entries, e => e.Message.StartsWith("srn/srn: damaged") && e.Message.Contains(Path.GetFileName(aside)));
    }

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_file_falls_back_to_the_previous_write(string damage, Func<byte[], byte[]> spoil)
    {
        WriteText("first");
        WriteText("second");
        File.WriteAllBytes(MainFile, spoil(File.ReadAllBytes(MainFile)));

        Assert.True("first" == ReadText(), damage);
    }

    [Fact]
    public void Writing_over_a_damaged_file_keeps_it_aside_and_keeps_the_good_backup()
    {
        WriteText("first");
        WriteText("second");
        File.WriteAllBytes(MainFile, [1, 2, 3]);

        Assert.True(WriteText("third"));

        Assert.Equal("third", ReadText());
        Assert.Single(Directory.GetFiles(_folder["srn"], "srn.corrupt-*"));
        File.Delete(MainFile);
        Assert.Equal("first", ReadText());
    }

    [Fact]
    public void A_missing_main_file_after_an_interrupted_replace_reads_the_backup()
    {
        WriteText("first");
        WriteText("second");
        File.Delete(MainFile);

        Assert.Equal("first", ReadText());
    }

    [Fact]
    public void A_writer_that_fails_leaves_the_file_as_it_was()
    {
        WriteText("kept");

        Assert.False(_files.WriteEncoded("srn/srn", _ => throw new InvalidOperationException("boom")));

        Assert.Equal("kept", ReadText());
        Assert.False(File.Exists(MainFile + ".tmp"));
    }

    [Fact]
    public void A_payload_shorter_than_the_reader_expects_reports_failure()
    {
        _files.WriteEncoded("srn/srn", w => w.Write(7));

        Assert.False(_files.ReadDecoded("srn/srn", r => { r.ReadInt32(); r.ReadInt64(); }));
    }

    [Fact]
    public void A_missing_file_reports_failure()
    {
        Assert.False(_files.ReadDecoded("none", _ => { }));
    }

    [Theory]
    [InlineData("../outside")]
    [InlineData("srn/../../outside")]
    [InlineData("/etc/passwd")]
    [InlineData("")]
    public void Paths_that_leave_the_data_folder_are_refused(string path)
    {
        Assert.False(_files.WriteEncoded(path, w => w.Write(1)));
        Assert.False(_files.ReadDecoded(path, _ => { }));
        Assert.False(File.Exists(Path.Combine(Path.GetDirectoryName(_folder.Path)!, "outside")));
    }

    [Fact]
    public void Delete_removes_the_file_and_its_backup()
    {
        WriteText("a");
        WriteText("b");

        Assert.True(_files.Delete("srn/srn"));

        Assert.Null(ReadText());
        Assert.False(_files.Exists("srn/srn"));
    }

    [Fact]
    public void Deleting_a_file_never_saved_succeeds_without_a_warning()
    {
        Assert.True(_files.Delete("never/saved"));

        Assert.Empty(_log.Entries);
    }
}
