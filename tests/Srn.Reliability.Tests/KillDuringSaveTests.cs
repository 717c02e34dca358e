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
/// A child process saves in a loop and is killed with SIGKILL at random moments. After every kill the file must
/// load, and hold the last save the child reported complete, or the one in flight, or the one before: never an empty
/// or a torn record.
/// </summary>
public sealed class KillDuringSaveTests(ITestOutputHelper output)
{
    private const int Kills = 210;
    private static readonly TimeSpan Bound = TimeSpan.FromSeconds(75);

    [Theory]
    [InlineData("Record")]
    [InlineData("Slots")]
    [InlineData("System")]
    public void Every_kill_leaves_the_last_or_the_previous_save(string kindName)
    {
        var kind = Enum.Parse<SaveLoopCommand.Kind>(kindName);
        using var folder = new TempFolder();
        var progress = Path.Combine(folder.Path, "progress.txt");
        var random = new Random(4711 + (int)kind);
        var clock = Stopwatch.StartNew();
        var kills = 0;
        var lastCompleted = 0;
        for (; kills < Kills && clock.Elapsed < Bound; kills++)
        {
            KillAtRandom(folder.Path, kind, progress, random);
            var completed = LastNumber(progress);
            var loaded = Load(kind, folder.Path, completed);
            Assert.True(loaded is not null, $"after kill {kills + 1} the {kind} file did not load, or its fields disagree");
            Assert.InRange(loaded!.Value, Math.Max(1, completed - 1), completed + 1);
            Assert.True(completed >= lastCompleted, "the progress file went backwards");
            lastCompleted = completed;
        }
        Assert.True(kills >= 200, $"only {kills} kills fitted in {Bound}");
        Assert.True(lastCompleted > kills, "the child hardly saved between kills");
        output.WriteLine($"{kind}: {kills} kills, {lastCompleted} numbers saved, nothing lost or torn.");
    }

    private static void KillAtRandom(string dataDir, SaveLoopCommand.Kind kind, string progress, Random random)
    {
        var before = LastNumber(progress);
        using var child = Process.Start(new ProcessStartInfo("dotnet")
        {
            // Numbers go on past the one that may have been in flight, so every save of the test run is distinct.
            ArgumentList = { ToolPath, "save-loop", "--data-dir", dataDir, "--kind", kind.ToString(), "--progress", progress, "--start", (before + 2).ToString() },
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        })!;
        // Wait until the child is inside its loop, then let it run a random while, so kills land all over a save.
        var started = Stopwatch.StartNew();
        while (LastNumber(progress) == before && !child.HasExited && started.Elapsed < TimeSpan.FromSeconds(10))
            Thread.Sleep(1);
        if (child.HasExited)
            Assert.Fail($"save-loop ended by itself: {child.StandardError.ReadToEnd()}");
        Thread.Sleep(random.Next(0, 12));
        child.Kill(); // SIGKILL on Linux
        child.WaitForExit();
    }

    private static int? Load(SaveLoopCommand.Kind kind, string dataDir, int completed)
    {
        var files = new FileService(dataDir, new RecordingLog());
        switch (kind)
        {
            case SaveLoopCommand.Kind.Record:
                GameState.ResetForTests();
                GameLog.Log = new RecordingLog();
                SrnSave.FileService = files;
                SrnSave.Load();
                return RecordNumber.Read();
            case SaveLoopCommand.Kind.Slots:
                var store = new ScenarioSaveStore(files, SaveLoopCommand.SlotDirectory, 4);
                store.ReadAllSlots();
                // The newest slot written holds the highest number; every slot must be whole.
                var best = 0;
                foreach (var slot in store.SlotList)
                {
                    if (slot.Capture is not { } capture)
                        continue;
                    if (!IsWhole(capture))
                        return null;
                    best = Math.Max(best, capture.CommandIndex);
                }
                return best == 0 && completed > 0 ? null : best;
            default:
                var number = 0;
                return new ScenarioSaveStore(files, SaveLoopCommand.SlotDirectory, 4).ReadSystemData(reader => number = reader.ReadInt32()) ? number : null;
        }
    }

    private static bool IsWhole(SlotCapture capture)
    {
        var expected = SaveLoopCommand.Capture(capture.CommandIndex);
        return capture.Label == expected.Label && capture.PageIndex == expected.PageIndex && capture.SavedAtUtc == expected.SavedAtUtc
            && capture.PlayParams.AsSpan().SequenceEqual(expected.PlayParams) && capture.Stage.AsSpan().SequenceEqual(expected.Stage);
    }

    // The child appends thousands of lines; only the tail is read, so a check stays cheap however long the file grows.
    private static int LastNumber(string progress)
    {
        if (!File.Exists(progress))
            return 0;
        using var stream = new FileStream(progress, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        var tail = new byte[Math.Min(64, stream.Length)];
        stream.Seek(-tail.Length, SeekOrigin.End);
        stream.ReadExactly(tail);
        var lines = System.Text.Encoding.ASCII.GetString(tail).Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // The last line may be cut mid-write by the kill; the one before it is whole.
        for (var i = lines.Length - 1; i >= 0; i--)
            if (tail[^1] == (byte)'\n' || i < lines.Length - 1)
                if (int.TryParse(lines[i], out var number))
                    return number;
        return 0;
    }

    private static string ToolPath => Path.Combine(AppContext.BaseDirectory, "srn-tool.dll");
}
