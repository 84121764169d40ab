using Kor.Engine.Core;
using Kor.Engine.UI;

namespace Kor.Zelto.GamePlay;

/// <summary>One tray slot holding one tile; visible while on the scroll view's current page.</summary>
public sealed class TraySlot : Component
{
    public bool _isVisible;
    public ScrollViewPaged? scrollView;
    public GameObject? highlighter;
    public Sequence? highlightRoutine;

    public bool isVisible => _isVisible;

    public TileEntity? TileEntity => gameObject.GetComponentInChildren<TileEntity>(true);

    public void Highlight()
    {
    }

    public void StopHighlight()
    {
    }

    public void HighlightForTutorial(bool active) => highlighter?.SetActive(active);
}
