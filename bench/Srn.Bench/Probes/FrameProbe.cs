using System.Diagnostics;
using System.Globalization;
using Srn.Bench.Game;

namespace Srn.Bench.Probes;

/// <summary>
/// Each frame state over batches of frames as the benchmark times them: the bytes this thread allocated per frame, the
/// time per frame, and what the scenario did (pages begun, typing frames), so that the states can be seen to be right.
/// </summary>
public static class FrameProbe
{
    const int Batches = 60;
    const int Frames = Batches * GameRun.BatchFrames;

    public static int Run(TextWriter output)
    {
        foreach (var state in Enum.GetValues<FrameState>())
        {
            using var run = GameRun.InState(state);
            var engine = run.Engine;
            var pages = 0;
            var typingFrames = 0;
            engine.PageBegun += _ => pages++;
            long allocated = 0;
            var clock = new Stopwatch();
            for (var batch = 0; batch < Batches; batch++)
            {
                run.BeforeBatch();
                var before = GC.GetAllocatedBytesForCurrentThread();
                clock.Start();
                for (var i = 0; i < GameRun.BatchFrames; i++)
                {
                    if (engine.Player.IsPlaying && !engine.IsWaitingPageBreak)
                        typingFrames++;
                    run.Frame();
                }
                clock.Stop();
                allocated += GC.GetAllocatedBytesForCurrentThread() - before;
            }
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{state,-20} {allocated / (double)Frames,8:F1} B/frame {clock.Elapsed.TotalMilliseconds * 1000 / Frames,8:F2} us/frame; {pages} pages begun between batches, {typingFrames} of {Frames} frames typing; screen {run.Session.CurrentScreen}"));
        }
        return 0;
    }
}
