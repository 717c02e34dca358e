namespace Srn.Desktop.Hosting;

/// <summary>Decides what the window shows from the command line: a previewed layout or the game.</summary>
public static class SceneChooser
{
    public static ICanvasScene Choose(SoraneGame game)
    {
        var lines = new List<string> { SoraneGame.Title };
        lines.AddRange(game.Fonts.Problems);
        return new MessageScene(lines);
    }
}
