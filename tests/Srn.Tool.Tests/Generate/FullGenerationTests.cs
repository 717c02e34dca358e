using System.Security.Cryptography;
using NVorbis;
using SkiaSharp;
using Srn.Scenario.Assets;
using Srn.Tool.Generate;

namespace Srn.Tool.Tests.Generate;

public sealed class FullGenerationTests(GeneratedContent content) : IClassFixture<GeneratedContent>
{
    [Fact]
    public void TheRunReportsNoFailure() => Assert.Empty(content.Report.Failures);

    [Fact]
    public void EveryNameOfTheAssetsListExists()
    {
        var names = AssetNames.FromAssetsList(RepositoryFile.Read("content/ASSETS.md")).ToList();
        Assert.Contains("Texture/Chara/yakushi_shy", names);
        Assert.Contains("Sound/Voice/ShuMypage", names);
        var missing = names.Where(n => content.Find(n) is null).ToList();
        Assert.Empty(missing);
    }

    [Fact]
    public void EveryMenuPictureOfTheCommittedListExists()
    {
        var names = AssetNames.FromUiList(RepositoryFile.Read("content/UI-PICTURES.md")).ToList();
        Assert.Contains("Texture/Ui/AR/tap_to_start", names);
        var missing = names.Where(n => content.Find(n) is null).ToList();
        Assert.Empty(missing);
    }

    [Fact]
    public void TheCommittedMenuPictureListIsTheGeneratedOne() =>
        Assert.Equal(File.ReadAllText(Path.Combine(content.Output, "Texture/Ui/INDEX.md")), RepositoryFile.Read("content/UI-PICTURES.md"));

    [Theory]
    [InlineData("Texture/Bg/cafe", 1080, 1920, false)]
    [InlineData("Texture/Bg/black", 1080, 1920, false)]
    [InlineData("Texture/Chara/ren_shy", 720, 1440, true)]
    [InlineData("Texture/Chara/haruka_angry", 720, 1440, true)]
    [InlineData("SoraneKagariSample/Texture/Event/caraD_01_sweet", 1080, 1920, false)]
    [InlineData("RemoteAssets/Desktop/Texture/Event/caraA_HE_sweet", 1080, 1920, false)]
    [InlineData("Texture/Ui/icon", 256, 256, true)]
    [InlineData("Texture/Ui/AR/chapter_title_kaede", 720, 140, true)]
    [InlineData("Texture/Ads/lantern_bakery", 1080, 1920, false)]
    public void PicturesArePngOfTheirSize(string name, int width, int height, bool clearCorner)
    {
        var file = content.Find(name);
        Assert.NotNull(file);
        var bytes = File.ReadAllBytes(file);
        Assert.Equal(new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G', 13, 10, 26, 10 }, bytes[..8]);
        using var bitmap = SKBitmap.Decode(bytes);
        Assert.Equal((width, height), (bitmap.Width, bitmap.Height));
        Assert.Equal(clearCorner, bitmap.GetPixel(0, 0).Alpha == 0);
    }

    [Theory]
    [InlineData("Sound/Se/tap", 0.05, 1)]
    [InlineData("Sound/Se/wave", 1, 5)]
    [InlineData("Sound/Voice/RenMypage", 0.3, 8)]
    [InlineData("Sound/Bgm/everyday", 20, 40)]
    [InlineData("Sound/Bgm/ending", 20, 40)]
    [InlineData("Sound/Bgm/sad", 20, 40)]
    public void SoundsAreReadableAndOfTheirLength(string name, double shortest, double longest)
    {
        var file = content.Find(name);
        Assert.NotNull(file);
        var seconds = file.EndsWith(".ogg", StringComparison.Ordinal) ? OggSeconds(file) : WavSeconds(file);
        Assert.InRange(seconds, shortest, longest);
    }

    [Fact]
    public void TheSecondRunIsSkippedByTheStamp()
    {
        var again = new AssetGenerator(TextWriter.Null).Run(new GenerationRequest(content.Root, content.Output));
        Assert.True(again.Skipped);
    }

    [Fact]
    public void TheAssetServiceAcceptsTheManifestOfTheServerStills()
    {
        var folder = Path.Combine(content.Output, "RemoteAssets/Desktop");
        var problems = new List<string>();
        var manifest = AssetManifest.Parse(File.ReadAllText(Path.Combine(folder, AssetManifest.FileName)), problems);
        Assert.Empty(problems);
        Assert.Equal(8, manifest.Entries.Count);
        foreach (var entry in manifest.Entries.Values)
        {
            var bytes = File.ReadAllBytes(Path.Combine(folder, entry.Path));
            Assert.Equal((entry.Size, entry.Sha256), (bytes.LongLength, Convert.ToHexStringLower(SHA256.HashData(bytes))));
        }
    }

    private static double WavSeconds(string file)
    {
        var bytes = File.ReadAllBytes(file);
        Assert.Equal("RIFF"u8.ToArray(), bytes[..4]);
        Assert.Equal("WAVE"u8.ToArray(), bytes[8..12]);
        var channels = BitConverter.ToInt16(bytes, 22);
        var rate = BitConverter.ToInt32(bytes, 24);
        var bits = BitConverter.ToInt16(bytes, 34);
        var data = IndexOf(bytes, "data"u8.ToArray());
        var length = BitConverter.ToInt32(bytes, data + 4);
        Assert.Equal(bytes.Length - data - 8, length);
        return length / (double)(rate * channels * bits / 8);
    }

    private static int IndexOf(byte[] bytes, byte[] chunk)
    {
        for (var i = 12; i < bytes.Length - 4; i++)
            if (bytes.AsSpan(i, 4).SequenceEqual(chunk))
                return i;
        throw new InvalidDataException("WAV without a data chunk");
    }

    private static double OggSeconds(string file)
    {
        using var reader = new VorbisReader(file);
        return reader.TotalTime.TotalSeconds;
    }
}
