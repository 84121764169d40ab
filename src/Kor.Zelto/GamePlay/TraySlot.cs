using System.Collections;
using Kor.Engine.Automation;
using Kor.Engine.Core;
using Kor.Engine.UI;
using Kor.Zelto.Rules;

namespace Kor.Zelto.GamePlay;

/// <summary>One tray slot holding one tile; visible while on the scroll view's current page.</summary>
public sealed class TraySlot : Component, IAutomationFields
{
    private const double HighlightSeconds = 4;

    public bool _isVisible;
    public ScrollViewPaged? scrollView;
    public GameObject? highlighter;
    public Sequence? highlightRoutine;

    public bool isVisible
    {
        get
        {
            _isVisible = scrollView is { } view && TrayRules.IsVisible(view.CurrentPage, Position);
            return _isVisible;
        }
    }

    public TileEntity? TileEntity => GameObject.GetComponentInChildren<TileEntity>(true);

    /// <summary>The slot's place in the tray: how many shown tray slots come before it.</summary>
    private int Position
    {
        get
        {
            var position = 0;
            foreach (var sibling in GameObject.Parent!.Children)
            {
                if (sibling == GameObject)
                {
                    break;
                }

                if (sibling.ActiveSelf && !sibling.IsDestroyPending && sibling.GetComponent<TraySlot>() is not null)
                {
                    position++;
                }
            }

            return position;
        }
    }

    /// <summary>Shows the highlighter for a while; the hint display keeps the handle.</summary>
    public IEnumerator Highlight()
    {
        yield return WaitForEndOfFrame.Instance;
        highlighter?.SetActive(true);
        yield return new WaitForSeconds(HighlightSeconds);
        highlighter?.SetActive(false);
    }

    public void StopHighlight()
    {
        StopSequence(highlightRoutine);
        highlightRoutine = null;
        highlighter?.SetActive(false);
    }

    public void HighlightForTutorial(bool active) => highlighter?.SetActive(active);

    public void AddAutomationFields(IDictionary<string, object?> fields) => fields["tile"] = TileEntity?.tile?.name;

    protected override void OnCreated() => scrollView ??= GameObject.GetComponentInParent<ScrollViewPaged>();
}
