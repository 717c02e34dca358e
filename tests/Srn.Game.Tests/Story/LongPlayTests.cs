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
        var marks = new List<long>();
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
            marks.Add(Collected());
        }
        // What each partner after the first added; the middle one of the three.
        var growth = marks.Zip(marks.Skip(1), (before, after) => after - before).Order().ElementAt(1);

        Assert.True(reader.Errors().Length == 0, reader.Errors());
        Assert.All(SrnSave.PartnerDatas, pd => Assert.Equal([true, true, true, false], pd.Still));
        Assert.InRange(growth, long.MinValue, GrowthBound);
    }

    // Memory is noted after each partner's two routes; the first partner warms every cache. Each partner after
    // him (some 700 pages begun) adds what the game keeps by design, the pages read and the choices taken: 24 to
    // 41 KB here. The runtime's own pools and per-thread buffers can hold a few hundred KB more at one moment (380 KB
    // seen once), but not in two of the three steps, hence the middle step. Anything kept per page of about 100 bytes
    // or more (a log line, a handler, a backlog entry) goes past the bound.
    const long GrowthBound = 96 * 1024;

    static long Collected()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        return GC.GetTotalMemory(forceFullCollection: true);
    }
}
