namespace Srn.Tool.Generate.Sounds;

/// <summary>The sound assets: music loops (OGG when oggenc is there, else WAV), effects and menu voices (WAV).</summary>
internal static class SoundCatalog
{
    public static IEnumerable<AssetJob> Jobs(ExternalTools tools, TextWriter log)
    {
        foreach (var piece in Composer.Pieces)
            yield return new AssetJob($"Sound/Bgm/{piece.Name}", path =>
            {
                var wav = WavFile.Write(path + ".wav", Composer.Render(piece));
                return tools.OggEnc is null ? wav : OggEncoder.Encode(tools.OggEnc, wav, path + ".ogg");
            });
        foreach (var name in Effects.Names)
            yield return new AssetJob($"Sound/Se/{name}", path => WavFile.Write(path + ".wav", Effects.Render(name)));
        if (tools.Espeak is null)
            log.WriteLine("gen-assets: note: espeak-ng not found; the menu voices are chimes (install the espeak-ng package for speech).");
        foreach (var line in MenuVoices.Lines)
            yield return new AssetJob($"Sound/Voice/{line.Name}", path => MenuVoices.Write(path, line, tools.Espeak));
    }
}
