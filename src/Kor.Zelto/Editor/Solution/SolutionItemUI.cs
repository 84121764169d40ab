using System.Numerics;
using Kor.Engine.Core;
using Kor.Engine.Events;
using Kor.Engine.Geometry;
using Kor.Engine.UI;
using Kor.Zelto.Levels;
using Kor.Zelto.Tiles;

namespace Kor.Zelto.Editor;

/// <summary>
/// One editable tray item: shows its tile and lets the designer turn, flip and pre-place it, and drag
/// it to another place in the column (a drag started sideways, or after holding the press; one
/// started up or down scrolls the column). Every edit changes the tray's item in place.
/// </summary>
public sealed class SolutionItemUI : Component, IBeginDragHandler, IDragHandler, IEndDragHandler, IPointerClickHandler
{
    /// <summary>Draws a dragged item above the column it leaves.</summary>
    private const int DraggedDrawOrder = 1000;

    public SolutionItem? m_solutionItem;
    public int slotIndex = -1;
    public Image[] m_tileSlotSprites = [];
    public Text? m_tileNameText;
    public Text? PositionText;
    public Image? Background;
    public Color WhiteColor = Color.White;
    public Color BlackColor = Color.Black;
    public Color m_defaultColor = Color.White;
    public Color m_redHerringColor = new(1f, 0.6f, 0.6f, 1f);
    public GameObject? m_highlighter;
    public Button? m_rotateClockWiseButton;
    public Button? m_rotateAntiClockWiseButton;
    public Toggle? m_flipToggle;
    public Toggle? m_prePlacedToggle;
    public LayoutElement? m_layoutElement;
    public SolutionItemUI? m_closestSibling;
    public int m_siblingsIndex;

    private float _grabOffset;

    private readonly ListScrollDrag _scrolling = new();

    public SolutionItem? GetSolutionItem() => m_solutionItem;

    public void SetSolutionItem(SolutionItem item)
    {
        m_solutionItem = item;
        var type = item.type;
        SetSolutionItemType(type);
        SetSolutionItemTile(item.tile);
        if (type == SolutionItemType.Preplaced)
        {
            // A pre-placed item put back from earlier work shows its toggle on and its changes locked.
            m_prePlacedToggle?.SetIsOnWithoutNotify(true);
            OnPrePlacedToggle(true);
        }
    }

    public SolutionItemType GetSolutionItemType() => m_solutionItem?.type ?? SolutionItemType.InBag;

    public void SetSolutionItemType(SolutionItemType type)
    {
        if (m_solutionItem is null)
        {
            return;
        }

        m_solutionItem.type = type;
        var redHerring = type == SolutionItemType.RedHerring;
        m_prePlacedToggle?.Interactable = !redHerring;
        Background?.Color = redHerring ? m_redHerringColor : m_defaultColor;
    }

    public Tiles.Tile? GetSolutionItemTile() => m_solutionItem?.tile;

    public void SetSolutionItemTile(Tiles.Tile? tile)
    {
        if (m_solutionItem is null)
        {
            return;
        }

        m_solutionItem.tile = tile;
        ShowTile();
        SetItemButtons(tile);
    }

    /// <summary>
    /// Turning is offered only where a quarter turn changes the pattern; pre-placing only in the very
    /// orientation the tile has on the grid, so the player finds it as designed.
    /// </summary>
    public void SetItemButtons(Tiles.Tile? tile)
    {
        var turns = Turns(tile);
        m_rotateClockWiseButton?.Interactable = turns;
        m_rotateAntiClockWiseButton?.Interactable = turns;
        m_prePlacedToggle?.IsOn = false;
        var onGrid = tile is not null && SolutionGenerator.Grid is { } grid && grid.slots.Exists(s => ReferenceEquals(s.tile, tile));
        m_prePlacedToggle?.Interactable = onGrid && GetSolutionItemType() != SolutionItemType.RedHerring;
    }

    /// <summary>Shows the item's place in the tray, counted from 1.</summary>
    public void ShowPosition(int position) => PositionText?.Value = position.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public void ShowTile()
    {
        var tile = m_solutionItem?.tile;
        if (tile is not null)
        {
            m_tileNameText?.Value = tile.name;
        }

        TileCells.Paint(m_tileSlotSprites, tile, WhiteColor, BlackColor);
    }

    public void Highlight(bool on) => m_highlighter?.SetActive(on);

    public void RotateClockWise() => SetSolutionItemTile(TileUtils.RotateClockWise(GetSolutionItemTile()) ?? GetSolutionItemTile());

    public void RotateAntiClockWise() => SetSolutionItemTile(TileUtils.RotateAntiClockWise(GetSolutionItemTile()) ?? GetSolutionItemTile());

    /// <summary>Every change of the toggle flips the tile, so "on" means flipped against where it started.</summary>
    public void OnFlipToggle(bool value) => SetSolutionItemTile(TileUtils.Flip(GetSolutionItemTile()) ?? GetSolutionItemTile());

    public void OnPrePlacedToggle(bool on)
    {
        if (m_solutionItem is null)
        {
            return;
        }

        m_solutionItem.type = on ? SolutionItemType.Preplaced : SolutionItemType.InBag;
        m_solutionItem.prePlacedGridSlot = slotIndex;
        var turns = !on && Turns(m_solutionItem.tile);
        m_flipToggle?.Interactable = !on;
        m_rotateClockWiseButton?.Interactable = turns;
        m_rotateAntiClockWiseButton?.Interactable = turns;
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (_scrolling.TryBegin(GameObject, eventData, Time.UnscaledTime))
        {
            return;
        }

        m_layoutElement?.IgnoreLayout = true;
        var order = GameObject.GetComponent<DrawOrderOverride>() ?? GameObject.AddComponent<DrawOrderOverride>();
        order.Order = DraggedDrawOrder;
        order.OverrideSorting = true;
        _grabOffset = RectTransform.Position.Y - eventData.Position.Y;
        m_closestSibling = null;
        m_siblingsIndex = GameObject.SiblingIndex;
        SolutionGenerator.instance?.targetMarker?.SetActive(true);
    }

    /// <summary>The item follows the pointer up and down; the marker shows the item it will take the place of.</summary>
    public void OnDrag(PointerEventData eventData)
    {
        if (_scrolling.Drag(eventData))
        {
            return;
        }

        var position = RectTransform.Position;
        RectTransform.Position = new Vector3(position.X, eventData.Position.Y + _grabOffset, position.Z);
        if (SolutionGenerator.instance is not { } generator)
        {
            return;
        }

        m_closestSibling = generator.SiblingToSwap(this);
        m_siblingsIndex = m_closestSibling?.GameObject.SiblingIndex ?? GameObject.SiblingIndex;
        if (m_closestSibling is not null && generator.targetMarker is { } marker)
        {
            var target = m_closestSibling.RectTransform.CanvasRect;
            var markerPosition = marker.Rect.Position;
            marker.Rect.Position = new Vector3(markerPosition.X, target.Center.Y, markerPosition.Z);
        }
    }

    /// <summary>A tray of one item has no other item to take the place of: it goes back where it was.</summary>
    public void OnEndDrag(PointerEventData eventData)
    {
        if (_scrolling.End(eventData))
        {
            return;
        }

        GameObject.SiblingIndex = m_siblingsIndex;
        m_layoutElement?.IgnoreLayout = false;
        GameObject.GetComponent<DrawOrderOverride>()?.OverrideSorting = false;
        SolutionGenerator.instance?.UpdateSolution();
        SolutionGenerator.instance?.targetMarker?.SetActive(false);
    }

    /// <summary>A click selects the item and shows its grid slot; a red herring, which has none, is selected alone (Delete takes it out).</summary>
    public void OnPointerClick(PointerEventData eventData)
    {
        if (SolutionGenerator.instance is not { } generator || (slotIndex < 0 && GetSolutionItemType() != SolutionItemType.RedHerring))
        {
            return;
        }

        generator.RemoveAllHighlighters();
        if (GridEditor.instance is { } editor)
        {
            for (var i = 0; i < editor.gridSlots.Count; i++)
            {
                editor.gridSlots[i].GetComponent<DragableSlot>()?.highlighter?.SetActive(i == slotIndex);
            }
        }

        Highlight(true);
    }

    /// <summary>Whether a quarter turn gives another pattern.</summary>
    private static bool Turns(Tiles.Tile? tile) => tile is not null && !tile.IsSame(TileUtils.RotateClockWise(tile));

    protected override void OnEnabled()
    {
        m_flipToggle?.SetIsOnWithoutNotify(false);
        m_prePlacedToggle?.SetIsOnWithoutNotify(false);
        m_flipToggle?.OnValueChanged.RemoveListener(OnFlipToggle);
        m_flipToggle?.OnValueChanged.AddListener(OnFlipToggle);
        m_prePlacedToggle?.OnValueChanged.RemoveListener(OnPrePlacedToggle);
        m_prePlacedToggle?.OnValueChanged.AddListener(OnPrePlacedToggle);
        m_rotateClockWiseButton?.OnClick.RemoveListener(RotateClockWise);
        m_rotateClockWiseButton?.OnClick.AddListener(RotateClockWise);
        m_rotateAntiClockWiseButton?.OnClick.RemoveListener(RotateAntiClockWise);
        m_rotateAntiClockWiseButton?.OnClick.AddListener(RotateAntiClockWise);
        ShowTile();
    }
}
