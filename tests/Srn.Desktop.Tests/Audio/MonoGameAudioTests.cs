using Srn.Desktop.Audio;
using Srn.Desktop.Tests.Support;
using Srn.Engine.Audio;
using Srn.Engine.Platform;

namespace Srn.Desktop.Tests.Audio;

/// <summary>The real mixer on the machine's sound device (OpenAL's silent one when ALSOFT_DRIVERS=null, as in CI).</summary>
public class MonoGameAudioTests
{
    private static readonly string? NoDevice = AudioDevice.TryOpen(out var problem) ? null : problem;

    private static void RequireDevice() =>
        Assert.True(NoDevice is null, $"{NoDevice} Run the tests with ALSOFT_DRIVERS=null for OpenAL's silent device.");

    [Fact]
    public void Music_fades_out_and_stops()
    {
        RequireDevice();
        using var folder = new TempFolder();
        WavFile.WriteTone(folder.File("bgm.wav"), 2f);
        using var audio = new MonoGameAudio(new RecordingLog());

        audio.PlayMusic(new AudioClip("Sound/Bgm/bgm", folder.File("bgm.wav"), 2f), loop: true, volume: 0.5f);
        Assert.True(audio.IsMusicPlaying);
        audio.StopMusic(0.5f);
        audio.Update(0.25f);
        Assert.True(audio.IsMusicPlaying); // still fading
        audio.Update(0.3f);

        Assert.False(audio.IsMusicPlaying);
    }

    [Fact]
    public void A_voice_channel_plays_one_voice_at_a_time()
    {
        RequireDevice();
        using var folder = new TempFolder();
        WavFile.WriteTone(folder.File("a.wav"), 1f);
        WavFile.WriteTone(folder.File("b.wav"), 1f);
        using var audio = new MonoGameAudio(new RecordingLog());

        audio.PlayVoice("Arata", new AudioClip("Sound/Voice/a", folder.File("a.wav"), 1f), loop: true, volume: 1f);
        audio.PlayVoice("Arata", new AudioClip("Sound/Voice/b", folder.File("b.wav"), 1f), loop: true, volume: 1f);
        Assert.True(audio.IsVoicePlaying("Arata"));
        Assert.False(audio.IsVoicePlaying("Ren"));
        audio.StopVoice("Arata");

        Assert.False(audio.IsVoicePlaying("Arata"));
    }

    [Fact]
    public void A_damaged_sound_is_logged_once_and_plays_nothing()
    {
        RequireDevice();
        using var folder = new TempFolder();
        File.WriteAllText(folder.File("bad.wav"), "RIFF but not really");
        var log = new RecordingLog();
        using var audio = new MonoGameAudio(log);
        var clip = new AudioClip("Sound/Se/bad", folder.File("bad.wav"), 0f);

        audio.PlayEffect(clip, 1f);
        audio.PlayEffect(clip, 1f);
        audio.PlayMusic(clip, loop: false, volume: 1f);

        Assert.False(audio.IsMusicPlaying);
        Assert.Contains("Sound/Se/bad", Assert.Single(log.Entries).Message);
    }
}
