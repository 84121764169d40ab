using Kor.Engine.Core;

/// <summary>The one audio manager of the process: music and effects, with their mute choices.</summary>
public sealed class AudioManager : Component
{
    public static AudioManager? instance;

    public void PlayEffect(EffectName effectName)
    {
    }

    public void PlayMusic(MusicName musicName)
    {
    }
}
