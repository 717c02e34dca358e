using Srn.Game.Script;
using Srn.Scenario.Files;

namespace Srn.Game.Tests.Script;

/// <summary>The save record through the real file service, on a temporary data folder.</summary>
public sealed class SrnSaveFileTests : GameStateTest
{
    readonly TempFolder _data = new();

    public SrnSaveFileTests() => SrnSave.FileService = new FileService(_data.Path);

    string SaveFile => Path.Combine(_data.Path, "srn", "srn");

    static void Restart(string dataFolder)
    {
        GameState.ResetForTests();
        SrnSave.FileService = new FileService(dataFolder);
    }

    public override void Dispose()
    {
        base.Dispose();
        _data.Dispose();
    }

    [Fact]
    public void TheRecordIsWrittenUnderSrnAndReadBack()
    {
        SrnSave.Load();
        SrnSave.FirstName = "Mariam";
        SrnSave.PartnerDatas[3].Chapter = 12;
        SrnSave.Save();

        Restart(_data.Path);
        SrnSave.Load();

        Assert.True(File.Exists(SaveFile));
        Assert.Equal("Mariam", SrnSave.FirstName);
        Assert.Equal(12, SrnSave.PartnerDatas[3].Chapter);
    }

    [Fact]
    public void ADamagedFileIsKeptAsideAndNotOverwrittenByTheNewRecord()
    {
        SrnSave.Load();
        SrnSave.FirstName = "Mariam";
        SrnSave.Save();
        var bytes = File.ReadAllBytes(SaveFile);
        bytes[^1] ^= 0xFF;
        File.WriteAllBytes(SaveFile, bytes);

        Restart(_data.Path);
        SrnSave.Load();
        SrnSave.Save();

        Assert.Equal("", SrnSave.FirstName);
        var aside = Assert.Single(Directory.GetFiles(Path.GetDirectoryName(SaveFile)!, "srn.corrupt-*"));
        Assert.Equal(bytes, File.ReadAllBytes(aside));
    }
}
