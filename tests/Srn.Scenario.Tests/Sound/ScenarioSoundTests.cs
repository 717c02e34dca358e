using Srn.Scenario.Sound;

namespace Srn.Scenario.Tests.Sound;

public sealed class ScenarioSoundTests : IDisposable
{
    private readonly HeadlessScene _scene = new();
    private readonly ScenarioSound _sound;

    public ScenarioSoundTests()
    {
        _scene.AddSound("Sound/Se/tap", 0.5f);
        _scene.AddSound("Sound/Bgm/calm", 1f);
        _scene.AddSound("Sound/Voice/ArataMypage", 1f);
        _sound = _scene.Host.CreateObject("Sound").AddComponent<ScenarioSound>();
    }

    public void Dispose() => _scene.Dispose();

    [Fact]
    public void Effects_overlap_without_cutting_and_a_refusing_mode_waits_for_the_clip_to_end()
    {
        _sound.SeVolume = 0.25f;

        _sound.PlaySe("Sound/Se/tap", "", SoundPlayMode.Add);
        _sound.PlaySe("Sound/Se/tap", "", SoundPlayMode.Add);
        _sound.PlaySe("Sound/Se/tap", "", SoundPlayMode.NotPlayIfPlaying);
        _scene.Frames(1, 0.6);
        _sound.PlaySe("Sound/Se/tap", "", SoundPlayMode.NotPlayIfPlaying);

        Assert.Equal(3, _scene.Audio.Calls.Count(c => c == "effect Sound/Se/tap 0.25"));
    }

    [Fact]
    public void Music_loops_is_not_restarted_by_the_same_track_and_fades_out_on_stop()
    {
        _sound.BgmVolume = 0.7f;
        _sound.PlayBgm("Sound/Bgm/calm", loop: true);
        _sound.PlayBgm("Sound/Bgm/calm", loop: true);
        _sound.StopBgm(0.2f);

        Assert.Equal(["music volume 0.7", "music Sound/Bgm/calm loop=True 0.7", "stop music 0.2"], _scene.Audio.Calls);
        Assert.Equal("", _sound.CurrentBgm);
    }

    [Fact]
    public void Music_fades_in_over_unscaled_time()
    {
        _sound.BgmVolume = 0.8f;
        _scene.Audio.Calls.Clear();
        _scene.Host.Time.TimeScale = 0;

        _sound.PlayBgm("Sound/Bgm/calm", loop: true, fadeInSeconds: 1);
        _scene.Frames(2, 0.25);
        _scene.Frames(3, 0.25);

        Assert.Equal(["music Sound/Bgm/calm loop=True 0", "music volume 0.2", "music volume 0.4", "music volume 0.6", "music volume 0.8"],
            _scene.Audio.Calls);
    }

    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(0.4f, 0.4f)]
    [InlineData(3f, 1f)]
    public void Volumes_stay_between_0_and_1(float set, float expected)
    {
        _sound.BgmVolume = set;
        _sound.SeVolume = set;
        _sound.VoiceVolume = set;

        Assert.Equal((expected, expected, expected), (_sound.BgmVolume, _sound.SeVolume, _sound.VoiceVolume));
    }

    [Fact]
    public void A_voice_plays_on_its_character_channel()
    {
        _sound.VoiceVolume = 0.5f;

        _sound.PlayVoice("新", "Sound/Voice/ArataMypage");

        Assert.Equal("voice [新] Sound/Voice/ArataMypage 0.5", Assert.Single(_scene.Audio.Calls));
        Assert.True(_sound.IsVoicePlaying);
    }

    [Fact]
    public void A_missing_clip_plays_nothing_and_is_logged()
    {
        _sound.PlaySe("Sound/Se/none", "", SoundPlayMode.Add);

        Assert.Empty(_scene.Audio.Calls);
        Assert.Contains(_scene.Log.Entries, e => e.Message.Contains("Sound/Se/none"));
    }
}
