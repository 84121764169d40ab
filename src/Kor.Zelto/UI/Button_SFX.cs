using Kor.Engine.Core;
using Kor.Engine.UI;

namespace Kor.Zelto.UI;

/// <summary>
/// Plays an effect when the button on the same object is clicked. The handler is attached exactly
/// once: when the component starts, or at its first enabling when <see cref="initOnEnable"/> is set.
/// </summary>
public sealed class Button_SFX : Component
{
    public EffectName effectName = EffectName.Click;
    public bool initOnEnable;

    private bool _attached;

    public void OnClick() => AudioManager.instance?.PlayEffect(effectName);

    protected override void OnEnabled()
    {
        if (initOnEnable)
        {
            initOnEnable = false;
            Attach();
        }
    }

    // Enabling comes before the start and clears the flag, so the start must not attach a second time.
    protected override void OnStart()
    {
        if (!initOnEnable)
        {
            Attach();
        }
    }

    private void Attach()
    {
        if (_attached)
        {
            return;
        }

        _attached = true;
        GameObject.GetComponent<Button>()?.OnClick.AddListener(OnClick);
    }
}
