namespace Kor.Zelto.Editor;

using System.Numerics;
using Kor.Engine.Core;
using Kor.Zelto.Tile;

/// <summary>
/// Chooses where a dragged tile view would land: only the nearest empty active slot is ever offered,
/// lit green when the tile fits there and painted grey as a refusal when it does not. The fit is the
/// game's slot rule over the slots on screen.
/// </summary>
public sealed class DragHandler : Component, ITileGridView
{
    /// <summary>The farthest a dragged view may be from a slot, in canvas units, for the slot to take it.</summary>
    public const float maxTargetDistanceAllowed = 100f;

    public static DragHandler? instance;

    private readonly List<DragableSlot> _byDistance = [];
    private readonly List<float> _distances = [];

    public DragableSlot? GetTargetSlot(DragableTile view)
    {
        SortSlotsByDistance(view);
        PaintSlotsByState();

        foreach (var slot in _byDistance)
        {
            if (!slot.isActive || slot.TileView is not null)
            {
                slot.SetState(slot.isActive);
                continue;
            }

            if (Distance(view, slot) > maxTargetDistanceAllowed)
            {
                slot.SetState(true);
                return null;
            }

            var fits = IsMatchForTheSlot(view, slot);
            slot.HighlightTarget(fits);
            return fits ? slot : null;
        }

        return null;
    }

    /// <summary>Every slot on screen takes the colour of its state again, as after a drop: no green or refusal stays behind.</summary>
    public void PaintSlotsByState()
    {
        if (GridEditor.instance is not { } editor)
        {
            return;
        }

        foreach (var obj in editor.gridSlots)
        {
            if (obj.GetComponent<DragableSlot>() is { } slot)
            {
                slot.SetState(slot.isActive);
            }
        }
    }

    /// <summary>Whether the view's tile agrees with the tiles on screen around the slot; a tile equal to a neighbour is allowed.</summary>
    public bool IsMatchForTheSlot(DragableTile view, DragableSlot slot)
    {
        if (view.tileData is not { } tile || GridEditor.instance is not { } editor)
        {
            return false;
        }

        return SlotFit.IsMatchForSlot(tile, this, editor.gridSlots.IndexOf(slot.gameObject));
    }

    /// <summary>The tile of the on-screen slot at a position of the grid; none off the grid, for an inactive slot and for an empty one.</summary>
    public Tile? GetTileOnGridIndex(int index) => SlotFit.Neighbour(this, index);

    int ITileGridView.Size => GridEditor.instance is { } editor ? (int)MathF.Sqrt(editor.gridSlots.Count) : 0;

    bool ITileGridView.IsActive(int index) => OnScreenSlot(index) is { isActive: true };

    Tile? ITileGridView.FaceAt(int index) => OnScreenSlot(index)?.Tile;

    protected override void OnCreated() => instance = this;

    protected override void OnDestroyed()
    {
        if (instance == this)
        {
            instance = null;
        }
    }

    private static DragableSlot? OnScreenSlot(int index) =>
        GridEditor.instance is { } editor && index >= 0 && index < editor.gridSlots.Count ? editor.gridSlots[index].GetComponent<DragableSlot>() : null;

    private static float Distance(DragableTile view, DragableSlot slot)
    {
        var a = view.rectTransform.position;
        var b = slot.rectTransform.position;
        return Vector2.Distance(new Vector2(a.X, a.Y), new Vector2(b.X, b.Y));
    }

    /// <summary>The grid's slots nearest first; slots at equal distance keep their index order.</summary>
    private void SortSlotsByDistance(DragableTile view)
    {
        _byDistance.Clear();
        _distances.Clear();
        if (GridEditor.instance is not { } editor)
        {
            return;
        }

        foreach (var obj in editor.gridSlots)
        {
            if (obj.GetComponent<DragableSlot>() is not { } slot)
            {
                continue;
            }

            var distance = Distance(view, slot);
            var at = _distances.Count;
            while (at > 0 && _distances[at - 1] > distance)
            {
                at--;
            }

            _distances.Insert(at, distance);
            _byDistance.Insert(at, slot);
        }
    }
}
