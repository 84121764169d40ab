using Kor.Engine.Core;

namespace Kor.Zelto.UI;

/// <summary>Plays a sound effect, each time its object is shown when <see cref="playOnEnable"/> is set.</summary>
public sealed class PlayEffect : Component
{
    public EffectName effectName;
    public bool playOnEnable;

    public void Play() => AudioManager.instance?.PlayEffect(effectName);

    protected override void OnEnabled()
    {
        if (playOnEnable)
        {
            Play();
        }
    }
}
