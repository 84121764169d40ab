using Kor.Engine.Core;
using Kor.Zelto.Art;

namespace Kor.Zelto.UI;

/// <summary>
/// Fills the audio manager's entries with the rendered sounds as soon as they exist (at once when they
/// already do), then lets the manager start the music asked for meanwhile. The sounds are rendered only
/// once the audio device is known to play them: without one they are never made.
/// </summary>
public sealed class GeneratedSounds : Component
{
    // The scene fills the manager's lists after adding the components, so the first look is at the start.
    protected override void OnStart() => TryFill();

    protected override void OnUpdate() => TryFill();

    private void TryFill()
    {
        var device = Host.Backend.Audio.PlaysClips;
        if (!device.IsCompleted)
        {
            return;
        }

        if (!device.IsCompletedSuccessfully || !device.Result || SoundArt.Failed)
        {
            Enabled = false;
            return;
        }

        if (SoundArt.Ready is not { } bank || GameObject.GetComponent<AudioManager>() is not { } audio)
        {
            return;
        }

        for (var i = 0; i < audio.allMusic.Count; i++)
        {
            audio.allMusic[i].clip = bank.Music((MusicName)(i + 1));
        }

        for (var i = 0; i < audio.allEffects.Count; i++)
        {
            var entry = audio.allEffects[i];
            entry.clip = bank.Effect((EffectName)(i + 1));
            if (entry.source is { } channel)
            {
                channel.Clip = entry.clip;
            }
        }

        Enabled = false;
        audio.OnClipsArrived();
    }
}
