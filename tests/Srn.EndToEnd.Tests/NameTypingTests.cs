using System.Text;
using Srn.Desktop.Tests.Support;
using Srn.EndToEnd.Tests.Support;

namespace Srn.EndToEnd.Tests;

/// <summary>A name typed through the X server, as the keyboard or an input method commits it, reaches the save file.</summary>
[Collection(VirtualScreen.Collection)]
public sealed class NameTypingTests
{
    [Fact]
    public void A_family_name_with_a_character_outside_the_basic_plane_typed_in_the_window_is_stored_whole()
    {
        const string name = "𠮷田";
        using var folder = new TempFolder();
        var data = folder.File("data");

        var run = VirtualScreen.Run("bash", Path.Combine(AppContext.BaseDirectory, "Scripts", "type-name.sh"), data, name);

        Assert.True(run.ExitCode == 0, run.Output + run.Errors);
        var save = Path.Combine(data, "srn", "srn");
        Assert.True(File.Exists(save), run.Errors);
        var bytes = File.ReadAllBytes(save);
        // The record stores its strings as UTF-8, each after its length.
        var expected = Encoding.UTF8.GetBytes(name);
        Assert.True(bytes.AsSpan().IndexOf([(byte)expected.Length, .. expected]) >= 0, $"{name} is not in the save file");
    }
}
