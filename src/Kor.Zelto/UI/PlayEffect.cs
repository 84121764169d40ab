using Kor.Engine.Core;

namespace Kor.Zelto.UI;

/// <summary>Plays an effect each time its object is shown (with <see cref="playOnEnable"/>) or when bound to an event.</summary>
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
