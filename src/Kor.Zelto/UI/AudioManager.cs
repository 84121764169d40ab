using Kor.Engine.Audio;
using Kor.Engine.Core;
using Kor.Engine.Platform;
using Kor.Zelto.Services;

/// <summary>
/// The one audio manager of the run: music and effects, with their mute choices. The first one
/// created survives scene loads; a later copy removes its own object. A name the lists lack or an
/// entry without a channel is logged and plays nothing.
/// </summary>
public sealed class AudioManager : RunService<AudioManager>
{
    /// <summary>Entry n - 1 belongs to <see cref="MusicName"/> n.</summary>
    public List<AudioClipData> allMusic = [];

    /// <summary>Entry n - 1 belongs to <see cref="EffectName"/> n.</summary>
    public List<AudioClipData> allEffects = [];

    public bool isMusicMute;
    public bool isEffectMute;

    /// <summary>The music channel; pausing and resuming music act only when it is set.</summary>
    public SoundChannel? _MusicSource;

    // The track asked for last, started as soon as its clip exists when it was asked for before.
    private MusicName _wantedMusic;

    public bool m_MuteMusic
    {
        get => StoredFlag.Read("MuteMusic", false);
        set => StoredFlag.Write("MuteMusic", value);
    }

    public bool m_MuteEffect
    {
        get => StoredFlag.Read("MuteEffect", false);
        set => StoredFlag.Write("MuteEffect", value);
    }

    public bool m_Vibration
    {
        get => StoredFlag.Read("Vibration", true);
        set => StoredFlag.Write("Vibration", value);
    }

    public void PlayEffect(EffectName effectName)
    {
        if (EffectChannel(effectName, out var entry) is { } channel)
        {
            channel.PlayOneShot(entry!.clip);
        }
    }

    public void PlayEffect(EffectName effectName, float volume) => PlayEffect(effectName, volume, 1f);

    /// <summary>The volume and pitch stay on the effect's channel for its later plays.</summary>
    public void PlayEffect(EffectName effectName, float volume, float pitch)
    {
        if (EffectChannel(effectName, out var entry) is { } channel)
        {
            channel.Volume = volume;
            channel.Pitch = pitch;
            channel.PlayOneShot(entry!.clip);
        }
    }

    public void PauseEffect(EffectName effectName) => EffectChannel(effectName, out _)?.Pause();

    public void PauseAllEffects() => ForEachChannel(allEffects, c => c.Pause());

    public void ResumeAllEffects() => ForEachChannel(allEffects, c => c.Resume());

    public void StopAllEffects() => ForEachChannel(allEffects, c => c.Stop());

    public void MuteAllEffects() => SetEffectMute(true);

    public void UnMuteAllEffects() => SetEffectMute(false);

    /// <summary>A track already playing on its channel goes on; otherwise the channel switches to it and starts it from the beginning.</summary>
    public void PlayMusic(MusicName musicName)
    {
        if (Entry(allMusic, "music", (int)musicName) is not { } entry || Channel(entry, "music", musicName.ToString()) is not { } channel)
        {
            return;
        }

        _wantedMusic = musicName;
        if (entry.clip is null || (channel.IsPlaying && channel.Clip == entry.clip))
        {
            return;
        }

        channel.Clip = entry.clip;
        channel.Mute = m_MuteMusic;
        channel.Play();
    }

    public void PauseMusic()
    {
        if (_MusicSource is not null && allMusic.Count > 0)
        {
            allMusic[0].source?.Pause();
        }
    }

    public void ResumeMusic()
    {
        if (_MusicSource is not null && allMusic.Count > 0)
        {
            allMusic[0].source?.Resume();
        }
    }

    public void StopMusic()
    {
        _wantedMusic = MusicName.None;
        foreach (var entry in allMusic)
        {
            entry.source?.Stop();
        }
    }

    public void MuteMusic() => SetMusicMute(true);

    public void UnMuteMusic() => SetMusicMute(false);

    /// <summary>Called once the clips are filled in: the track asked for before they existed starts now.</summary>
    public void OnClipsArrived()
    {
        if (_wantedMusic != MusicName.None)
        {
            PlayMusic(_wantedMusic);
        }
    }

    protected override void OnCreated()
    {
        KeepFirst();
    }

    // The stored effect mute holds from the start, before any settings screen is opened; the lists are filled by then.
    protected override void OnStart()
    {
        isEffectMute = m_MuteEffect;
        ForEachChannel(allEffects, c => c.Mute = isEffectMute);
    }

    private void SetEffectMute(bool mute)
    {
        m_MuteEffect = mute;
        var stored = m_MuteEffect;
        ForEachChannel(allEffects, c => c.Mute = stored);
        isEffectMute = mute;
    }

    private void SetMusicMute(bool mute)
    {
        m_MuteMusic = mute;
        var stored = m_MuteMusic;
        ForEachChannel(allMusic, c => c.Mute = stored);
        isMusicMute = mute;
        DebugLog.Info("Mute After :" + (stored ? "True" : "False"));
    }

    private SoundChannel? EffectChannel(EffectName effectName, out AudioClipData? entry)
    {
        entry = Entry(allEffects, "effect", (int)effectName);
        return entry is null ? null : Channel(entry, "effect", effectName.ToString());
    }

    private static void ForEachChannel(List<AudioClipData> entries, Action<SoundChannel> act)
    {
        foreach (var entry in entries)
        {
            if (entry.source is { } channel)
            {
                act(channel);
            }
        }
    }

    private static AudioClipData? Entry(List<AudioClipData> list, string kind, int value)
    {
        if (value >= 1 && value <= list.Count)
        {
            return list[value - 1];
        }

        DebugLog.Error($"AudioManager: no {kind} entry for {value}; nothing played");
        return null;
    }

    private static SoundChannel? Channel(AudioClipData entry, string kind, string name)
    {
        if (entry.source is null)
        {
            DebugLog.Error($"AudioManager: the {kind} {name} has no channel; nothing played");
        }

        return entry.source;
    }
}
