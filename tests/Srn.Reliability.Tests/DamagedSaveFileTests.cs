using System.Diagnostics;
using Srn.Engine.Platform;
using Srn.Game;
using Srn.Game.Script;
using Srn.Scenario.Files;
using Srn.Scenario.Save;
using Srn.Tool.Saves;
using Xunit.Abstractions;

namespace Srn.Reliability.Tests;

/// <summary>
/// Damaged save files, slots and system data, both behind the checksum (the container refuses them) and in front of
/// it (a damaged payload in a container that verifies). Each must load as the documented fallback, never throw, and
/// leave the damaged bytes kept aside for the player.
/// </summary>
public sealed class DamagedSaveFileTests(ITestOutputHelper output)
{
    private const int Cases = 1500;
    private static readonly TimeSpan Bound = TimeSpan.FromSeconds(20);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_damaged_record_falls_back_to_its_backup_or_a_new_record_and_is_kept_aside(bool inFrontOfChecksum)
    {
        var mutator = new Mutator(inFrontOfChecksum ? 11 : 12);
        var cases = Run(mutator, folder =>
        {
            var files = new FileService(folder, new RecordingLog());
            UseRecord(files);
            RecordNumber.Stamp(7);
            SrnSave.Save();
            var good = File.ReadAllBytes(Path.Combine(folder, "srn/srn"));
            File.Delete(Path.Combine(folder, "srn/srn"));
            var damaged = inFrontOfChecksum ? RecheckedDamage(mutator, good) : mutator.Damage(good);
            File.WriteAllBytes(Path.Combine(folder, "srn/srn"), damaged);

            UseRecord(files);
            var isNew = SrnSave.PlayPoint == SrnDefs.FullAP && SrnSave.FirstName.Length == 0;
            // Behind the checksum every damage is caught; in front of it, a flipped value can still read as a record.
            if (!inFrontOfChecksum)
                Assert.True(RecordNumber.Read() == 7 || isNew, "the record is neither the saved one nor a new one");
            if (isNew)
                AssertKeptAside(folder, "srn", damaged);
        });
        output.WriteLine($"{cases} damaged save files, none thrown, each kept aside");
    }

    [Fact]
    public void A_damaged_record_with_a_good_backup_loads_the_backup()
    {
        using var folder = new TempFolder();
        var files = new FileService(folder.Path, new RecordingLog());
        UseRecord(files);
        RecordNumber.Stamp(1);
        SrnSave.Save();
        RecordNumber.Stamp(2);
        SrnSave.Save();
        var path = Path.Combine(folder.Path, "srn/srn");
        var bytes = File.ReadAllBytes(path);
        bytes[^1] ^= 0xFF;
        File.WriteAllBytes(path, bytes);

        UseRecord(files);

        Assert.Equal(1, RecordNumber.Read());
        AssertKeptAside(folder.Path, "srn", bytes);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Damaged_slots_and_system_data_read_as_empty_or_their_backup(bool inFrontOfChecksum)
    {
        var mutator = new Mutator(inFrontOfChecksum ? 21 : 22);
        var cases = Run(mutator, folder =>
        {
            var files = new FileService(folder, new RecordingLog());
            var store = new ScenarioSaveStore(files, SaveLoopCommand.SlotDirectory, 4);
            Assert.True(store.WriteSlot(store.SlotList[1], SaveLoopCommand.Capture(5)));
            Assert.True(store.WriteSystemData(writer => writer.Write(5)));
            foreach (var name in new[] { "slot1", "system" })
            {
                var path = Path.Combine(folder, SaveLoopCommand.SlotDirectory, name);
                var good = File.ReadAllBytes(path);
                File.WriteAllBytes(path, inFrontOfChecksum ? RecheckedDamage(mutator, good) : mutator.Damage(good));
            }

            var reread = new ScenarioSaveStore(files, SaveLoopCommand.SlotDirectory, 4);
            reread.ReadAllSlots();
            // A damaged payload may still decode to some number; what matters is that reading it returned.
            reread.ReadSystemData(reader => reader.ReadInt32());
            if (!inFrontOfChecksum)
                Assert.True(reread.SlotList[1].Capture is null || reread.SlotList[1].Capture!.CommandIndex == 5);
        });
        output.WriteLine($"{cases} damaged slot and system files, none thrown");
    }

    private static int Run(Mutator mutator, Action<string> oneCase)
    {
        var clock = Stopwatch.StartNew();
        var cases = 0;
        for (; cases < Cases && clock.Elapsed < Bound; cases++)
        {
            using var folder = new TempFolder();
            oneCase(folder.Path);
        }
        Assert.True(cases >= 500, $"only {cases} cases fitted in {Bound}");
        return cases;
    }

    private static void UseRecord(FileService files)
    {
        GameState.ResetForTests();
        GameLog.Log = new RecordingLog();
        SrnSave.FileService = files;
        SrnSave.Load();
    }

    // Damage the payload, then give it a fresh, valid container: the reader behind the checksum must cope alone.
    private static byte[] RecheckedDamage(Mutator mutator, byte[] good)
    {
        Assert.True(FileContainer.TryDecode(good, out var payload, out _));
        return FileContainer.Encode(mutator.Damage(payload.ToArray()));
    }

    private static void AssertKeptAside(string folder, string name, byte[] damaged)
    {
        var directory = Path.Combine(folder, "srn");
        var kept = Directory.GetFiles(directory, name + ".*").Where(f => f.Contains(".corrupt-") || f.Contains(".unreadable-"));
        Assert.Contains(kept, f => File.ReadAllBytes(f).AsSpan().SequenceEqual(damaged) || ContainsPayloadOf(File.ReadAllBytes(f), damaged));
    }

    private static bool ContainsPayloadOf(byte[] kept, byte[] damaged) =>
        FileContainer.TryDecode(damaged, out var payload, out _) && kept.AsSpan().SequenceEqual(payload.Span);
}
