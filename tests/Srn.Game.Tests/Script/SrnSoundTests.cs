using Srn.Game.Script;
using Srn.Game.Testing;
using Srn.Game.Tests.Fakes;

namespace Srn.Game.Tests.Script;

public sealed class SrnSoundTests : GameStateTest
{
    readonly RecordingAudio _audio = new();

    PlaySession AtTitle()
    {
        var session = PlaySession.Start(new PlaySessionOptions { Audio = _audio });
        session.UntilScreen("Title", 5);
        session.Frames(1);
        _audio.Calls.Clear();
        return session;
    }

    [Fact]
    public void Muting_zeroes_what_is_applied_and_unmuting_restores_the_player_s_volumes_exactly()
    {
        using var session = AtTitle();
        SrnSound.BGMVolume = 0.35f;

        SrnSound.Mute();
        Assert.Equal(0, SrnSound.BGMVolume);
        Assert.Equal(0, SrnSound.SEVolume);
        Assert.Equal(0.35f, SrnSave.BGMVolume);

        SrnSound.UnMute();
        Assert.Equal(0.35f, SrnSound.BGMVolume);
        Assert.Equal(SrnSave.SEVolume, SrnSound.SEVolume);
        Assert.Equal(SrnSave.VoiceVolume, SrnSound.VoiceVolume);
    }

    [Fact]
    public void Writing_a_volume_stores_it_in_the_record_and_applies_it_but_leaves_the_file_alone()
    {
        using var session = AtTitle();
        var file = Path.Combine(session.DataFolder, "srn", "srn");

        SrnSound.SEVolume = 0.25f;
        SrnSound.PlaySE(SrnSound.SE.Tap);

        Assert.Equal(0.25f, SrnSave.SEVolume);
        Assert.Equal(["effect tap 0.25"], _audio.Calls.Where(c => c.StartsWith("effect", StringComparison.Ordinal)));
        Assert.False(File.Exists(file));
    }

    [Fact]
    public void Two_quick_taps_play_two_effects_and_stop_nothing()
    {
        using var session = AtTitle();

        SrnSound.PlaySE(SrnSound.SE.Tap);
        session.Frames(1);
        SrnSound.PlaySE(SrnSound.SE.Tap);

        Assert.Equal(["effect tap 0.7", "effect tap 0.7"], _audio.Calls);
    }

    [Theory]
    [InlineData(SrnSound.BGM.MyPage, "music mypage loop 0.7")]
    [InlineData(SrnSound.BGM.Outing, "music outing loop 0.7")]
    public void Each_music_kind_plays_its_own_clip(SrnSound.BGM kind, string call)
    {
        using var session = AtTitle();

        SrnSound.PlayBGM(kind, true);

        Assert.Equal([call], _audio.Calls);
    }

    [Fact]
    public void A_voice_goes_to_the_channel_of_its_character_label()
    {
        using var session = AtTitle();

        SrnSound.PlayVoice("", SrnSound.Voice.KaedeMypage, false);

        Assert.Equal(["voice '' KaedeMypage 0.7"], _audio.Calls);
    }

    [Fact]
    public void The_title_asks_for_its_music_when_it_starts_and_a_menu_switch_does_not_stop_it()
    {
        using var session = PlaySession.Start(new PlaySessionOptions { Audio = _audio });

        session.UntilScreen("Title", 5);
        session.Frames(1);
        session.System.ChangeScene("MyPage");
        session.Frames(1);

        Assert.Equal(["music sakuya2 loop 0.7", "music mypage loop 0.7"], _audio.Calls.Where(c => c.StartsWith("music ", StringComparison.Ordinal) && !c.StartsWith("music volume", StringComparison.Ordinal)));
        Assert.DoesNotContain(_audio.Calls, c => c.StartsWith("stop", StringComparison.Ordinal));
    }
}
