namespace Kor.Zelto.Editor;

using Kor.Engine.Core;
using Kor.Engine.Events;
using Kor.Engine.Geometry;
using Kor.Engine.Hosting;
using Kor.Engine.UI;
using Kor.Zelto.Tiles;

/// <summary>
/// A slot of the placement and display forms. The tile it holds is written through to the grid
/// model, so every tile put into or taken out of an on-screen slot lands in the model.
/// </summary>
public sealed class DragableSlot : Component, IPointerEnterHandler, IPointerExitHandler, IPointerClickHandler
{
    public GameObject? highlighter;
    public Image? m_image;
    public Button? m_removeButton;
    public Color m_activeColor = Color.White;
    public Color m_inActiveColor = new(0.5f, 0.5f, 0.5f, 1f);
    public Color m_highlightColor = new(0f, 1f, 0f, 1f);

    /// <summary>A slot refusing the tile dragged over it; unlike the inactive grey, so the two are told apart.</summary>
    public Color RefusedColor = new(0.85f, 0.35f, 0.3f, 1f);
    public bool isActive = true;
    public int slotID = -1;
    public bool displayOnly;

    private Tile? m_tileData;

    /// <summary>
    /// Raised with a slot's position and the highlight wish when a display-only slot is clicked; the
    /// solution tray listens and highlights the item placed there.
    /// </summary>
    public static event Action<int, bool>? MatchingTileShown
    {
        add => MatchingTileShownPerHost.Value += value;
        remove => MatchingTileShownPerHost.Value -= value;
    }

    private static readonly HostValue<Action<int, bool>?> MatchingTileShownPerHost = new();

    public Tile? Tile
    {
        get => m_tileData;
        set
        {
            m_tileData = value;
            if (GridEditor.instance is { } editor && slotID >= 0 && slotID < editor.gridData.slots.Count)
            {
                editor.gridData.slots[slotID].tile = value;
            }
        }
    }

    /// <summary>The tile view inside the slot, if any.</summary>
    public DragableTile? TileView
    {
        get
        {
            foreach (var child in GameObject.Children)
            {
                if (child.IsAlive && !child.IsDestroyPending && child.GetComponent<DragableTile>() is { } view)
                {
                    return view;
                }
            }

            return null;
        }
    }

    public void SetState(bool value)
    {
        isActive = value;
        m_image?.Color = value ? m_activeColor : m_inActiveColor;
    }

    public void HighlightTarget(bool match) => m_image?.Color = match ? m_highlightColor : RefusedColor;

    public void ShowRemoveButton(bool show)
    {
        if (m_removeButton is not { } remove)
        {
            return;
        }

        remove.GameObject.SetActive(show);
        if (show)
        {
            highlighter?.SetAsFirstSibling();
            remove.GameObject.SiblingIndex = 2;
        }
    }

    public void RemoveTileInSlot()
    {
        if (displayOnly)
        {
            return;
        }

        if (TileView is { } view)
        {
            view.GameObject.Destroy();
            Tile = null;
        }

        ShowRemoveButton(false);
    }

    public void OnPointerEnter(PointerEventData eventData)
    {
        if (isActive && TileView is not null && !displayOnly)
        {
            ShowRemoveButton(true);
        }
    }

    public void OnPointerExit(PointerEventData eventData)
    {
        if (isActive && TileView is not null)
        {
            ShowRemoveButton(false);
        }
    }

    /// <summary>A click selects the slot for the keyboard; on a display grid it also shows the slot's tray item.</summary>
    public void OnPointerClick(PointerEventData eventData)
    {
        if (isActive && TileView is not null && displayOnly)
        {
            highlighter?.SetActive(true);
            ShowMatchingTileInSolution(true);
        }

        if (GridEditor.instance is { } editor && editor.gridSlots.IndexOf(GameObject) is >= 0 and var index)
        {
            editor.SelectedIndex = index;
            if (!displayOnly)
            {
                editor.Select(index);
            }
        }
    }

    public void ShowMatchingTileInSolution(bool highlight)
    {
        var index = -1;
        if (GridEditor.instance is { } editor)
        {
            foreach (var slot in editor.gridSlots)
            {
                slot.GetComponent<DragableSlot>()?.highlighter?.SetActive(false);
            }

            index = editor.gridSlots.IndexOf(GameObject);
        }

        highlighter?.SetActive(true);
        MatchingTileShownPerHost.Value?.Invoke(index, highlight);
    }

    protected override void OnStart()
    {
        SetState(isActive);
        m_removeButton?.GameObject.SetActive(false);
        highlighter?.SetActive(false);
    }
}
