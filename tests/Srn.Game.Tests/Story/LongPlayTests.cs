using Srn.Game.Script;
using static Srn.Game.Script.SrnDefs;

namespace Srn.Game.Tests.Story;

/// <summary>One game reads the whole book the way a player would, page by page with every picture shown.</summary>
public sealed class LongPlayTests : GameStateTest
{
    [Fact]
    public void Every_route_read_back_to_back_logs_no_error_and_keeps_memory_flat()
    {
        using var reader = StoryReader.Start(LangType.EN);
        reader.Skip = false;
        reader.Kindly = true;
        reader.ReadLabel(ScenarioLabelPrologue);
        long baseline = 0;
        foreach (var partner in (Partner[])[Partner.Arata, Partner.Ren, Partner.Shu, Partner.Kaede])
        {
            var p = (int)partner;
            if (partner == Partner.Kaede)
            {
                Assert.True(SrnSave.IsOpenKaede());
                reader.Session.System.ChangeScene("MyPage");
                reader.Session.Frames(3);
            }
            Assert.Equal(new Progress(12, 10, 10, true, 0, 0, 0), reader.ReadMainStory(p)[^1]);
            Assert.Equal(new Progress(12, 12, 10, false, 0, 0, 0), reader.ReadMainStory(p)[^1]);
            if (baseline == 0)
                baseline = Collected();
        }
        var growth = Collected() - baseline;

        Assert.True(reader.Errors().Length == 0, reader.Errors());
        Assert.All(SrnSave.PartnerDatas, pd => Assert.Equal([true, true, true, false], pd.Still));
        Assert.InRange(growth, long.MinValue, GrowthBound);
    }

    // The baseline is taken once Arata's routes are read, so that every cache is warm. The three partners after
    // him (six routes, about 2,000 pages) add what the game keeps by design, the pages read and the choices taken:
    // about 92 KB here. The runtime's own pools and per-thread buffers hold a few hundred KB more or less from one
    // moment to the next (up to 380 KB seen when other tests ran before in the same process). Anything kept per page
    // of a few hundred bytes (a log line, a handler, a backlog entry) goes past the bound.
    const long GrowthBound = 512 * 1024;

    static long Collected()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        return GC.GetTotalMemory(forceFullCollection: true);
    }
}
