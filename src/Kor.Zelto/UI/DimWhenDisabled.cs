using Kor.Engine.Core;
using Kor.Engine.UI;

namespace Kor.Zelto.UI;

/// <summary>
/// Fades a whole button, icon and badge included, while it cannot be used: the button's own tint
/// reaches only its background, which alone does not read as off.
/// </summary>
public sealed class DimWhenDisabled : Component
{
    public const float DisabledAlpha = 0.4f;

    public Selectable? Button;
    public CanvasGroup? Group;

    protected override void OnEnabled() => Apply();

    protected override void OnUpdate() => Apply();

    private void Apply()
    {
        if (Button is null || Group is null)
        {
            return;
        }

        var alpha = Button.IsInteractable() ? 1f : DisabledAlpha;
        if (Group.Alpha != alpha)
        {
            Group.Alpha = alpha;
        }
    }
}
