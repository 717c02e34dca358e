using Srn.Engine.Platform;
using Srn.Game;
using Srn.Game.Script;
using Srn.Scenario.Book;
using Srn.Scenario.Files;
using Srn.Scenario.Params;

namespace Srn.Reliability.Tests;

/// <summary>Names a player could type or paste: stored and read back exactly, and never read as a tag by the scenario.</summary>
public sealed class HostileNameTests
{
    public static TheoryData<string, string> Names => new()
    {
        { "long", new string('あ', 1000) },
        { "control characters", "A\u0000B\u0007C\r\nD\tE" },
        { "bidi marks", "\u202Eevil\u202C\u2066x\u2069\u200F" },
        { "emoji", "🌊☕️👩‍👧‍👦" },
        { "a tag", "<param=last_name>" },
        { "a sound tag", "<sound=Sound/Se/tap>x</sound>" },
        { "a half tag", "<param=" },
        { "Arabic with digits", "سارة 12" },
    };

    [Theory]
    [MemberData(nameof(Names))]
    public void A_name_is_stored_and_read_back_exactly(string what, string name)
    {
        using var folder = new TempFolder();
        Load(folder.Path);
        SrnSave.FirstName = name;
        SrnSave.FamilyName = name + what;
        SrnSave.Save();

        Load(folder.Path);

        Assert.Equal(name, SrnSave.FirstName);
        Assert.Equal(name + what, SrnSave.FamilyName);
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void A_name_inside_a_message_is_shown_as_text_never_run_as_a_tag(string what, string name)
    {
        var table = new ParamTable();
        Assert.True(table.TryDeclare("first_name", ParamType.String, ParamValue.Of(""), ParamScope.Play));
        Assert.True(table.TryDeclare("last_name", ParamType.String, ParamValue.Of("Aoki"), ParamScope.Play));
        var values = new ParamStore(table);
        values.Set("first_name", name);

        var shown = TextTemplate.Parse("Hello, <param=first_name>!", table, out var error).Render(values);

        Assert.Null(error);
        Assert.Equal($"Hello, {name}!", shown.Text);
        Assert.Empty(shown.Sounds);
        Assert.False(string.IsNullOrEmpty(what));
    }

    private static void Load(string folder)
    {
        GameState.ResetForTests();
        GameLog.Log = new RecordingLog();
        SrnSave.FileService = new FileService(folder, new RecordingLog());
        SrnSave.Load();
    }
}
