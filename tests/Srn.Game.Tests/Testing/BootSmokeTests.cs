using Srn.Engine.Platform;
using Srn.Game.Testing;

namespace Srn.Game.Tests.Testing;

public sealed class BootSmokeTests : GameStateTest
{
    [Fact]
    public void Boots_to_the_title()
    {
        using var session = PlaySession.Start();
        session.UntilScreen("Title", 5);
    }

    [Theory]
    [InlineData("Title")]
    [InlineData("InputName")]
    [InlineData("CharacterSelect")]
    [InlineData("Profile")]
    [InlineData("MyPage")]
    [InlineData("ChapterList")]
    [InlineData("Memory")]
    [InlineData("Other")]
    [InlineData("Shop")]
    [InlineData("SrnKagariBoot")]
    [InlineData("DebugScenarioStart")]
    [InlineData("DebugMainStoryGame")]
    public void Every_screen_name_loads(string screen)
    {
        using var session = PlaySession.Start();
        session.UntilScreen("Title", 5);
        session.System.ChangeScene(screen);
        session.Frames(2);
        session.ExpectScreen(screen);
        Assert.DoesNotContain(session.Log.Entries, e => e.Level == LogLevel.Error);
    }
}
