using Srn.Game.Script;

namespace Srn.Tool.Saves;

/// <summary>Writes a number into several fields of the save record and reads it back, so a torn record shows as a mismatch.</summary>
internal static class RecordNumber
{
    public static void Stamp(int number)
    {
        SrnSave.PlayPoint = number;
        SrnSave.RemainingAds = number;
        SrnSave.FirstName = "名" + number;
        SrnSave.PartnerDatas[3].PlayingPage = number;
    }

    /// <summary>The number the record carries, or null when its fields disagree.</summary>
    public static int? Read()
    {
        var number = SrnSave.PlayPoint;
        return SrnSave.RemainingAds == number && SrnSave.FirstName == "名" + number && SrnSave.PartnerDatas[3].PlayingPage == number
            ? number
            : null;
    }
}
