using Srn.Scenario.Files;

namespace Srn.Scenario.Tests.Save;

public sealed class SaveSlotTests : IDisposable
{
    private static readonly string[] Book =
    [
        "*Start", "Bgm|Sound/Bgm/calm", "Bg|Texture/Bg/cafe", "|||||一", "Param|count = 5, seen = true",
        "CharaOn|新|Texture/Chara/arata_smile|right", "If|flag", "|||||flag page", "Else", "|||||二", "EndIf", "|||||三",
    ];

    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    private ScenarioEngine NewEngine()
    {
        var engine = TinyBook.Engine(Book);
        engine.SaveDirectoryName = "SaveTest";
        engine.Files = new FileService(_folder.Path);
        engine.ReadAllSlots();
        engine.ReadSystemData();
        return engine;
    }

    private static void ToPage(ScenarioEngine engine, string text)
    {
        for (var i = 0; i < 10_000 && engine.Page.Text.Text != text; i++)
        {
            engine.SendPageInput();
            engine.Tick(1f / 60);
        }
        Assert.Equal(text, engine.Page.Text.Text);
    }

    [Fact]
    public void A_slot_written_at_a_page_resumes_that_page_with_its_params_and_stage()
    {
        var engine = NewEngine();
        engine.StartScenarioAt("Start");
        ToPage(engine, "二");
        Assert.True(engine.WriteSlot(engine.SlotList[2]));
        ToPage(engine, "三");
        engine.SetParam("count", 9);

        var later = NewEngine();
        Assert.Equal([true, true, false, true], later.SlotList.Select(s => s.IsEmpty));
        Assert.True(later.LoadSlot(later.SlotList[2]));
        later.Tick(1f / 60);

        Assert.Equal(("Start", "二", 1), (later.Page.PageScenarioLabel, later.Page.Text.Text, later.Page.PageIndex));
        Assert.Equal(5, later.GetParamInt("count"));
        Assert.Equal("Texture/Bg/cafe", later.Stage.Background);
        Assert.Equal("新", Assert.Single(later.Stage.Characters).Label);
        Assert.Equal("Sound/Bgm/calm", later.Stage.Bgm);

        ToPage(later, "三");
    }

    [Fact]
    public void Without_a_capture_nothing_is_written_and_an_empty_slot_does_not_load()
    {
        var engine = NewEngine();
        engine.StartScenarioAt("Start");
        engine.Tick(1f / 60);
        engine.ClearSlotCapture();

        Assert.False(engine.WriteSlot(engine.SlotList[0]));
        Assert.False(engine.LoadSlot(engine.SlotList[0]));
        Assert.False(File.Exists(_folder["SaveTest/slot0"]));
    }

    [Fact]
    public void A_deleted_slot_stays_empty_after_reading_again()
    {
        var engine = NewEngine();
        engine.StartScenarioAt("Start");
        engine.Tick(1f / 60);
        engine.WriteSlot(engine.SlotList[1]);

        engine.DeleteSlot(engine.SlotList[1]);

        Assert.True(engine.SlotList[1].IsEmpty);
        Assert.True(NewEngine().SlotList[1].IsEmpty);
    }

    [Fact]
    public void A_damaged_slot_file_reads_as_an_empty_slot_and_the_others_survive()
    {
        var engine = NewEngine();
        engine.StartScenarioAt("Start");
        engine.Tick(1f / 60);
        engine.WriteSlot(engine.SlotList[0]);
        engine.WriteSlot(engine.SlotList[3]);
        File.WriteAllBytes(_folder["SaveTest/slot0"], [0x53, 0x52, 0x4e]);

        var later = NewEngine();

        Assert.True(later.SlotList[0].IsEmpty);
        Assert.False(later.SlotList[3].IsEmpty);
    }

    [Fact]
    public void System_data_keeps_system_params_and_the_read_and_chosen_memory_across_slots()
    {
        var engine = NewEngine();
        engine.StartScenarioAt("Start");
        ToPage(engine, "二");
        Assert.True(engine.GetParamBool("seen"));
        Assert.True(engine.WriteSystemData());

        var later = NewEngine();

        Assert.True(later.GetParamBool("seen"));
        Assert.Equal(0, later.GetParamInt("count"));
        later.StartScenarioAt("Start");
        later.Tick(1f / 60);
        Assert.True(later.Page.IsRead);
    }

    [Fact]
    public void Parameters_the_game_hands_over_before_a_resume_win_over_the_slot()
    {
        var engine = NewEngine();
        engine.SetParam("first_name", "Hana");
        engine.StartScenarioAt("Start");
        ToPage(engine, "二");
        engine.WriteSlot(engine.SlotList[0]);

        var later = NewEngine();
        later.SetParam("first_name", "Sora");
        later.LoadSlot(later.SlotList[0]);

        Assert.Equal("Sora", later.GetParamString("first_name"));
        Assert.Equal(5, later.GetParamInt("count"));
    }
}
