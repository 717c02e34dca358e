using Srn.Engine.Audio;
using Srn.Engine.Platform;
using Srn.Engine.Resources;

namespace Srn.Engine.Tests.Resources;

public sealed class ResourceCacheTests : IDisposable
{
    private readonly ContentFolder _content = new();
    private readonly ContentFolder _generated = new();
    private readonly ContentFolder _outside = new();
    private readonly RecordingLog _log = new();
    private readonly ResourceCache _cache;

    public ResourceCacheTests() => _cache = new ResourceCache([_content.Root, _generated.Root], _log);

    public void Dispose()
    {
        _content.Dispose();
        _generated.Dispose();
        _outside.Dispose();
    }

    [Theory]
    [InlineData("../secret")]
    [InlineData("Texture/../../secret")]
    [InlineData("/etc/passwd")]
    [InlineData("C:/Windows/win")]
    [InlineData("Texture\\..\\..\\secret")]
    [InlineData("Texture//bg")]
    [InlineData("./Texture/bg")]
    [InlineData("")]
    public void A_path_that_could_leave_the_content_roots_is_refused(string path)
    {
        _outside.Write("secret.txt", "do not read");

        Assert.Null(_cache.Load<TextAsset>(path));
        Assert.True(_log.Contains(LogLevel.Error, "refused"));
    }

    [Fact]
    public void The_first_root_wins_and_the_second_fills_in()
    {
        _content.Write("Text/a.txt", "main");
        _generated.Write("Text/a.txt", "generated").Write("Text/b.txt", "only generated");

        Assert.Equal("main", _cache.Load<TextAsset>("Text/a")!.Text);
        Assert.Equal("only generated", _cache.Load<TextAsset>("Text/b")!.Text);
    }

    [Fact]
    public void A_missing_resource_is_logged_once_with_the_path_looked_for()
    {
        Assert.Null(_cache.Load<Texture>("Texture/Ui/none"));
        Assert.Null(_cache.Load<Texture>("Texture/Ui/none"));

        var error = Assert.Single(_log.Entries);
        Assert.Contains("Texture/Ui/none{.png}", error.Message);
    }

    [Fact]
    public void A_texture_has_its_header_size_and_a_sprite_shares_the_texture()
    {
        _generated.WritePng("Texture/bg.png", 1080, 1920);

        var texture = _cache.Load<Texture>("Texture/bg")!;
        var sprite = _cache.Load<Sprite>("Texture/bg")!;

        Assert.Equal((1080, 1920), (texture.Width, texture.Height));
        Assert.Same(texture, sprite.Texture);
    }

    [Fact]
    public void A_file_that_is_not_a_picture_is_reported_not_thrown()
    {
        _content.Write("Texture/broken.png", "this text is plainly not a picture file");

        Assert.Null(_cache.Load<Texture>("Texture/broken"));
        Assert.True(_log.Contains(LogLevel.Error, "not a PNG"));
    }

    [Fact]
    public void A_wav_clip_knows_its_length()
    {
        // 16-bit mono at 8000 Hz: byte rate 16000; 8000 data bytes = half a second.
        var wav = new byte[44 + 8000];
        "RIFF"u8.CopyTo(wav);
        BitConverter.GetBytes(36 + 8000).CopyTo(wav, 4);
        "WAVEfmt "u8.CopyTo(wav.AsSpan(8));
        BitConverter.GetBytes(16).CopyTo(wav, 16);
        BitConverter.GetBytes((short)1).CopyTo(wav, 20);
        BitConverter.GetBytes((short)1).CopyTo(wav, 22);
        BitConverter.GetBytes(8000).CopyTo(wav, 24);
        BitConverter.GetBytes(16000).CopyTo(wav, 28);
        BitConverter.GetBytes((short)2).CopyTo(wav, 32);
        BitConverter.GetBytes((short)16).CopyTo(wav, 34);
        "data"u8.CopyTo(wav.AsSpan(36));
        BitConverter.GetBytes(8000).CopyTo(wav, 40);
        _content.WriteBytes("Sound/Se/tap.wav", wav);

        Assert.Equal(0.5f, _cache.Load<AudioClip>("Sound/Se/tap")!.LengthSeconds, 3);
    }
}
