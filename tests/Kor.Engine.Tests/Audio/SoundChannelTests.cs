/*
 * Plays clips through a SoundChannel on a headless host and checks the log of audio calls, the
 * list of voices and their volumes. NewChannel gives a test its own host and an empty log, and
 * Tone makes clips whose length alone matters. Time passes only when a test steps the host, so
 * whether a clip is still playing at an assert follows from the seconds stepped before it.
 */
using Kor.Engine.Audio;
using Kor.Engine.Backends.Headless;
using Kor.Engine.Core;

namespace Kor.Engine.Tests.Audio;

public sealed class SoundChannelTests
{
    private static readonly AudioClip Click = Tone("click", 0.1);
    private static readonly AudioClip Loop = Tone("loop", 1.0);

    /// <summary>
    /// At 100 mono samples a second the sample count is the length in hundredths: 0.1 s gives 10
    /// samples, left at zero.
    /// </summary>
    private static AudioClip Tone(string name, double seconds) => new(name, 100, 1, new short[(int)(seconds * 100)]);

    /// <summary>
    /// Loads and steps a scene before adding the channel, then clears the log so that it starts
    /// with the test's own calls. The caller owns the host and has to dispose it.
    /// </summary>
    private static (HeadlessHost Host, SoundChannel Channel) NewChannel()
    {
        var host = new HeadlessHost(new SceneRegistry().Register("Test", _ => { }));
        host.Engine.Scenes.LoadSceneNow("Test");
        host.Step();
        var channel = host.Engine.CreateObject("Effects").AddComponent<SoundChannel>();
        host.Audio.ClearCalls();
        return (host, channel);
    }

    private static AudioCall Call(string clip, string action) => new(clip, action);

    [Fact]
    public void One_shots_overlap_on_their_own_voices_and_finished_ones_are_reused()
    {
        var (host, channel) = NewChannel();
        using var _ = host;

        channel.PlayOneShot(Click);
        host.Step();
        channel.PlayOneShot(Click);
        Assert.Equal(2, channel.Voices.Count(v => v.Voice.IsPlaying));

        // Longer than a 0.1 s click, so both voices are finished and free for the next shots.
        host.StepSeconds(0.5);
        Assert.False(channel.IsPlaying);
        channel.PlayOneShot(Click);
        channel.PlayOneShot(Click);
        channel.PlayOneShot(Click);

        // Two of the last three clicks take the finished voices and the third needs a new one.
        Assert.Equal(3, channel.Voices.Count);
        Assert.Equal(Enumerable.Repeat(Call("click", "play"), 5), host.Audio.Calls);
    }

    [Fact]
    public void Play_restarts_the_channels_clip_on_one_voice_and_a_new_clip_replaces_it()
    {
        var (host, channel) = NewChannel();
        using var _ = host;
        channel.Clip = Loop;
        channel.Loop = true;

        channel.Play();
        // Twice the clip's length, so it still plays only because it loops.
        host.StepSeconds(2);
        Assert.True(channel.IsPlaying);
        channel.Play();
        channel.PlayOneShot(Click);
        channel.Clip = Click;
        channel.Play();

        // Restarting the same clip logs a second play with no stop before it, while a different
        // clip stops the old one first. The one-shot keeps its own voice throughout.
        Assert.Equal([Call("loop", "play"), Call("loop", "play"), Call("click", "play"), Call("loop", "stop"), Call("click", "play")], host.Audio.Calls);
        Assert.Equal(2, channel.Voices.Count);
    }

    [Fact]
    public void A_switch_of_clips_crossfades_the_new_clip_in_and_the_old_one_out_without_a_gap()
    {
        var (host, channel) = NewChannel();
        using var _ = host;
        var other = Tone("other", 1.0);
        channel.CrossfadeSeconds = 1f;
        channel.Loop = true;
        channel.Volume = 0.5f;
        channel.Clip = Loop;
        channel.Play();
        host.StepSeconds(2);

        channel.Clip = other;
        channel.Play();
        host.StepSeconds(0.5);

        // Halfway through the fade the old clip has not been stopped, so both are heard.
        Assert.Equal([Call("loop", "play"), Call("other", "play")], host.Audio.Calls);
        var (leaving, coming) = (channel.Voices[0].Voice, channel.Voices[1].Voice);
        Assert.True(leaving.IsPlaying && coming.IsPlaying);
        Assert.InRange(leaving.Volume, 0.25f, 0.45f);
        Assert.InRange(coming.Volume, 0.25f, 0.45f);
        // The squares of the two volumes add up to the channel volume squared, 0.25, which keeps
        // the loudness even. At the middle each is near 0.35, not the 0.25 of a straight-line
        // fade.
        Assert.InRange((leaving.Volume * leaving.Volume) + (coming.Volume * coming.Volume), 0.24f, 0.26f);

        // At 1.1 s the one-second fade is over: the old voice is stopped and dropped from the
        // list, and the new one has reached the full channel volume.
        host.StepSeconds(0.6);
        Assert.Equal([Call("loop", "play"), Call("other", "play"), Call("loop", "stop")], host.Audio.Calls);
        Assert.Equal(0.5f, Assert.Single(channel.Voices).Voice.Volume);
    }

    [Fact]
    public void Stop_during_a_crossfade_ends_both_clips()
    {
        var (host, channel) = NewChannel();
        using var _ = host;
        channel.CrossfadeSeconds = 1f;
        channel.Loop = true;
        channel.Clip = Loop;
        channel.Play();
        host.Step();
        channel.Clip = Tone("other", 1.0);
        channel.Play();

        channel.Stop();

        Assert.False(channel.IsPlaying);
        Assert.Single(channel.Voices);
    }

    [Fact]
    public void Pause_and_resume_hold_every_voice_and_stop_ends_them()
    {
        var (host, channel) = NewChannel();
        using var _ = host;
        channel.Clip = Loop;
        channel.Play();
        channel.PlayOneShot(Click);

        channel.Pause();
        Assert.False(channel.IsPlaying);
        // Five times the click's length. Were its time not held by the pause, there would be no
        // click left to resume.
        host.StepSeconds(0.5);
        channel.Resume();
        Assert.True(channel.IsPlaying);
        // Long enough for the click to end by itself, so the Stop that follows logs a stop for the
        // loop alone.
        host.StepSeconds(0.2);
        channel.Stop();

        Assert.False(channel.IsPlaying);
        Assert.Equal(
            [
                Call("loop", "play"), Call("click", "play"),
                Call("loop", "pause"), Call("click", "pause"),
                Call("loop", "resume"), Call("click", "resume"),
                Call("loop", "stop"),
            ],
            host.Audio.Calls);
    }

    [Fact]
    public void Volume_pitch_and_mute_apply_to_every_voice_and_later_ones()
    {
        var (host, channel) = NewChannel();
        using var _ = host;
        channel.Clip = Loop;
        channel.Play();
        channel.PlayOneShot(Click, 0.5f);

        channel.Volume = 0.8f;
        channel.Pitch = 1.5f;
        // The one-shot's own volume multiplies the channel's: 0.8 × 0.5 = 0.4.
        Assert.Equal([0.8f, 0.4f], channel.Voices.Select(v => v.Voice.Volume));

        channel.Mute = true;
        // Started while muted, this shot is silent but still takes a voice, and unmuting brings it
        // to 0.8 below.
        channel.PlayOneShot(Click);
        Assert.All(channel.Voices, v => Assert.Equal(0f, v.Voice.Volume));
        Assert.All(channel.Voices, v => Assert.Equal(1.5f, v.Voice.Pitch));
        Assert.True(channel.IsPlaying);

        channel.Mute = false;
        Assert.Equal([0.8f, 0.4f, 0.8f], channel.Voices.Select(v => v.Voice.Volume));
    }

    [Theory]
    [InlineData("hide")]
    [InlineData("disable")]
    public void A_hidden_or_disabled_channel_stops_and_plays_nothing(string how)
    {
        var (host, channel) = NewChannel();
        using var _ = host;
        channel.Clip = Loop;
        channel.Play();

        if (how == "hide")
        {
            channel.GameObject.SetActive(false);
        }
        else
        {
            channel.Enabled = false;
        }

        // Both calls must leave no trace in the log, which ends with the stop caused by hiding or
        // disabling.
        channel.Play();
        channel.PlayOneShot(Click);

        Assert.False(channel.IsPlaying);
        Assert.Equal([Call("loop", "play"), Call("loop", "stop")], host.Audio.Calls);
    }
}
