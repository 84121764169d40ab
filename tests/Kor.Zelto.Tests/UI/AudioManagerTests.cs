using Kor.Engine.Audio;
using Kor.Zelto.Tests.Scenes;

namespace Kor.Zelto.Tests.UI;

[Collection(ProcessStateCollection.Name)]
public sealed class AudioManagerTests
{
    [Fact]
    public void The_first_audio_manager_lives_on_across_reloads_and_a_later_copy_removes_itself()
    {
        using var g = new GameFlow().Start();
        var first = AudioManager.instance;

        g.Zelto.Home();
        g.FinishReload();

        Assert.Same(first, AudioManager.instance);
        Assert.Single(g.Host.Engine.Roots, r => r.Name == "AudioManager");
    }

    [Fact]
    public void The_playing_track_is_not_restarted_and_another_track_takes_over_from_its_beginning()
    {
        using var g = new GameFlow().Start();
        var audio = AudioManager.instance!;
        g.Host.Audio.ClearCalls();

        audio.PlayMusic(MusicName.OuterLoop);
        Assert.Empty(g.Host.Audio.Calls);

        g.PlayLevel(0, 0);
        Assert.Contains(new AudioCall("InnerLoop", "play"), g.Host.Audio.Calls);
        Assert.Equal("InnerLoop", audio.allMusic[0].source!.clip!.Name);
    }

    [Fact]
    public void Effects_play_once_over_each_other()
    {
        using var g = new GameFlow().Start();
        g.Host.Audio.ClearCalls();

        AudioManager.instance!.PlayEffect(EffectName.Zing);
        AudioManager.instance.PlayEffect(EffectName.Zing);

        Assert.Equal([new AudioCall("Zing", "play"), new AudioCall("Zing", "play")], g.Host.Audio.Calls);
    }

    [Fact]
    public void The_stored_effect_mute_holds_from_the_start()
    {
        using var g = new GameFlow();
        g.Host.Settings.SetInt("MuteEffect", 1);
        g.Start();

        Assert.True(AudioManager.instance!.isEffectMute);
        Assert.All(AudioManager.instance.allEffects, e => Assert.True(e.source!.mute));
    }
}
