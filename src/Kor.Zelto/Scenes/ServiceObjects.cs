using Kor.Engine.Audio;
using Kor.Engine.Core;
using Kor.Zelto.UI;

namespace Kor.Zelto.Scenes;

/// <summary>The services that live for the whole run: each scene that holds them builds them, and a later copy removes itself.</summary>
public static class ServiceObjects
{
    public static void Build(GameObject root)
    {
        Audio(root);
        new GameObject("LeaderboardManager", root).AddComponent<LeaderboardManager>();
        new GameObject("AnalyticsManager", root).AddComponent<AnalyticsManager>();
        new GameObject("AttributionManager", root).AddComponent<AttributionManager>();
        new GameObject("AdsManager", root).AddComponent<AdsManager>();
    }

    /// <summary>
    /// The audio manager: one channel shared by both music loops, one per effect. The clips arrive
    /// when the sounds are rendered.
    /// </summary>
    private static void Audio(GameObject root)
    {
        var obj = new GameObject("AudioManager", root);
        var audio = obj.AddComponent<AudioManager>();
        obj.AddComponent<GeneratedSounds>();
        var music = new GameObject("Music", obj).AddComponent<SoundChannel>();
        music.Loop = true;
        music.Volume = 1f;
        music.CrossfadeSeconds = 1.2f;
        audio._MusicSource = music;
        foreach (var name in Enum.GetValues<MusicName>().Where(m => m != MusicName.None))
        {
            audio.allMusic.Add(new AudioClipData { title = name.ToString(), source = music, volume = music.Volume, loop = true });
        }

        foreach (var name in Enum.GetValues<EffectName>().Where(e => e != EffectName.None))
        {
            var channel = new GameObject(name.ToString(), obj).AddComponent<SoundChannel>();
            channel.Volume = EffectVolume(name);
            audio.allEffects.Add(new AudioClipData { title = name.ToString(), source = channel, volume = channel.Volume });
        }
    }

    /// <summary>The frequent, small sounds sit lower than the rewards.</summary>
    private static float EffectVolume(EffectName name) => name switch
    {
        EffectName.Click or EffectName.Swoosh => 0.6f,
        EffectName.Cancel => 0.7f,
        _ => 0.85f,
    };
}
