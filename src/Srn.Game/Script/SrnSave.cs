using System.Globalization;
using System.Text;
using Srn.Scenario.Files;
using static Srn.Game.Script.SrnDefs;

namespace Srn.Game.Script;

/// <summary>
/// The player's whole persistent record, in static fields, and its save file. The stream is little-endian: int32,
/// float and int64 as 4, 4 and 8 bytes, uint8 and bool as one byte, strings as a 7-bit length prefix counting UTF-8
/// bytes followed by those bytes, bool arrays without a count.
/// </summary>
public static class SrnSave
{
    public const string SaveFileName = "srn";
    public const string SaveDirectoryName = "srn";

    public enum NoticeType
    {
        Talk = 0,
        SS = 1,
        Still = 2,
    }

    /// <summary>The save file's path below the file service's root (the persistent data folder); empty until <see cref="Load"/>.</summary>
    public static string SaveFilePath = "";

    public static int DataVersion;
    public static float BGMVolume;
    public static float SEVolume;
    public static float VoiceVolume;
    public static float MessageSpeed;
    public static float AutoBrPageSpeed;
    public static int PlayPoint;

    /// <summary>Moment of the last daily AP refill, as a binary date-time (see <see cref="BinaryDateTime"/>).</summary>
    public static long RecoveryStart;

    public static int RemainingAds;
    public static bool DayAds;
    public static bool DisplayedOpenKaede;
    public static string FamilyName = "";
    public static string FirstName = "";
    public static int SelectedPartnerIdx;
    public static int CurrentLanguage;
    public static int CountForLockArata;
    public static int CountForLockRen;
    public static int CountForLockKaede;
    public static int CountForLockShu;
    public static bool PrologueDoneOrNot;

    /// <summary>First NoticeKind index of each NoticeType.</summary>
    public static ReadOnlySpan<int> NoticeKindTop => [0, 4, 9];

    const int NoticeCount = 13;
    const int InstructionCount = 8;

    public static PartnerData[] PartnerDatas { get; } = NewPartnerDatas();

    /// <summary>New-content marks, indexed by NoticeKind.</summary>
    public static bool[] NoticeFlag { get; } = new bool[NoticeCount];

    /// <summary>By InstructionKind: the one-time instruction pop-up is not to be shown again.</summary>
    public static bool[] NotShowInstruction { get; } = new bool[InstructionCount];

    /// <summary>The file service the record goes through; set at boot before <see cref="Load"/>.</summary>
    public static IFileService? FileService { get; set; }

    /// <summary>What went wrong reading the save file at the last <see cref="Load"/>; "" when nothing did.</summary>
    public static string LoadProblem { get; private set; } = "";

    /// <summary>What went wrong at the last <see cref="Save"/>; "" when it was written.</summary>
    public static string SaveProblem { get; private set; } = "";

    /// <summary>One partner's story progress.</summary>
    public sealed class PartnerData
    {
        public byte Chapter;
        public byte ChapterBad;
        public int Page;
        public int PageBad;
        public byte PlayingChapter;
        public bool PlayingBranchBE;
        public int PlayingPage;
        public string PlayingChapterTitle = "";

        /// <summary>[chapter 0..9, flag 1..2]; column 0 is never used and never saved.</summary>
        public bool[,] StoryFlag { get; } = new bool[10, 3];

        public bool[] ReachedLoveScenario { get; } = new bool[10];
        public bool[] Still { get; } = new bool[NumStill];

        // Copies of scenario parameters for the running session; not part of the save file.
        public bool Happy_end_arata;
        public bool Happy_end_ren;
        public bool Happy_end_kaede;
        public bool Happy_end_shu;

        public void WriteBinary(BinaryWriter writer)
        {
            writer.Write(Chapter);
            writer.Write(ChapterBad);
            writer.Write(Page);
            writer.Write(PageBad);
            writer.Write(PlayingChapter);
            writer.Write(PlayingBranchBE);
            writer.Write(PlayingPage);
            WriteString(writer, PlayingChapterTitle);
            for (var row = 0; row < 10; row++)
            {
                writer.Write(StoryFlag[row, 1]);
                writer.Write(StoryFlag[row, 2]);
            }
            WriteBools(writer, ReachedLoveScenario);
            WriteBools(writer, Still);
        }

        public void ReadBinary(BinaryReader reader)
        {
            Chapter = reader.ReadByte();
            ChapterBad = reader.ReadByte();
            Page = reader.ReadInt32();
            PageBad = reader.ReadInt32();
            PlayingChapter = reader.ReadByte();
            PlayingBranchBE = reader.ReadBoolean();
            PlayingPage = reader.ReadInt32();
            PlayingChapterTitle = ReadString(reader);
            for (var row = 0; row < 10; row++)
            {
                StoryFlag[row, 1] = reader.ReadBoolean();
                StoryFlag[row, 2] = reader.ReadBoolean();
            }
            ReadBools(reader, ReachedLoveScenario);
            ReadBools(reader, Still);
        }
    }

    /// <summary>Resets the record to a new game's values; the language, the first-run flag and the lock counters stay. Does not save.</summary>
    public static void ClearData()
    {
        DataVersion = 0;
        BGMVolume = 0.7f;
        SEVolume = 0.7f;
        VoiceVolume = 0.7f;
        MessageSpeed = TextSpeedNormal;
        AutoBrPageSpeed = AutoSpeedNormal;
        PlayPoint = FullAP;
        RecoveryStart = BinaryDateTime.FromLocal(GameClock.LocalNow, GameClock.LocalZone);
        RemainingAds = AdsPerDay;
        DayAds = true;
        DisplayedOpenKaede = false;
        FamilyName = "";
        FirstName = "";
        SelectedPartnerIdx = 0;
        ClearProgress();
    }

    /// <summary>Reads the save file, or starts a new record when there is none or it cannot be read; a stored file's language becomes current.</summary>
    public static void Load()
    {
        var files = FileService ?? throw new InvalidOperationException("SrnSave.FileService must be set before SrnSave.Load().");
        SaveFilePath = SaveDirectoryName + "/" + SaveFileName;
        LoadProblem = "";
        if (!TryReadFile(files))
        {
            ClearData();
            return;
        }
        // Every screen indexes the partner records with it; a file from outside must not make that fail.
        if ((uint)SelectedPartnerIdx >= (uint)NumPartner)
        {
            LoadProblem = $"The save file {SaveFilePath} names partner {SelectedPartnerIdx}, which does not exist; partner 0 is selected.";
            GameLog.Log.Warning(LoadProblem);
            SelectedPartnerIdx = 0;
        }
        SrnMisc.SetCurrentLang(IntToEnum(CurrentLanguage));
    }

    /// <summary>Raised after every save that could not be written, so the player can be told.</summary>
    public static event Action? SaveFailed;

    /// <summary>Writes the whole record; does nothing before <see cref="Load"/>.</summary>
    public static void Save()
    {
        if (SaveFilePath.Length == 0 || FileService is null)
            return;
        if (FileService.WriteEncoded(SaveFilePath, WriteBinary))
        {
            SaveProblem = "";
            return;
        }
        // A full or read-only disk fails every save in a row: the log gets the first of them, the player each.
        if (SaveProblem.Length == 0)
        {
            SaveProblem = $"The save file {SaveFilePath} could not be written; progress since the last save is kept in memory and will be written by the next save.";
            GameLog.Log.Error(SaveProblem);
        }
        SaveFailed?.Invoke();
    }

    public static void WriteBinary(BinaryWriter writer)
    {
        writer.Write(DataVersion);
        writer.Write(BGMVolume);
        writer.Write(SEVolume);
        writer.Write(VoiceVolume);
        writer.Write(MessageSpeed);
        writer.Write(AutoBrPageSpeed);
        writer.Write(PlayPoint);
        writer.Write(RecoveryStart);
        writer.Write(RemainingAds);
        writer.Write(DayAds);
        writer.Write(DisplayedOpenKaede);
        WriteString(writer, FamilyName);
        WriteString(writer, FirstName);
        writer.Write(SelectedPartnerIdx);
        writer.Write(CurrentLanguage);
        writer.Write(PrologueDoneOrNot);
        // The file keeps the counters in the order Arata, Kaede, Ren, Shu.
        writer.Write(CountForLockArata);
        writer.Write(CountForLockKaede);
        writer.Write(CountForLockRen);
        writer.Write(CountForLockShu);
        foreach (var partner in PartnerDatas)
            partner.WriteBinary(writer);
        WriteBools(writer, NoticeFlag);
        WriteBools(writer, NotShowInstruction);
    }

    /// <summary>Reads the stream into the fields as it goes; throws <see cref="EndOfStreamException"/> or <see cref="InvalidDataException"/> on a damaged stream.</summary>
    public static void ReadBinary(BinaryReader reader)
    {
        DataVersion = reader.ReadInt32();
        BGMVolume = reader.ReadSingle();
        SEVolume = reader.ReadSingle();
        VoiceVolume = reader.ReadSingle();
        MessageSpeed = reader.ReadSingle();
        AutoBrPageSpeed = reader.ReadSingle();
        PlayPoint = reader.ReadInt32();
        RecoveryStart = reader.ReadInt64();
        RemainingAds = reader.ReadInt32();
        DayAds = reader.ReadBoolean();
        DisplayedOpenKaede = reader.ReadBoolean();
        FamilyName = ReadString(reader);
        FirstName = ReadString(reader);
        SelectedPartnerIdx = reader.ReadInt32();
        CurrentLanguage = reader.ReadInt32();
        PrologueDoneOrNot = reader.ReadBoolean();
        CountForLockArata = reader.ReadInt32();
        CountForLockKaede = reader.ReadInt32();
        CountForLockRen = reader.ReadInt32();
        CountForLockShu = reader.ReadInt32();
        for (var i = 0; i < PartnerDatas.Length; i++)
        {
            PartnerDatas[i] = new PartnerData();
            PartnerDatas[i].ReadBinary(reader);
        }
        ReadBools(reader, NoticeFlag);
        ReadBools(reader, NotShowInstruction);
    }

    public static PartnerData SelectedPartnerData() => PartnerDatas[SelectedPartnerIdx];

    /// <summary>The partner's happy route is finished.</summary>
    public static bool IsReadedMainStoryHE(int PartnerIdx) => PartnerDatas[PartnerIdx].Chapter == SrnStoryData.NumChapter;

    /// <summary>Either of the partner's routes is finished.</summary>
    public static bool IsReadedMainStoryBEOrHE(int PartnerIdx) =>
        PartnerDatas[PartnerIdx].Chapter == SrnStoryData.NumChapter || PartnerDatas[PartnerIdx].ChapterBad == SrnStoryData.NumChapter;

    /// <summary>Every partner but Kaede has finished a route.</summary>
    public static bool IsOpenKaede()
    {
        for (var i = 0; i < NumPartner; i++)
        {
            if (IdxToPartner[i] == Partner.Kaede)
                continue;
            var partner = PartnerDatas[i];
            if (partner.Chapter < SrnStoryData.NumChapter && partner.ChapterBad < SrnStoryData.NumChapter)
                return false;
        }
        return true;
    }

    /// <summary>Sets a new-content mark; for SS, partner index 4 is the side-character stories. Does not save.</summary>
    public static void SetNoticeFlag(NoticeType Type, int PartnerIdx, bool Value) => NoticeFlag[NoticeKindTop[(int)Type] + PartnerIdx] = Value;

    public static bool GetNoticeFlag(NoticeType Type, int PartnerIdx) => NoticeFlag[NoticeKindTop[(int)Type] + PartnerIdx];

    /// <summary>A stored language number as a language: 1 to 4 as themselves, anything else Japanese.</summary>
    public static LangType IntToEnum(int langID) => langID is >= 1 and <= 4 ? (LangType)langID : LangType.JP;

    /// <summary>A language as its stored number; -1 for a value outside the languages.</summary>
    public static int EnumToInt(LangType type) => (int)type is >= 0 and <= 4 ? (int)type : -1;

    internal static void ResetForTests()
    {
        SaveFailed = null;
        SaveProblem = "";
        SaveFilePath = "";
        DataVersion = 0;
        BGMVolume = SEVolume = VoiceVolume = MessageSpeed = AutoBrPageSpeed = 0;
        PlayPoint = 0;
        RecoveryStart = 0;
        RemainingAds = 0;
        DayAds = DisplayedOpenKaede = PrologueDoneOrNot = false;
        FamilyName = FirstName = "";
        SelectedPartnerIdx = CurrentLanguage = 0;
        CountForLockArata = CountForLockRen = CountForLockKaede = CountForLockShu = 0;
        ClearProgress();
        FileService = null;
        LoadProblem = SaveProblem = "";
    }

    // The arrays stay the same objects, so a screen that holds one keeps seeing the record.
    static void ClearProgress()
    {
        for (var i = 0; i < PartnerDatas.Length; i++)
            PartnerDatas[i] = new PartnerData();
        Array.Clear(NoticeFlag);
        Array.Clear(NotShowInstruction);
    }

    // Slots hold records from the start, so that nothing reads an empty slot before the first load.
    static PartnerData[] NewPartnerDatas()
    {
        var datas = new PartnerData[NumPartner];
        for (var i = 0; i < datas.Length; i++)
            datas[i] = new PartnerData();
        return datas;
    }

    static bool TryReadFile(IFileService files)
    {
        // The payload is taken whole first, so that a stream the record cannot parse can be kept aside intact.
        byte[]? payload = null;
        if (!files.ReadDecoded(SaveFilePath, reader => payload = ReadToEnd(reader.BaseStream)) || payload is null)
            return false;
        try
        {
            using var reader = new BinaryReader(new MemoryStream(payload, writable: false));
            ReadBinary(reader);
            return true;
        }
        catch (Exception e) when (e is EndOfStreamException or InvalidDataException or FormatException)
        {
            var aside = SaveFilePath + ".unreadable-" + GameClock.LocalNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
            var kept = files.WriteEncoded(aside, writer => writer.Write(payload));
            LoadProblem = $"The save file {SaveFilePath} could not be read ({e.Message}); " +
                (kept ? $"it was kept as {aside} and a new record was started." : "keeping a copy failed too; a new record was started.");
            GameLog.Log.Error(LoadProblem);
            return false;
        }
    }

    static byte[] ReadToEnd(Stream stream)
    {
        using var copy = new MemoryStream();
        stream.CopyTo(copy);
        return copy.ToArray();
    }

    static void WriteString(BinaryWriter writer, string value)
    {
        var bytes = Encoding.UTF8.GetBytes(value);
        writer.Write7BitEncodedInt(bytes.Length);
        writer.Write(bytes);
    }

    static string ReadString(BinaryReader reader)
    {
        var length = reader.Read7BitEncodedInt();
        var stream = reader.BaseStream;
        if (length < 0 || (stream.CanSeek && length > stream.Length - stream.Position))
            throw new InvalidDataException($"a text of {length} bytes runs past the end of the record");
        var bytes = reader.ReadBytes(length);
        if (bytes.Length != length)
            throw new EndOfStreamException("the record ends inside a text");
        return Encoding.UTF8.GetString(bytes);
    }

    static void WriteBools(BinaryWriter writer, bool[] values)
    {
        foreach (var value in values)
            writer.Write(value);
    }

    static void ReadBools(BinaryReader reader, bool[] values)
    {
        for (var i = 0; i < values.Length; i++)
            values[i] = reader.ReadBoolean();
    }
}
