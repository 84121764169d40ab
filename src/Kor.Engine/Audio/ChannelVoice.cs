namespace Kor.Engine.Audio;

/// <summary>A voice of a sound channel with what the channel keeps about it.</summary>
internal sealed class ChannelVoice(IAudioVoice voice, bool oneShot)
{
    public IAudioVoice Voice { get; } = voice;

    /// <summary>Played once on top of the channel's clip; such voices are reused once finished.</summary>
    public bool OneShot { get; } = oneShot;

    /// <summary>The one-shot's own volume factor on top of the channel's volume.</summary>
    public float VolumeScale { get; set; } = 1f;

    /// <summary>Paused by the channel, so not finished although it is not playing.</summary>
    public bool Paused { get; set; }

    public bool Finished => !Paused && !Voice.IsPlaying;
}
