using Srn.Desktop.Tests.Support;
using Srn.EndToEnd.Tests.Support;

namespace Srn.EndToEnd.Tests;

/// <summary>The real window worked from outside, as a player's mouse and keyboard would: through the X server.</summary>
[Collection(VirtualScreen.Collection)]
public sealed class HeldClickTests(HeldClickTests.Session session) : IClassFixture<HeldClickTests.Session>
{
    /// <summary>One run of the script: the title, F12, a held click on the language button, F12 again.</summary>
    public sealed class Session : IDisposable
    {
        private readonly TempFolder _folder = new();

        public Session()
        {
            DataFolder = _folder.File("data");
            Run = VirtualScreen.Run("bash", Path.Combine(AppContext.BaseDirectory, "Scripts", "held-click.sh"), DataFolder);
        }

        public VirtualScreen.Result Run { get; }

        public string DataFolder { get; }

        public void Dispose() => _folder.Dispose();
    }

    [Fact]
    public void A_held_click_on_the_title_s_language_button_opens_its_panel_and_F12_saves_the_screen()
    {
        Assert.True(session.Run.ExitCode == 0, session.Run.Output + session.Run.Errors);
        var shots = Directory.GetFiles(Path.Combine(session.DataFolder, "Screenshots"), "Sorane-*.png").Order().ToArray();
        Assert.True(shots.Length == 2, session.Run.Errors);
        var (title, panel) = (PngPicture.Load(shots[0]), PngPicture.Load(shots[1]));
        // The open panel dims the title under its language buttons.
        Assert.True(panel.MeanBrightness() < title.MeanBrightness() - 0.1,
            $"the title looks the same after the click ({title.MeanBrightness():0.00} then {panel.MeanBrightness():0.00})");
        Assert.Contains("Screenshot saved", session.Run.Errors);
    }

    [Fact]
    public void The_window_carries_the_game_s_own_icon() =>
        Assert.Contains("_NET_WM_ICON(CARDINAL) = 256 x 256", session.Run.Output);
}
