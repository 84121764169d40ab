namespace Kor.Engine.Audio;

/// <summary>What was done to a voice, as the silent backend records it.</summary>
public enum AudioAction
{
    Create,
    Play,
    Pause,
    Resume,
    Stop,
    Volume,
    Pitch,
    Loop,
    Dispose,
}
