namespace Kor.Zelto.Editor;

using System.Numerics;
using Kor.Engine.Core;
using Kor.Engine.Events;
using Kor.Engine.Geometry;
using Kor.Engine.UI;
using Kor.Zelto.Tiles;

/// <summary>
/// A tile view of the tool: nine cell images painted from the tile's pattern. Dragged from the
/// palette it leaves a copy behind; dragged out of a grid slot it empties the slot at once; dropped
/// where no slot takes it, it is gone. In the palette a drag that starts more up or down than
/// sideways, without a hold first, scrolls the palette instead; pointing at a palette tile names it.
/// </summary>
public sealed class DragableTile : Component, IBeginDragHandler, IDragHandler, IEndDragHandler, IPointerEnterHandler, IPointerExitHandler
{
    /// <summary>How much of the remaining way to its slot a dropped view covers per second of game time.</summary>
    public const float GlideRate = 5f;

    public Image?[] tileSlotImage = new Image?[Tile.CellCount];
    public Tile? tileData;
    public bool isDragable = true;
    public bool m_outOfList;
    public DragableSlot? m_target;
    public bool m_moveTowardsTarget;

    /// <summary>The view's own picture, sized with the cells.</summary>
    public Image? m_image;

    /// <summary>Lays the nine cells out three by three.</summary>
    public GridLayoutGroup? CellLayout;

    public Color WhiteColor = Color.White;
    public Color BlackColor = Color.Black;

    public void SetTile(Tile? tile)
    {
        tileData = tile;
        if (tile is null)
        {
            return;
        }

        for (var i = 0; i < tileSlotImage.Length && i < tile.data.Length; i++)
        {
            tileSlotImage[i]?.Color = tile.data[i] ? WhiteColor : BlackColor;
        }
    }

    /// <summary>The view's image becomes side x side, its cells a third of that within the layout's padding.</summary>
    public void SetSide(float side)
    {
        (m_image?.RectTransform ?? RectTransform).SizeDelta = new Vector2(side, side);
        if (CellLayout is { } cells)
        {
            cells.CellSize = new Vector2((side - cells.Padding.Horizontal) / 3f, (side - cells.Padding.Vertical) / 3f);
        }
    }

    /// <summary>Scrolls the palette when a drag of this view does that instead of taking the tile.</summary>
    private readonly ListScrollDrag _scrolling = new();

    public void OnPointerEnter(PointerEventData eventData)
    {
        if (InPalette)
        {
            TileProvider.instance?.ShowHovered(tileData);
        }
    }

    public void OnPointerExit(PointerEventData eventData) => TileProvider.instance?.ShowHovered(null);

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (!isDragable)
        {
            return;
        }

        if (InPalette && _scrolling.TryBegin(GameObject, eventData, Time.UnscaledTime))
        {
            return;
        }

        var from = GameObject.Parent;
        if (from?.GetComponent<DragableSlot>() is { } slot)
        {
            slot.Tile = null;
            slot.ShowRemoveButton(false);
            m_outOfList = true;
        }

        m_moveTowardsTarget = false;
        m_target = null;
        DragHandler.instance?.BeginDrag(this);
        if (!m_outOfList && from is not null)
        {
            LeaveCopyInPalette(from);
        }

        MoveToTopLevel();
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (_scrolling.Drag(eventData) || !isDragable)
        {
            return;
        }

        RectTransform.Position = new Vector3(eventData.Position, RectTransform.Depth);
        m_target = DragHandler.instance?.GetTargetSlot(this);
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        if (_scrolling.End(eventData) || !isDragable)
        {
            return;
        }

        // The slots lose the green or refusal colour of the drag, whatever the drop did.
        var handler = DragHandler.instance;
        handler?.PaintSlotsByState();
        if (m_target is not { } target || !target.GameObject.IsAlive)
        {
            if (handler?.RefusingSlot is { } refusing && refusing.GameObject.IsAlive)
            {
                m_outOfList = true;
                handler.Refuse(this, refusing);
                return;
            }

            GameObject.Destroy();
            return;
        }

        var at = RectTransform.Position;
        GameObject.SetParent(target.GameObject, 0);
        Centre();
        RectTransform.Position = at;
        SetSide(target.m_image?.RectTransform.Size.X ?? target.RectTransform.Size.X);
        target.Tile = tileData;
        target.SetState(true);
        m_moveTowardsTarget = true;
    }

    protected override void OnUpdate()
    {
        if (!m_moveTowardsTarget)
        {
            return;
        }

        var remaining = RectTransform.AnchoredPosition;
        var step = Math.Clamp(Time.DeltaTime * GlideRate, 0f, 1f);
        var next = remaining * (1f - step);
        if (next.LengthSquared() < 0.01f)
        {
            next = Vector2.Zero;
            m_moveTowardsTarget = false;
        }

        RectTransform.AnchoredPosition = next;
    }

    /// <summary>Whether the view sits in the palette: not in a grid slot, not taken out of one, not travelling.</summary>
    private bool InPalette => !m_outOfList && GameObject.Parent?.GetComponent<DragableSlot>() is null && TileProvider.instance?.m_tileObjects.Contains(this) == true;

    /// <summary>A view left over a slot that refused it is drawn faded, so it reads as not placed.</summary>
    public void MarkRefused(bool refused)
    {
        foreach (var cell in tileSlotImage)
        {
            cell?.Color = cell.Color.WithAlpha(refused ? 0.55f : 1f);
        }
    }

    /// <summary>Pivot and both anchors at the parent's centre.</summary>
    public void Centre()
    {
        RectTransform.AnchorMin = new Vector2(0.5f, 0.5f);
        RectTransform.AnchorMax = new Vector2(0.5f, 0.5f);
        RectTransform.Pivot = new Vector2(0.5f, 0.5f);
        RectTransform.LocalScale = Vector2.One;
        RectTransform.AnchoredPosition = Vector2.Zero;
    }

    private void LeaveCopyInPalette(GameObject palette)
    {
        if (GameObject.SourceTemplate is not { } template)
        {
            return;
        }

        var copy = template.Instantiate(palette, GameObject.Name);
        copy.SiblingIndex = GameObject.SiblingIndex;
        copy.Rect.LocalScale = Vector2.One;
        copy.Rect.SizeDelta = RectTransform.SizeDelta;
        var view = copy.GetComponent<DragableTile>();
        if (view is not null)
        {
            view.SetTile(tileData);
            view.isDragable = true;
            if (CellLayout is { } cells)
            {
                view.CellLayout?.CellSize = cells.CellSize;
            }

            TileProvider.instance?.ReplaceTileObject(this, view);
        }

        copy.SetActive(true);
    }

    private void MoveToTopLevel()
    {
        var top = GameObject;
        while (top.Parent is { } parent && parent != Host.SceneRoot)
        {
            top = parent;
        }

        var at = RectTransform.Position;
        var size = RectTransform.Size;
        GameObject.SetParent(top);
        Centre();
        RectTransform.SizeDelta = size;
        RectTransform.Position = at;
    }
}
