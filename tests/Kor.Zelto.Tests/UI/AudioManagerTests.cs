/*
 * Runs AudioManager in a headless game and judges it by the recorded audio calls, the channel
 * state, the stored settings and the log. Most tests start the whole game through GameFlow, which
 * leaves the OuterLoop track playing; the last one builds a bare scene to control when clips
 * exist. Both music tracks share one channel, so the first entry's channel tells the state of the
 * music whichever track is on. Tests that count calls clear the record first, to drop what
 * start-up played.
 */
using Kor.Engine.Audio;
using Kor.Engine.Backends.Headless;
using Kor.Engine.Core;
using Kor.Engine.Hosting;
using Kor.Zelto.Core;
using Kor.Zelto.Tests.Scenes;
using Kor.Zelto.UI;

namespace Kor.Zelto.Tests.UI;

public sealed class AudioManagerTests
{
    /// <summary>
    /// Read anew at each use, so it is only valid once a scene with an audio manager has loaded.
    /// </summary>
    private static AudioManager Audio => AudioManager.instance!;

    private static SoundChannel MusicChannel => Audio.allMusic[0].source!;

    [Fact]
    public void The_playing_track_is_not_restarted_and_the_other_track_takes_the_shared_channel_from_its_beginning()
    {
        using var g = new GameFlow().Start();
        Assert.Same(MusicChannel, Audio.allMusic[1].source);
        g.Host.Audio.ClearCalls();

        // OuterLoop is already playing, so asking for it again must reach the device with no call.
        Audio.PlayMusic(MusicName.OuterLoop);
        g.Host.Step();
        Assert.Empty(g.Host.Audio.Calls);

        // The tracks crossfade: the one before stops once the new one has faded in.
        Audio.PlayMusic(MusicName.InnerLoop);
        Assert.Equal([new AudioCall("InnerLoop", "play")], g.Host.Audio.Calls);
        Assert.True(MusicChannel.IsPlaying);
        Assert.Equal("InnerLoop", MusicChannel.Clip!.Name);
        // The old track is stopped only when the crossfade ends, so time is moved a little past
        // its length. Before this step the record holds just the play call.
        g.Host.StepSeconds(MusicChannel.CrossfadeSeconds + 0.1);
        Assert.Equal(
            [new AudioCall("InnerLoop", "play"), new AudioCall("OuterLoop", "stop")],
            g.Host.Audio.Calls.Where(c => c.Clip.EndsWith("Loop", StringComparison.Ordinal)));
    }

    [Fact]
    public void The_music_goes_on_across_a_scene_reload_under_the_one_audio_manager()
    {
        using var g = new GameFlow().Start();
        var first = Audio;
        g.Zelto.OpenPackSelection();
        // Cleared before the reload, so that a restart of OuterLoop would be the only such play
        // call in the record.
        g.Host.Audio.ClearCalls();

        g.Zelto.Home();
        g.FinishReload();

        Assert.Same(first, AudioManager.instance);
        Assert.False(first.IsDestroyed);
        Assert.Single(g.Host.Engine.Roots, r => r.Name == "AudioManager");
        Assert.DoesNotContain(g.Host.Audio.Calls, c => c.Action == "play" && c.Clip == "OuterLoop");
        Assert.True(MusicChannel.IsPlaying);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(2, false)]
    public void A_track_starts_with_the_stored_music_mute_read_as_true_only_for_1(int stored, bool muted)
    {
        using var g = new GameFlow();
        // The value must be stored before Start, because the track takes its mute state as it
        // begins. Only 1 means muted; 2 counts as not muted.
        g.Host.Settings.SetInt("MuteMusic", stored);
        g.Start();

        Assert.Equal(muted, Audio.m_MuteMusic);
        Assert.Equal(muted, MusicChannel.Mute);
    }

    [Fact]
    public void Muting_music_stores_it_mutes_the_channel_and_logs_the_stored_value()
    {
        using var g = new GameFlow().Start();

        Audio.MuteMusic();
        // The fallback is the opposite of the expected value here and below, so a key that was
        // never stored fails the test.
        Assert.Equal(1, g.Host.Settings.GetInt("MuteMusic", 0));
        Assert.True(MusicChannel.Mute);
        Assert.True(Audio.isMusicMute);
        // Muting silences the channel without pausing it, so the track runs on and unmuting needs
        // no restart.
        Assert.True(MusicChannel.IsPlaying);

        Audio.UnMuteMusic();
        Assert.Equal(0, g.Host.Settings.GetInt("MuteMusic", 1));
        Assert.False(MusicChannel.Mute);
        Assert.Equal(["Mute After :True", "Mute After :False"], g.Host.Log.Lines.Select(l => l.Text).Where(m => m.StartsWith("Mute After", StringComparison.Ordinal)));
    }

    [Fact]
    public void The_stored_effect_mute_holds_from_the_start_and_the_mute_calls_store_and_apply_it()
    {
        using var g = new GameFlow();
        g.Host.Settings.SetInt("MuteEffect", 1);
        g.Start();
        // Each effect channel has to be muted already at start, not only after a mute call.
        Assert.All(Audio.allEffects, e => Assert.True(e.source!.Mute));

        Audio.UnMuteAllEffects();
        Assert.Equal(0, g.Host.Settings.GetInt("MuteEffect", 1));
        Assert.All(Audio.allEffects, e => Assert.False(e.source!.Mute));
        Assert.False(Audio.isEffectMute);
    }

    [Fact]
    public void An_effect_plays_once_on_top_of_itself_and_keeps_a_given_volume_and_pitch()
    {
        using var g = new GameFlow().Start();
        g.Host.Audio.ClearCalls();

        Audio.PlayEffect(EffectName.Click);
        Audio.PlayEffect(EffectName.Click, 0.5f, 1.5f);

        // Two calls in a row give two plays and no stop: the second sound does not cut the first.
        Assert.Equal([new AudioCall("Click", "play"), new AudioCall("Click", "play")], g.Host.Audio.Calls);
        // An effect's entry sits at its enum value minus one.
        var channel = Audio.allEffects[(int)EffectName.Click - 1].source!;
        Assert.Equal((0.5f, 1.5f), (channel.Volume, channel.Pitch));

        Audio.PlayEffect(EffectName.Click, 0.8f);
        // Without a pitch argument the pitch goes back to 1, so the 1.5 of the earlier call does
        // not linger.
        Assert.Equal((0.8f, 1f), (channel.Volume, channel.Pitch));
    }

    [Fact]
    public void A_name_without_an_entry_or_an_entry_without_a_channel_is_logged_and_plays_nothing()
    {
        using var g = new GameFlow().Start();
        // Two gaps are made: Ding keeps its entry but loses its channel, and the second music
        // track loses its entry. The value 42 used below has no entry at all.
        Audio.allEffects[(int)EffectName.Ding - 1].source = null;
        Audio.allMusic.RemoveAt(1);
        g.Host.Audio.ClearCalls();

        Audio.PlayEffect(EffectName.Ding);
        Audio.PlayEffect(EffectName.Ding, 1f, 1f);
        Audio.PauseEffect(EffectName.Ding);
        Audio.PlayEffect((EffectName)42);
        Audio.PlayMusic(MusicName.InnerLoop);
        // These two walk over all effects and so also meet the entry without a channel; they must
        // pass over it.
        Audio.PauseAllEffects();
        Audio.ResumeAllEffects();

        Assert.DoesNotContain(g.Host.Audio.Calls, c => c.Action == "play");
        // The failed request for InnerLoop must leave the shared channel on its current clip.
        Assert.Equal("OuterLoop", MusicChannel.Clip!.Name);
        Assert.Contains(g.Host.Log.Lines, l => l.Text == "AudioManager: the effect Ding has no channel; nothing played");
        Assert.Contains(g.Host.Log.Lines, l => l.Text == "AudioManager: no effect entry for 42; nothing played");
        // The music message gives the enum value as a number, so InnerLoop appears as 2.
        Assert.Contains(g.Host.Log.Lines, l => l.Text == "AudioManager: no music entry for 2; nothing played");
    }

    [Fact]
    public void Pausing_resuming_and_stopping_music_act_on_the_music_channel()
    {
        using var g = new GameFlow().Start();

        Audio.PauseMusic();
        Assert.False(MusicChannel.IsPlaying);
        Audio.ResumeMusic();
        Assert.True(MusicChannel.IsPlaying);
        Audio.StopMusic();
        Assert.False(MusicChannel.IsPlaying);
    }

    [Fact]
    public void Music_asked_for_before_its_sounds_exist_starts_when_they_arrive_unless_stopped_meanwhile()
    {
        using var context = HostContext.Enter(new HostContext());
        SoundChannel? channel = null;
        using var host = new HeadlessHost(new SceneRegistry().Register("Audio", root =>
        {
            var audio = new GameObject("Audio", root).AddComponent<AudioManager>();
            channel = new GameObject("Music", audio.GameObject).AddComponent<SoundChannel>();
            // Both entries have a channel but no clip, the state before the sounds are ready.
            audio.allMusic = [new AudioClipData { source = channel }, new AudioClipData { source = channel }];
        }));
        host.Load("Audio");

        // With no clip the request is only remembered; OnClipsArrived then starts it once the
        // entry has its clip.
        Audio.PlayMusic(MusicName.InnerLoop);
        Assert.False(channel!.IsPlaying);

        var clip = new AudioClip("Inner", 8000, 1, new short[8000]);
        Audio.allMusic[1].clip = clip;
        Audio.OnClipsArrived();
        Assert.True(channel.IsPlaying);
        Assert.Same(clip, channel.Clip);

        // Stopping also drops the remembered request, so a second arrival starts nothing although
        // the clip is now there.
        Audio.StopMusic();
        Audio.OnClipsArrived();
        Assert.False(channel.IsPlaying);
    }
}
