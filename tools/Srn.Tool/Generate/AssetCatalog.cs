using System.Text;
using Srn.Tool.Generate.Pictures;
using Srn.Tool.Generate.Sounds;

namespace Srn.Tool.Generate;

/// <summary>Every asset the game uses, each with the painter or synthesiser that makes it.</summary>
internal sealed class AssetCatalog(FontBook fonts, ExternalTools tools, TextWriter log)
{
    private readonly TextPainter text = new(fonts);

    public IEnumerable<AssetJob> Jobs()
    {
        // the music loops take longest, so they start first
        foreach (var job in SoundCatalog.Jobs(tools, log))
            yield return job;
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
        foreach (var ui in UiPictures())
            yield return new AssetJob($"Texture/Ui/{ui.Name}", path => Picture.Write(path, ui.Width, ui.Height, ui.Paint));
        foreach (var ad in AdvertPainter.All)
        {
            yield return new AssetJob($"Texture/Ads/{ad.Name}", path => Picture.Write(path, AdvertPainter.Width, AdvertPainter.Height, c => AdvertPainter.Paint(c, text, ad)));
            yield return new AssetJob($"Texture/Ads/banner_{ad.Name}", path => Picture.Write(path, AdvertPainter.Width, AdvertPainter.BannerHeight, c => AdvertPainter.PaintBanner(c, text, ad)));
        }
    }

    public IEnumerable<UiPicture> UiPictures() => UiKitPainter.Pictures(text).Concat(LocalizedPictures.Pictures(text));

    /// <summary>The list of menu pictures (name, size, purpose) that layout authors choose from.</summary>
    public string UiIndex()
    {
        var index = new StringBuilder()
            .AppendLine("# Menu pictures")
            .AppendLine()
            .AppendLine("Made by `srn-tool gen-assets` under `Texture/Ui/` (PNG). Per-language pictures have the same name in every")
            .AppendLine("language folder `JP`, `EN`, `FR`, `TW`, `AR`; the list shows them once with `<lang>`.")
            .AppendLine()
            .AppendLine("| name | size | purpose |")
            .AppendLine("|---|---|---|");
        foreach (var ui in UiPictures().Where(u => !u.Name.Contains('/') || u.Name.StartsWith("JP/", StringComparison.Ordinal)))
            index.AppendLine($"| `Texture/Ui/{(ui.Name.StartsWith("JP/", StringComparison.Ordinal) ? "<lang>/" + ui.Name[3..] : ui.Name)}` | {ui.Width} x {ui.Height} | {ui.Purpose} |");
        return index.ToString();
    }

    public void WriteIndexes(string outputRoot, IReadOnlySet<string> written)
    {
        if (written.Any(n => n.StartsWith("Texture/Ui/", StringComparison.Ordinal)))
            File.WriteAllText(Path.Combine(outputRoot, "Texture", "Ui", "INDEX.md"), UiIndex());
        RemoteManifest.Write(Path.Combine(outputRoot, RemoteAssets.Folder));
    }
}
