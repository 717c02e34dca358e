using System.Diagnostics;
using System.Globalization;
using Srn.Bench.Game;
using Srn.Game.Script;
using static Srn.Game.Script.SrnDefs;

namespace Srn.Bench.Probes;

/// <summary>
/// Reads chapters through on the headless game, taking every first choice, and writes the process's working set
/// after the first chapter and after twenty.
/// </summary>
public static class WorkingSetProbe
{
    const int Chapters = 20;
    const int ChaptersPerPartner = 5;
    const int FrameLimitPerChapter = 200_000;

    public static int Run(TextWriter output)
    {
        using var run = GameRun.ToTitle();
        run.Show("MyPage");
        long first = 0;
        var clock = Stopwatch.StartNew();
        for (var i = 0; i < Chapters; i++)
        {
            var partner = i / ChaptersPerPartner;
            var chapter = 1 + i % ChaptersPerPartner;
            SrnSave.SelectedPartnerIdx = partner;
            var frames = ReadChapter(run, partner, chapter);
            var workingSet = SettledWorkingSet();
            if (i == 0)
                first = workingSet;
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{i + 1,2}: {PartnerName[partner]} chapter {chapter}, {frames} frames; working set {Mib(workingSet):F1} MiB"));
        }
        var last = SettledWorkingSet();
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"working set after 1 chapter {Mib(first):F1} MiB, after {Chapters} {Mib(last):F1} MiB, growth {(last - first) * 100.0 / first:F1} %; {clock.Elapsed.TotalSeconds:F1} s"));
        return 0;
    }

    static int ReadChapter(GameRun run, int partner, int chapter)
    {
        run.Show("MyPage");
        run.EnterChapter(chapter);
        var record = SrnSave.PartnerDatas[partner];
        for (var frame = 1; frame <= FrameLimitPerChapter; frame++)
        {
            run.ReadingFrame();
            // Read through: the record moves on to the next chapter, or the screen goes back to a menu.
            if (record.Chapter > chapter || run.Session.CurrentScreen != KagariSceneName)
                return frame;
        }
        throw new InvalidOperationException($"{PartnerName[partner]} chapter {chapter} did not end within {FrameLimitPerChapter} frames.");
    }

    static long SettledWorkingSet()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        using var process = Process.GetCurrentProcess();
        return process.WorkingSet64;
    }

    static double Mib(long bytes) => bytes / (1024.0 * 1024.0);
}
