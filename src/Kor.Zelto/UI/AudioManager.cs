using Kor.Engine.Core;
using Kor.Engine.Platform;

/// <summary>
/// The one audio manager of the process: music and effects, with their mute choices. The first one
/// created survives scene loads; a later copy removes its own object.
/// </summary>
public sealed class AudioManager : Component
{
    public static AudioManager? instance;

    /// <summary>Entry n - 1 belongs to <see cref="MusicName"/> n.</summary>
    public List<AudioClipData> allMusic = [];

    /// <summary>Entry n - 1 belongs to <see cref="EffectName"/> n.</summary>
    public List<AudioClipData> allEffects = [];

    public bool isMusicMute;
    public bool isEffectMute;

    public bool m_MuteMusic
    {
        get => EngineServices.Settings.Current.GetInt("MuteMusic", 0) == 1;
        set => EngineServices.Settings.Current.SetInt("MuteMusic", value ? 1 : 0);
    }

    public bool m_MuteEffect
    {
        get => EngineServices.Settings.Current.GetInt("MuteEffect", 0) == 1;
        set => EngineServices.Settings.Current.SetInt("MuteEffect", value ? 1 : 0);
    }

    /// <summary>An entry the lists lack (a name beyond the design data) plays nothing.</summary>
    public void PlayEffect(EffectName effectName)
    {
        if (Entry(allEffects, (int)effectName) is { source: { } channel } entry)
        {
            channel.PlayOneShot(entry.clip);
        }
    }

    public void PlayMusic(MusicName musicName)
    {
        if (Entry(allMusic, (int)musicName) is not { source: { } channel } entry)
        {
            return;
        }

        if (channel.isPlaying && channel.clip == entry.clip)
        {
            return;
        }

        channel.clip = entry.clip;
        channel.mute = m_MuteMusic;
        channel.Play();
    }

    protected override void OnCreated()
    {
        if (instance is not null && instance != this)
        {
            gameObject.Destroy();
            return;
        }

        instance = this;
        gameObject.DontDestroyOnLoad();

        // The stored effect mute holds from the start, before any settings screen is opened.
        isEffectMute = m_MuteEffect;
        foreach (var effect in allEffects)
        {
            if (effect.source is { } channel)
            {
                channel.mute = isEffectMute;
            }
        }
    }

    private static AudioClipData? Entry(List<AudioClipData> list, int value) =>
        value >= 1 && value <= list.Count ? list[value - 1] : null;
}
