using Kor.Engine.Core;
using Kor.Engine.UI;

namespace Kor.Zelto.GamePlay;

/// <summary>Keeps a tray arrow usable only while there is a page to move to in its direction.</summary>
public sealed class TrayArrow : Component
{
    public ScrollViewPaged? View;
    public Button? Button;

    /// <summary>-1 pages back, 1 pages on.</summary>
    public int Direction = 1;

    protected override void OnUpdate()
    {
        if (View is null || Button is null)
        {
            return;
        }

        Button.Interactable = Direction < 0 ? View.CurrentPage > 0 : View.CurrentPage < View.PageCount - 1;
    }
}
