using Srn.Game.Script;
using static Srn.Game.Script.SrnDefs;

namespace Srn.Game.Tests.Story;

/// <summary>
/// Every partner read through the real book twice: choosing kindly must reach the happy route, its ending, its stills
/// and notices; choosing otherwise the bad route. The record is checked after every chapter against the progress rules.
/// </summary>
public sealed class RouteTests : GameStateTest
{
    public static TheoryData<Partner, bool, LangType> Routes => new()
    {
        { Partner.Arata, true, LangType.JP },
        { Partner.Arata, false, LangType.EN },
        { Partner.Ren, true, LangType.FR },
        { Partner.Ren, false, LangType.TW },
        { Partner.Kaede, true, LangType.AR },
        { Partner.Kaede, false, LangType.JP },
        { Partner.Shu, true, LangType.EN },
        { Partner.Shu, false, LangType.AR },
    };

    [Theory]
    [MemberData(nameof(Routes))]
    public void A_reader_reaches_the_route_their_choices_earn(Partner partner, bool kindly, LangType language)
    {
        using var reader = StoryReader.Start(language);
        var p = (int)partner;
        OpenStory(reader, p);
        reader.Kindly = kindly;

        var route = ReadRoute(reader, p);

        Assert.Equal(Expected(kindly), route.Bookings);
        Assert.Equal("MyPage", reader.Session.CurrentScreen);
        CheckEnding(p, kindly, route);
        Assert.True(reader.Errors().Length == 0, reader.Errors());
        SrnSave.Load();
        Assert.Equal(route.Bookings[^1], Progress.Of(SrnSave.PartnerDatas[p]));
    }

    /// <summary>Opens the partner's story as a returning player finds it: after the prologue, or for Kaede, once the other three are finished and My page has announced her.</summary>
    internal static void OpenStory(StoryReader reader, int p)
    {
        if (IdxToPartner[p] != Partner.Kaede)
        {
            SrnSave.PartnerDatas[p].Chapter = 1;
            SrnSave.PartnerDatas[p].PlayingChapter = 1;
            return;
        }
        for (var other = 0; other < NumPartner; other++)
        {
            if (other != p)
                SrnSave.PartnerDatas[other].Chapter = SrnStoryData.NumChapter;
        }
        SrnSave.SelectedPartnerIdx = p;
        reader.Session.System.ChangeScene("MyPage");
        reader.Session.Frames(3);
        Assert.Equal(new Progress(1, 0, 1, false, 0, 0, 0), Progress.Of(SrnSave.PartnerDatas[p]));
        Assert.True(SrnSave.DisplayedOpenKaede);
    }

    internal sealed record Route(List<Progress> Bookings, List<bool> TalkNotices, int ApAfterCommon, int ApAfterHappy, List<string> Titles, List<string> Stills);

    /// <summary>Reads the partner's main story from where it stands to the end of a route, noting at each booking the talk notice (then cleared, as the menu would) and the AP.</summary>
    internal static Route ReadRoute(StoryReader reader, int p)
    {
        var pd = SrnSave.PartnerDatas[p];
        var talk = new List<bool>();
        var titles = new List<string>();
        var stills = new List<string>();
        int apCommon = 0, apHappy = 0;
        var bookings = reader.ReadMainStory(p, progress =>
        {
            talk.Add(SrnSave.GetNoticeFlag(SrnSave.NoticeType.Talk, p));
            SrnSave.SetNoticeFlag(SrnSave.NoticeType.Talk, p, false);
            titles.Add(pd.PlayingChapterTitle);
            stills.Add(string.Concat(pd.Still.Select(still => still ? '1' : '0')));
            if (talk.Count == 9)
                apCommon = SrnSave.PlayPoint;
            if (talk.Count == 11)
                apHappy = SrnSave.PlayPoint;
        });
        return new Route(bookings, talk, apCommon, apHappy, titles, stills);
    }

    internal static List<Progress> Expected(bool kindly)
    {
        var expected = new List<Progress>();
        for (var chapter = 2; chapter <= 9; chapter++)
            expected.Add(new(chapter, 0, chapter, false, 0, 0, 0));
        if (kindly)
            expected.AddRange([new(10, 0, 10, false, 0, 0, 0), new(11, 0, 11, false, 0, 0, 0), new(12, 10, 10, true, 0, 0, 0)]);
        else
            expected.AddRange([new(9, 10, 10, true, 0, 0, 0), new(9, 11, 11, true, 0, 0, 0), new(9, 12, 12, true, 0, 0, 0)]);
        return expected;
    }

    /// <summary>The stills after each booking: a love scenario's still from its chapter on, the happy route's at its ending, none on the bad route; a side story's never.</summary>
    static List<string> ExpectedStills(int p, bool kindly)
    {
        var stills = new List<string>();
        for (var booking = 1; booking <= 11; booking++)
        {
            stills.Add(string.Concat(StillImageFile[p].Select(file => file.Split('_')[1] switch
            {
                "HE" => kindly && booking == 11,
                "ss" => false,
                var chapter => kindly && booking >= int.Parse(chapter, System.Globalization.CultureInfo.InvariantCulture),
            } ? '1' : '0')));
        }
        return stills;
    }

    internal static void CheckEnding(int p, bool kindly, Route route)
    {
        var pd = SrnSave.PartnerDatas[p];
        // A talk notice at each of the nine common chapters; on the happy route the ending raises it once more.
        Assert.Equal([.. Enumerable.Repeat(true, 9), false, kindly], route.TalkNotices);
        Assert.All(route.Titles, title => Assert.False(string.IsNullOrWhiteSpace(title)));
        Assert.Equal(kindly, SrnStoryData.IsMeetHappyEndBranch(pd));
        Assert.True(SrnSave.GetNoticeFlag(SrnSave.NoticeType.SS, p));
        Assert.Equal(kindly && IdxToPartner[p] == Partner.Kaede, SrnSave.GetNoticeFlag(SrnSave.NoticeType.SS, NumPartner));
        Assert.Equal(kindly, SrnSave.GetNoticeFlag(SrnSave.NoticeType.Still, p));
        Assert.Equal(ExpectedStills(p, kindly), route.Stills);
        int[] counters = [SrnSave.CountForLockArata, SrnSave.CountForLockRen, SrnSave.CountForLockKaede, SrnSave.CountForLockShu];
        Assert.Equal([.. Enumerable.Range(0, NumPartner).Select(i => kindly && i == p ? 1 : 0)], counters);
        for (var chapter = 0; chapter <= 9; chapter++)
        {
            var love = SrnStoryData.GetLoveScenarioState(p, chapter) == LoveScenarioState.Unlock;
            Assert.True(pd.ReachedLoveScenario[chapter] == (kindly && love), $"love scenario of chapter {chapter} reached: {pd.ReachedLoveScenario[chapter]}");
        }
        Assert.InRange(route.ApAfterCommon, 1, 100_000 - 9 * 10);
        if (kindly)
            Assert.Equal(route.ApAfterCommon, route.ApAfterHappy);
    }
}
