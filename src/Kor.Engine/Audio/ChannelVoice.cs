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

    /// <summary>How far a fade has come, 0 (silent) to 1 (full); the gain follows an equal-power curve.</summary>
    public float Fade { get; set; } = 1f;

    /// <summary>Change of <see cref="Fade"/> per second: above 0 fading in, below 0 fading out, 0 steady.</summary>
    public float FadeRate { get; set; }

    /// <summary>Fading out after its channel switched clips; released once silent.</summary>
    public bool Leaving => FadeRate < 0f;

    public float FadeGain => MathF.Sin(Fade * MathF.PI / 2f);
}
