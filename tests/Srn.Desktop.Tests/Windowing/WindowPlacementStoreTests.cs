using Srn.Desktop.Tests.Support;
using Srn.Desktop.Windowing;

namespace Srn.Desktop.Tests.Windowing;

public class WindowPlacementStoreTests
{
    [Fact]
    public void Remembers_size_position_and_full_screen()
    {
        using var folder = new TempFolder();
        var store = new WindowPlacementStore(Path.Combine(folder.Path, "sub", "window.json"));
        var reports = new List<string>();

        store.Save(new WindowPlacement(10, 20, 600, 1000, true), reports.Add);

        Assert.Equal(new WindowPlacement(10, 20, 600, 1000, true), store.Load(reports.Add));
        Assert.Empty(reports);
    }

    [Theory]
    [InlineData("{ \"X\": 1, \"Wid")]
    [InlineData("[1, 2, 3]")]
    [InlineData("\0\0\0")]
    public void A_damaged_file_is_ignored_with_a_message_naming_it(string content)
    {
        using var folder = new TempFolder();
        var path = folder.File("window.json");
        File.WriteAllText(path, content);
        var reports = new List<string>();

        Assert.Null(new WindowPlacementStore(path).Load(reports.Add));
        Assert.Contains(path, Assert.Single(reports));
    }

    [Fact]
    public void A_folder_that_cannot_be_written_is_reported_not_thrown()
    {
        using var folder = new TempFolder();
        var blocker = folder.File("not-a-folder");
        File.WriteAllText(blocker, "");
        var reports = new List<string>();

        new WindowPlacementStore(Path.Combine(blocker, "window.json")).Save(new WindowPlacement(0, 0, 600, 1000, false), reports.Add);

        Assert.Single(reports);
    }
}
