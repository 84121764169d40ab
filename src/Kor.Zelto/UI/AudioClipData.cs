using Kor.Engine.Audio;

/// <summary>One sound of the audio manager and the channel that plays it.</summary>
public sealed class AudioClipData
{
    public string title = "";
    public AudioClip? clip;
    public SoundChannel? source;
    public float volume = 1f;
    public float pitch = 1f;
    public bool loop;
}
