using Kor.Engine.Audio;
using Kor.Engine.Backends.Raylib;

namespace Kor.Engine.Tests.Backends;

public sealed class RaylibAudioStreamTests
{
    [Fact]
    public void A_long_looping_clip_streams_on_past_its_end_and_a_short_one_stops()
    {
        // The null ALSA device the tests are given plays faster than real time, so a few seconds of
        // updates run a 10-second clip through its end; without a device the silent voices, which
        // stand in for the streams, step 1/60 s an update and end as soon.
        using var audio = new RaylibAudioBackend();
        using var music = audio.CreateVoice(new AudioClip("Music", 8000, 1, new short[(int)(RaylibAudioBackend.StreamSeconds * 8000)]));
        using var once = audio.CreateVoice(new AudioClip("Long", 8000, 1, new short[(int)(RaylibAudioBackend.StreamSeconds * 8000)]));
        music.Loop = true;
        music.Play();
        once.Play();
        var watch = System.Diagnostics.Stopwatch.StartNew();
        while (once.IsPlaying && watch.Elapsed < TimeSpan.FromSeconds(20))
        {
            music.Update();
            once.Update();
            Thread.Sleep(5);
        }

        Assert.False(once.IsPlaying);
        Assert.True(music.IsPlaying);
    }
}
