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
        foreach (var still in StillPainter.All)
        {
            var name = still.Remote ? $"{RemoteAssets.Folder}/Texture/Event/{still.File}" : $"SoraneKagariSample/Texture/Event/{still.File}";
            // the asset server's files keep the name the game asks for: the still's name and ".asset", PNG inside
            yield return new AssetJob(name, path => Picture.Write(path, StillPainter.Width, StillPainter.Height, c => StillPainter.Paint(c, still), still.Remote ? ".asset" : ".png"));
        }
    }

    public void WriteIndexes(string outputRoot, IReadOnlySet<string> written)
    {
        _ = (fonts, tools, log, outputRoot, written);
    }
}
