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

    public Selectable? button;
    public CanvasGroup? group;

    protected override void OnEnabled() => Apply();

    protected override void OnUpdate() => Apply();

    private void Apply()
    {
        if (button is null || group is null)
        {
            return;
        }

        var alpha = button.IsInteractable() ? 1f : DisabledAlpha;
        if (group.alpha != alpha)
        {
            group.alpha = alpha;
        }
    }
}
