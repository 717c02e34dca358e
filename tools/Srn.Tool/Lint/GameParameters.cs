using System.Globalization;
using Srn.Scenario.Params;
using static Srn.Game.Script.SrnDefs;

namespace Srn.Tool.Lint;

/// <summary>Every scenario parameter the game reads or writes by name, with the type it uses.</summary>
internal static class GameParameters
{
    /// <summary>The letters the still parameters use for the partners, in partner order.</summary>
    public static readonly IReadOnlyList<char> StillLetters = ['A', 'B', 'C', 'D'];

    public static string StoryFlag(int partner, int chapter, int flag) =>
        string.Create(CultureInfo.InvariantCulture, $"{PartnerNameSA[partner]}_{chapter}_{flag}");

    public static string Happy(int partner, int number) =>
        string.Create(CultureInfo.InvariantCulture, $"{PartnerNameSA[partner]}_happy{number}");

    public static string Still(int partner, int still) =>
        string.Create(CultureInfo.InvariantCulture, $"still_cara{StillLetters[partner]}0{still + 1}");

    public static IEnumerable<(string Name, ParamType Type)> All()
    {
        yield return ("first_name", ParamType.String);
        yield return ("last_name", ParamType.String);
        for (var p = 0; p < NumPartner; p++)
        {
            yield return ("talk_unlock_" + PartnerNameSA[p], ParamType.Int);
            for (var chapter = 1; chapter <= 9; chapter++)
            {
                yield return (StoryFlag(p, chapter, 1), ParamType.Bool);
                yield return (StoryFlag(p, chapter, 2), ParamType.Bool);
            }
            for (var number = 1; number <= 4; number++)
                yield return (Happy(p, number), ParamType.Bool);
            for (var still = 0; still < NumStill; still++)
                yield return (Still(p, still), ParamType.Bool);
        }
    }
}
