using Srn.Engine.Time;
using Srn.Game.Script;
using Srn.Game.Tests.Fakes;
using static Srn.Game.Script.SrnDefs;

namespace Srn.Game.Tests.Script;

public class SrnSaveTests : GameStateTest
{
    const string SavePath = "srn/srn";
    static readonly DateTime Start = new(2026, 5, 17, 21, 30, 15);

    readonly MemoryFileService _files = new();
    readonly ManualClock _clock = new(Start);

    public SrnSaveTests()
    {
        GameClock.Time = _clock;
        SrnSave.FileService = _files;
    }

    static void Fill()
    {
        SrnSave.ClearData();
        SrnSave.DataVersion = 3;
        SrnSave.BGMVolume = 0.25f;
        SrnSave.SEVolume = 0.5f;
        SrnSave.VoiceVolume = 1f;
        SrnSave.MessageSpeed = TextSpeedQuick;
        SrnSave.AutoBrPageSpeed = AutoSpeedSlow;
        SrnSave.PlayPoint = 80;
        SrnSave.RecoveryStart = 0x0123456789ABCDEF;
        SrnSave.RemainingAds = 2;
        SrnSave.DayAds = false;
        SrnSave.DisplayedOpenKaede = true;
        SrnSave.FamilyName = "新";
        SrnSave.FirstName = "Ana";
        SrnSave.SelectedPartnerIdx = 3;
        SrnSave.CurrentLanguage = 4;
        SrnSave.PrologueDoneOrNot = true;
        SrnSave.CountForLockArata = 1;
        SrnSave.CountForLockRen = 2;
        SrnSave.CountForLockKaede = 3;
        SrnSave.CountForLockShu = 4;
        var ren = SrnSave.PartnerDatas[1];
        ren.Chapter = 10;
        ren.ChapterBad = 12;
        ren.Page = 7;
        ren.PageBad = -1;
        ren.PlayingChapter = 10;
        ren.PlayingBranchBE = true;
        ren.PlayingPage = 300;
        ren.PlayingChapterTitle = "Tide";
        ren.StoryFlag[1, 1] = true;
        ren.StoryFlag[9, 2] = true;
        ren.ReachedLoveScenario[2] = true;
        ren.Still[3] = true;
        SrnSave.NoticeFlag[(int)NoticeKind.SSOther] = true;
        SrnSave.NotShowInstruction[(int)InstructionKind.Prologue] = true;
    }

    static byte[] Stream()
    {
        using var stream = new MemoryStream();
        using (var writer = new BinaryWriter(stream))
            SrnSave.WriteBinary(writer);
        return stream.ToArray();
    }

    static void Restart()
    {
        var files = SrnSave.FileService;
        GameState.ResetForTests();
        SrnSave.FileService = files;
    }

    [Fact]
    public void AFirstStartWithoutAFileIsANewGameAtThatMoment()
    {
        SrnMisc.CurrentLang = LangType.FR;

        SrnSave.Load();

        Assert.Equal(SavePath, SrnSave.SaveFilePath);
        Assert.Equal((50, 5, true), (SrnSave.PlayPoint, SrnSave.RemainingAds, SrnSave.DayAds));
        Assert.Equal((0.7f, 0.7f, 0.7f), (SrnSave.BGMVolume, SrnSave.SEVolume, SrnSave.VoiceVolume));
        Assert.Equal((0.5f, 0.5f), (SrnSave.MessageSpeed, SrnSave.AutoBrPageSpeed));
        Assert.Equal(("", "", 0), (SrnSave.FamilyName, SrnSave.FirstName, SrnSave.SelectedPartnerIdx));
        Assert.All(SrnSave.PartnerDatas, p => Assert.Equal((0, 0, 0), (p.Chapter, p.ChapterBad, p.PlayingChapter)));
        Assert.True(BinaryDateTime.TryToLocal(SrnSave.RecoveryStart, TimeZoneInfo.Local, out var recoveryStart));
        Assert.Equal(Start, recoveryStart);
        Assert.Equal(LangType.FR, SrnMisc.CurrentLang);
        Assert.Empty(SrnSave.LoadProblem);
    }

    [Fact]
    public void AFilledRecordWritesExactlyTheseBytes()
    {
        Fill();

        var expected = Convert.FromHexString(
            "03000000" + "0000803E" + "0000003F" + "0000803F" + "CDCC4C3F" + "9A99993E" + "50000000" + "EFCDAB8967452301" +
            "02000000" + "00" + "01" + "03E696B0" + "03416E61" + "03000000" + "04000000" + "01" +
            "01000000" + "03000000" + "02000000" + "04000000" +
            Block() +
            "0A0C" + "07000000" + "FFFFFFFF" + "0A" + "01" + "2C010000" + "0454696465" +
            "0000" + "0100" + "0000" + "0000" + "0000" + "0000" + "0000" + "0000" + "0000" + "0001" +
            "00000100000000000000" + "00000001" +
            Block() + Block() +
            "00000000000000000100000000" + "0000000000000001");
        Assert.Equal(Convert.ToHexString(expected), Convert.ToHexString(Stream()));

        static string Block() => "0000" + "00000000" + "00000000" + "00" + "00" + "00000000" + "00" + new string('0', 2 * 34);
    }

    [Fact]
    public void ARecordWithEmptyNamesAndTitlesIs294Bytes()
    {
        SrnSave.ClearData();

        Assert.Equal(294, Stream().Length);
    }

    [Fact]
    public void SavingThenLoadingGivesBackEveryField()
    {
        Fill();
        SrnSave.SaveFilePath = SavePath;
        SrnSave.Save();
        var written = Stream();

        Restart();
        SrnSave.Load();

        Assert.Equal(Convert.ToHexString(written), Convert.ToHexString(Stream()));
        Assert.Equal((1, 2, 3, 4), (SrnSave.CountForLockArata, SrnSave.CountForLockRen, SrnSave.CountForLockKaede, SrnSave.CountForLockShu));
        Assert.Equal(("新", "Ana"), (SrnSave.FamilyName, SrnSave.FirstName));
        Assert.Equal("Tide", SrnSave.PartnerDatas[1].PlayingChapterTitle);
        Assert.True(SrnSave.PartnerDatas[1].StoryFlag[9, 2]);
        Assert.Equal(LangType.AR, SrnMisc.CurrentLang);
    }

    [Theory]
    [InlineData("مريم")]
    [InlineData("桜木")]
    [InlineData("Zoë")]
    public void ANonAsciiNameComesBackExactlyWithItsLengthInBytes(string name)
    {
        SrnSave.ClearData();
        SrnSave.FamilyName = name;

        var bytes = Stream();

        Assert.Equal(System.Text.Encoding.UTF8.GetByteCount(name), bytes[42]);
        SrnSave.FamilyName = "";
        using var reader = new BinaryReader(new MemoryStream(bytes));
        SrnSave.ReadBinary(reader);
        Assert.Equal(name, SrnSave.FamilyName);
    }

    [Fact]
    public void ALongNameTakesATwoByteLengthPrefix()
    {
        SrnSave.ClearData();
        SrnSave.FirstName = new string('a', 200);
        var bytes = Stream();

        Assert.Equal(new byte[] { 0xC8, 0x01 }, bytes[43..45]);
        SrnSave.FirstName = "";
        using var reader = new BinaryReader(new MemoryStream(bytes));
        SrnSave.ReadBinary(reader);
        Assert.Equal(200, SrnSave.FirstName.Length);
    }

    [Fact]
    public void TheUnusedFlagColumnAndTheSessionCopiesAreNotKept()
    {
        SrnSave.Load();
        SrnSave.PartnerDatas[2].StoryFlag[4, 0] = true;
        SrnSave.PartnerDatas[2].Happy_end_arata = true;
        SrnSave.PartnerDatas[2].Happy_end_shu = true;
        SrnSave.Save();

        Restart();
        SrnSave.Load();

        Assert.False(SrnSave.PartnerDatas[2].StoryFlag[4, 0]);
        Assert.False(SrnSave.PartnerDatas[2].Happy_end_arata);
        Assert.False(SrnSave.PartnerDatas[2].Happy_end_shu);
    }

    [Fact]
    public void AnyNonZeroByteReadsAsTrue()
    {
        SrnSave.ClearData();
        var bytes = Stream();
        bytes[41] = 0x05;

        using var reader = new BinaryReader(new MemoryStream(bytes));
        SrnSave.ReadBinary(reader);

        Assert.True(SrnSave.DisplayedOpenKaede);
    }

    [Theory]
    [InlineData(0, LangType.JP)]
    [InlineData(2, LangType.FR)]
    [InlineData(4, LangType.AR)]
    [InlineData(5, LangType.JP)]
    [InlineData(-1, LangType.JP)]
    public void TheStoredLanguageBecomesCurrentWhenItIsALanguage(int stored, LangType current)
    {
        SrnMisc.CurrentLang = LangType.TW;
        SrnSave.ClearData();
        SrnSave.CurrentLanguage = stored;
        _files.WriteEncoded(SavePath, SrnSave.WriteBinary);

        SrnSave.Load();

        Assert.Equal(current, SrnMisc.CurrentLang);
        Assert.Equal(stored, SrnSave.CurrentLanguage);
    }

    [Fact]
    public void AFileTheServiceCannotDecodeStartsANewRecordAndKeepsTheLanguage()
    {
        Fill();
        _files.WriteEncoded(SavePath, SrnSave.WriteBinary);
        _files.Damaged.Add(SavePath);
        Restart();
        SrnMisc.CurrentLang = LangType.EN;

        SrnSave.Load();

        Assert.Equal(50, SrnSave.PlayPoint);
        Assert.Equal("", SrnSave.FamilyName);
        Assert.Equal(LangType.EN, SrnMisc.CurrentLang);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(30, 0)]
    [InlineData(60, 4)]
    [InlineData(150, 4)]
    [InlineData(303, 4)]
    public void AStreamThatEndsEarlyIsKeptAsideAndANewRecordStarts(int length, int languageRead)
    {
        Fill();
        var whole = Stream();
        _files.Files[SavePath] = whole[..length];
        Restart();
        SrnMisc.CurrentLang = LangType.EN;

        SrnSave.Load();

        Assert.Equal(50, SrnSave.PlayPoint);
        Assert.Equal("", SrnSave.FirstName);
        Assert.All(SrnSave.PartnerDatas, p => Assert.Equal(0, p.Chapter));
        Assert.Equal(languageRead, SrnSave.CurrentLanguage);
        Assert.Equal(LangType.EN, SrnMisc.CurrentLang);
        Assert.Contains(SavePath, SrnSave.LoadProblem);
        var aside = Assert.Single(_files.Files, f => f.Key.StartsWith(SavePath + ".unreadable-"));
        Assert.Equal(whole[..length], aside.Value);
    }

    [Fact]
    public void ALengthPrefixPastTheEndIsADamagedFileNotACrash()
    {
        SrnSave.ClearData();
        var bytes = Stream();
        bytes[42] = 0xFF;
        bytes[43] = 0xFF;
        bytes[44] = 0xFF;
        bytes[45] = 0xFF;
        bytes[46] = 0x07;
        _files.Files[SavePath] = bytes;

        SrnSave.Load();

        Assert.NotEmpty(SrnSave.LoadProblem);
        Assert.Equal(50, SrnSave.PlayPoint);
    }

    [Theory]
    [InlineData(4)]
    [InlineData(-1)]
    public void AStoredPartnerThatDoesNotExistFallsBackToTheFirst(int stored)
    {
        Fill();
        SrnSave.SelectedPartnerIdx = stored;
        _files.WriteEncoded(SavePath, SrnSave.WriteBinary);
        Restart();

        SrnSave.Load();

        Assert.Equal(0, SrnSave.SelectedPartnerIdx);
        Assert.Same(SrnSave.PartnerDatas[0], SrnSave.SelectedPartnerData());
        Assert.Equal("Ana", SrnSave.FirstName);
        Assert.Contains(stored.ToString(), SrnSave.LoadProblem);
    }

    [Fact]
    public void ClearDataKeepsTheLanguageTheFirstRunFlagAndTheLockCounters()
    {
        Fill();

        SrnSave.ClearData();

        Assert.Equal(4, SrnSave.CurrentLanguage);
        Assert.True(SrnSave.PrologueDoneOrNot);
        Assert.Equal((1, 2, 3, 4), (SrnSave.CountForLockArata, SrnSave.CountForLockRen, SrnSave.CountForLockKaede, SrnSave.CountForLockShu));
        Assert.Equal(0, SrnSave.DataVersion);
        Assert.DoesNotContain(true, SrnSave.NoticeFlag);
        Assert.DoesNotContain(true, SrnSave.NotShowInstruction);
        Assert.Equal(0, SrnSave.PartnerDatas[1].Chapter);
    }

    [Fact]
    public void SaveBeforeLoadWritesNothing()
    {
        SrnSave.ClearData();

        SrnSave.Save();

        Assert.Empty(_files.Files);
    }

    [Fact]
    public void AFailedWriteIsReportedNotTakenForSuccess()
    {
        SrnSave.Load();
        _files.FailWrites = true;

        SrnSave.Save();

        Assert.Contains(SavePath, SrnSave.SaveProblem);
        _files.FailWrites = false;
        SrnSave.Save();
        Assert.Empty(SrnSave.SaveProblem);
    }

    [Theory]
    [InlineData(SrnSave.NoticeType.Talk, 0, NoticeKind.TalkCh1)]
    [InlineData(SrnSave.NoticeType.Talk, 3, NoticeKind.TalkCh4)]
    [InlineData(SrnSave.NoticeType.SS, 2, NoticeKind.SSCh3)]
    [InlineData(SrnSave.NoticeType.SS, 4, NoticeKind.SSOther)]
    [InlineData(SrnSave.NoticeType.Still, 0, NoticeKind.StillCh1)]
    [InlineData(SrnSave.NoticeType.Still, 3, NoticeKind.StillCh4)]
    public void NoticeFlagsAreAddressedByTypeAndPartner(SrnSave.NoticeType type, int partner, NoticeKind kind)
    {
        SrnSave.SetNoticeFlag(type, partner, true);

        Assert.True(SrnSave.NoticeFlag[(int)kind]);
        Assert.Equal(1, SrnSave.NoticeFlag.Count(flag => flag));
        Assert.True(SrnSave.GetNoticeFlag(type, partner));
    }

    [Theory]
    [InlineData(0, 0, 0, false)]
    [InlineData(12, 12, 12, true)]
    [InlineData(12, 0, 12, false)]
    [InlineData(12, 12, 11, false)]
    public void KaedeOpensOnceArataRenAndShuHaveEachFinishedARoute(int arata, int ren, int shu, bool open)
    {
        SrnSave.PartnerDatas[0].Chapter = (byte)arata;
        SrnSave.PartnerDatas[1].ChapterBad = (byte)ren;
        SrnSave.PartnerDatas[3].Chapter = (byte)shu;
        SrnSave.PartnerDatas[2].Chapter = 0;

        Assert.Equal(open, SrnSave.IsOpenKaede());
    }

    [Theory]
    [InlineData(12, 0, true, true)]
    [InlineData(0, 12, false, true)]
    [InlineData(11, 11, false, false)]
    public void ARouteIsReadAtTheLastChapterMark(int chapter, int chapterBad, bool happyRead, bool eitherRead)
    {
        SrnSave.PartnerDatas[2].Chapter = (byte)chapter;
        SrnSave.PartnerDatas[2].ChapterBad = (byte)chapterBad;

        Assert.Equal(happyRead, SrnSave.IsReadedMainStoryHE(2));
        Assert.Equal(eitherRead, SrnSave.IsReadedMainStoryBEOrHE(2));
    }

    [Theory]
    [InlineData(0, LangType.JP)]
    [InlineData(1, LangType.EN)]
    [InlineData(4, LangType.AR)]
    [InlineData(5, LangType.JP)]
    [InlineData(-3, LangType.JP)]
    public void StoredLanguageNumbersMapToLanguages(int number, LangType language) => Assert.Equal(language, SrnSave.IntToEnum(number));

    [Theory]
    [InlineData(LangType.TW, 3)]
    [InlineData((LangType)5, -1)]
    [InlineData((LangType)(-1), -1)]
    public void LanguagesMapToStoredNumbers(LangType language, int number) => Assert.Equal(number, SrnSave.EnumToInt(language));

    [Fact]
    public void TheSelectedPartnersRecordIsTheOneAtItsIndex()
    {
        SrnSave.SelectedPartnerIdx = 2;

        Assert.Same(SrnSave.PartnerDatas[2], SrnSave.SelectedPartnerData());
    }
}
