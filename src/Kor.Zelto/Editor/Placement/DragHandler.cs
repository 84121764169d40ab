namespace Kor.Zelto.Editor;

using System.Numerics;
using Kor.Engine.Core;
using Kor.Zelto.Tile;

/// <summary>
/// Chooses where a dragged tile view would land: only the nearest empty active slot is ever offered,
/// lit green when the tile fits there and painted grey as a refusal when it does not.
/// </summary>
public sealed class DragHandler : Component
{
    /// <summary>The farthest a dragged view may be from a slot, in canvas units, for the slot to take it.</summary>
    public const float maxTargetDistanceAllowed = 100f;

    public static DragHandler? instance;

    private readonly List<DragableSlot> _byDistance = [];
    private readonly List<float> _distances = [];

    public DragableSlot? GetTargetSlot(DragableTile view)
    {
        SortSlotsByDistance(view);
        foreach (var slot in _byDistance)
        {
            slot.SetState(slot.isActive);
        }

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

    /// <summary>Whether the view's tile agrees with the tiles on screen around the slot; a tile equal to a neighbour is allowed.</summary>
    public bool IsMatchForTheSlot(DragableTile view, DragableSlot slot)
    {
        if (view.tileData is not { } tile || GridEditor.instance is not { } editor)
        {
            return false;
        }

        var index = editor.gridSlots.IndexOf(slot.gameObject);
        var size = (int)MathF.Sqrt(editor.gridSlots.Count);
        var right = LevelGenerator.Right(index, size);
        var left = LevelGenerator.Left(index, size);
        var up = LevelGenerator.Up(index, size);
        var down = LevelGenerator.Down(index, size);
        return tile.IsMatchForRight(GetTileOnGridIndex(right))
            && tile.IsMatchForLeft(GetTileOnGridIndex(left))
            && tile.IsMatchForUp(GetTileOnGridIndex(up))
            && tile.IsMatchForDown(GetTileOnGridIndex(down))
            && tile.IsMatchForTopLeft(GetTileOnGridIndex(LevelGenerator.Left(up, size)))
            && tile.IsMatchForTopRight(GetTileOnGridIndex(LevelGenerator.Right(up, size)))
            && tile.IsMatchForBottomLeft(GetTileOnGridIndex(LevelGenerator.Left(down, size)))
            && tile.IsMatchForBottomRight(GetTileOnGridIndex(LevelGenerator.Right(down, size)));
    }

    /// <summary>The tile of the on-screen slot at a position of the grid; none off the grid, for an inactive slot and for an empty one.</summary>
    public Tile? GetTileOnGridIndex(int index)
    {
        if (index < 0 || GridEditor.instance is not { } editor || index >= editor.gridSlots.Count)
        {
            return null;
        }

        return editor.gridSlots[index].GetComponent<DragableSlot>() is { isActive: true } slot ? slot.Tile : null;
    }

    protected override void OnCreated() => instance = this;

    protected override void OnDestroyed()
    {
        if (instance == this)
        {
            instance = null;
        }
    }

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
