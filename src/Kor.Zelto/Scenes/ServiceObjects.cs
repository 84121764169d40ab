using Kor.Engine.Audio;
using Kor.Engine.Core;
using Kor.Zelto.Art;

namespace Kor.Zelto.Scenes;

/// <summary>The services that live for the whole run: each scene that holds them builds them, and a later copy removes itself.</summary>
public static class ServiceObjects
{
    public static void Build(GameObject root)
    {
        var audio = new GameObject("AudioManager", root).AddComponent<AudioManager>();
        var music = new GameObject("Music", audio.gameObject).AddComponent<SoundChannel>();
        music.loop = true;
        music.volume = 0.5f;
        audio.allMusic =
        [
            new AudioClipData { title = "OuterLoop", clip = SoundArt.OuterLoop, source = music, loop = true },
            new AudioClipData { title = "InnerLoop", clip = SoundArt.InnerLoop, source = music, loop = true },
        ];
        foreach (var effect in Enum.GetValues<EffectName>().Where(e => e != EffectName.None))
        {
            var channel = new GameObject(effect.ToString(), audio.gameObject).AddComponent<SoundChannel>();
            channel.clip = SoundArt.Effect(effect);
            audio.allEffects.Add(new AudioClipData { title = effect.ToString(), clip = channel.clip, source = channel });
        }

        new GameObject("LeaderboardManager", root).AddComponent<LeaderboardManager>();
        new GameObject("AnalyticsManager", root).AddComponent<AnalyticsManager>();
        new GameObject("AttributionManager", root).AddComponent<AttributionManager>();
        new GameObject("AdsManager", root).AddComponent<AdsManager>();
    }
}
