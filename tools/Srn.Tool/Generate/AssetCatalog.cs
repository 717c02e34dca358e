using Srn.Tool.Generate.Pictures;

namespace Srn.Tool.Generate;

/// <summary>Every asset the game uses, each with the painter or synthesiser that makes it.</summary>
internal sealed class AssetCatalog(FontBook fonts, ExternalTools tools, TextWriter log)
{
    public IEnumerable<AssetJob> Jobs()
    {
        foreach (var name in BackgroundPainter.Names)
            yield return new AssetJob($"Texture/Bg/{name}", path => Picture.Write(path, BackgroundPainter.Width, BackgroundPainter.Height, c => BackgroundPainter.Paint(name, c)));
        foreach (var figure in Cast.Standing)
        foreach (var face in Enum.GetValues<Face>())
            yield return new AssetJob($"Texture/Chara/{figure.Who}_{face.ToString().ToLowerInvariant()}", path => Picture.Write(path, CharacterPainter.Width, CharacterPainter.Height, c => CharacterPainter.Paint(c, figure, face)));
    }

    public void WriteIndexes(string outputRoot, IReadOnlySet<string> written)
    {
        _ = (fonts, tools, log, outputRoot, written);
    }
}
