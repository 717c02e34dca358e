using System.Text.Encodings.Web;
using System.Text.Json;
using Srn.Game.Script;

namespace Srn.Game.Diagnostics;

/// <summary>The save record in memory as JSON, under the record's own field names, for bug reports and scripted play.</summary>
public static class SaveRecordJson
{
    static readonly JsonWriterOptions Options = new() { Indented = true, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    /// <summary>The record as JSON; with <paramref name="payloadHex"/>, the decoded file stream too, as "PayloadHex".</summary>
    public static string Write(string? payloadHex = null)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer, Options))
        {
            json.WriteStartObject();
            json.WriteNumber(nameof(SrnSave.DataVersion), SrnSave.DataVersion);
            json.WriteNumber(nameof(SrnSave.BGMVolume), SrnSave.BGMVolume);
            json.WriteNumber(nameof(SrnSave.SEVolume), SrnSave.SEVolume);
            json.WriteNumber(nameof(SrnSave.VoiceVolume), SrnSave.VoiceVolume);
            json.WriteNumber(nameof(SrnSave.MessageSpeed), SrnSave.MessageSpeed);
            json.WriteNumber(nameof(SrnSave.AutoBrPageSpeed), SrnSave.AutoBrPageSpeed);
            json.WriteNumber(nameof(SrnSave.PlayPoint), SrnSave.PlayPoint);
            json.WriteNumber(nameof(SrnSave.RecoveryStart), SrnSave.RecoveryStart);
            // The binary date-time read back in this machine's zone, so that a reader need not decode it.
            if (BinaryDateTime.TryToLocal(SrnSave.RecoveryStart, GameClock.LocalZone, out var local))
                json.WriteString("RecoveryStartLocal", local.ToString("yyyy-MM-dd'T'HH:mm:ss.FFFFFFF", System.Globalization.CultureInfo.InvariantCulture));
            json.WriteNumber(nameof(SrnSave.RemainingAds), SrnSave.RemainingAds);
            json.WriteBoolean(nameof(SrnSave.DayAds), SrnSave.DayAds);
            json.WriteBoolean(nameof(SrnSave.DisplayedOpenKaede), SrnSave.DisplayedOpenKaede);
            json.WriteString(nameof(SrnSave.FamilyName), SrnSave.FamilyName);
            json.WriteString(nameof(SrnSave.FirstName), SrnSave.FirstName);
            json.WriteNumber(nameof(SrnSave.SelectedPartnerIdx), SrnSave.SelectedPartnerIdx);
            json.WriteNumber(nameof(SrnSave.CurrentLanguage), SrnSave.CurrentLanguage);
            json.WriteBoolean(nameof(SrnSave.PrologueDoneOrNot), SrnSave.PrologueDoneOrNot);
            json.WriteNumber(nameof(SrnSave.CountForLockArata), SrnSave.CountForLockArata);
            json.WriteNumber(nameof(SrnSave.CountForLockRen), SrnSave.CountForLockRen);
            json.WriteNumber(nameof(SrnSave.CountForLockKaede), SrnSave.CountForLockKaede);
            json.WriteNumber(nameof(SrnSave.CountForLockShu), SrnSave.CountForLockShu);
            json.WriteStartArray(nameof(SrnSave.PartnerDatas));
            foreach (var partner in SrnSave.PartnerDatas)
                WritePartner(json, partner);
            json.WriteEndArray();
            WriteBools(json, nameof(SrnSave.NoticeFlag), SrnSave.NoticeFlag);
            WriteBools(json, nameof(SrnSave.NotShowInstruction), SrnSave.NotShowInstruction);
            if (payloadHex is not null)
                json.WriteString("PayloadHex", payloadHex);
            json.WriteEndObject();
        }
        return System.Text.Encoding.UTF8.GetString(buffer.ToArray());
    }

    static void WritePartner(Utf8JsonWriter json, SrnSave.PartnerData partner)
    {
        json.WriteStartObject();
        json.WriteNumber(nameof(partner.Chapter), partner.Chapter);
        json.WriteNumber(nameof(partner.ChapterBad), partner.ChapterBad);
        json.WriteNumber(nameof(partner.Page), partner.Page);
        json.WriteNumber(nameof(partner.PageBad), partner.PageBad);
        json.WriteNumber(nameof(partner.PlayingChapter), partner.PlayingChapter);
        json.WriteBoolean(nameof(partner.PlayingBranchBE), partner.PlayingBranchBE);
        json.WriteNumber(nameof(partner.PlayingPage), partner.PlayingPage);
        json.WriteString(nameof(partner.PlayingChapterTitle), partner.PlayingChapterTitle);
        json.WriteStartArray(nameof(partner.StoryFlag));
        for (var chapter = 0; chapter < partner.StoryFlag.GetLength(0); chapter++)
        {
            json.WriteStartArray();
            for (var flag = 0; flag < partner.StoryFlag.GetLength(1); flag++)
                json.WriteBooleanValue(partner.StoryFlag[chapter, flag]);
            json.WriteEndArray();
        }
        json.WriteEndArray();
        WriteBools(json, nameof(partner.ReachedLoveScenario), partner.ReachedLoveScenario);
        WriteBools(json, nameof(partner.Still), partner.Still);
        json.WriteBoolean(nameof(partner.Happy_end_arata), partner.Happy_end_arata);
        json.WriteBoolean(nameof(partner.Happy_end_ren), partner.Happy_end_ren);
        json.WriteBoolean(nameof(partner.Happy_end_kaede), partner.Happy_end_kaede);
        json.WriteBoolean(nameof(partner.Happy_end_shu), partner.Happy_end_shu);
        json.WriteEndObject();
    }

    static void WriteBools(Utf8JsonWriter json, string name, bool[] values)
    {
        json.WriteStartArray(name);
        foreach (var value in values)
            json.WriteBooleanValue(value);
        json.WriteEndArray();
    }
}
