using Srn.Tool.Generate;
using Srn.Tool.Generate.Sounds;

namespace Srn.Tool.Tests.Generate;

public sealed class PartialGenerationTests : IDisposable
{
    private readonly string root = Path.Combine(Path.GetTempPath(), "srn-gen-" + Guid.NewGuid().ToString("N"));

    private GenerationReport Run(Func<string, bool> select, string output = "Generated") =>
        new AssetGenerator(TextWriter.Null).Run(new GenerationRequest(root, Path.Combine(root, output), Select: select));

    private static bool Few(string name) => name is "Texture/Bg/hill" or "Texture/Ui/heart" or "Sound/Se/cup";

    [Fact]
    public void TheSameInputsGiveTheSameBytes()
    {
        Run(Few, "a");
        Run(Few, "b");
        foreach (var file in Directory.EnumerateFiles(Path.Combine(root, "a"), "*", SearchOption.AllDirectories).Where(f => !Path.GetFileName(f).StartsWith('.')))
            Assert.Equal(File.ReadAllBytes(file), File.ReadAllBytes(Path.Combine(root, "b", Path.GetRelativePath(Path.Combine(root, "a"), file))));
    }

    [Fact]
    public void OtherInputsGenerateAgainAndLeaveNoStaleFile()
    {
        Assert.False(Run(Few).Skipped);
        Assert.True(Run(Few).Skipped);
        var other = Run(name => name == "Texture/Bg/sky");
        Assert.False(other.Skipped);
        Assert.False(File.Exists(Path.Combine(root, "Generated/Texture/Bg/hill.png")));
        Assert.True(File.Exists(Path.Combine(root, "Generated/Texture/Bg/sky.png")));
    }

    [Theory]
    [InlineData(".gen-assets.stamp")]
    [InlineData("Sound/Se/cup.wav")]
    [InlineData("Texture/Bg/hill.png")]
    public void ARemovedFileIsMadeAgain(string removed)
    {
        Run(Few);
        File.Delete(Path.Combine(root, "Generated", removed));
        Assert.False(Run(Few).Skipped);
        Assert.True(File.Exists(Path.Combine(root, "Generated/Sound/Se/cup.wav")));
        Assert.True(File.Exists(Path.Combine(root, "Generated/Texture/Bg/hill.png")));
    }

    [Theory]
    [InlineData("everyday")]
    [InlineData("calm")]
    [InlineData("tension")]
    public void MusicLoopsJoinWithoutAJump(string name)
    {
        var samples = Composer.Render(Composer.Pieces.Single(p => p.Name == name));
        var typicalStep = Enumerable.Range(1, samples.Length - 1).Average(i => Math.Abs(samples[i] - samples[i - 1]));
        Assert.InRange(Math.Abs(samples[0] - samples[^1]), 0, typicalStep * 8);
    }

    public void Dispose()
    {
        if (Directory.Exists(root))
            Directory.Delete(root, recursive: true);
    }
}
