using Kor.Engine.Core;
using Kor.Engine.UI;

namespace Kor.Zelto.GamePlay;

/// <summary>Keeps a tray arrow usable only while there is a page to move to in its direction.</summary>
public sealed class TrayArrow : Component
{
    public ScrollViewPaged? view;
    public Button? button;

    /// <summary>-1 pages back, 1 pages on.</summary>
    public int direction = 1;

    protected override void OnUpdate()
    {
        if (view is null || button is null)
        {
            return;
        }

        button.interactable = direction < 0 ? view.CurrentPage > 0 : view.CurrentPage < view.PageCount - 1;
    }
}
