using Srn.Engine.Platform;

namespace Srn.Engine.Tests.Platform;

public sealed class RecordingLogTests
{
    [Fact]
    public void Lines_written_from_many_threads_at_once_are_all_kept()
    {
        const int Threads = 8;
        const int LinesEach = 20_000;
        var log = new RecordingLog();

        // The asset download warns from its workers while the frame loop logs and a test reads the lines.
        Parallel.For(0, Threads, new ParallelOptions { MaxDegreeOfParallelism = Threads }, thread =>
        {
            for (var i = 0; i < LinesEach; i++)
            {
                log.Warning($"{thread}:{i}");
                if (i % 1000 == 0)
                    _ = log.Entries.Count(e => e.Level == LogLevel.Warning);
            }
        });

        Assert.Equal(Threads * LinesEach, log.Entries.Select(e => e.Message).Distinct().Count());
    }
}
