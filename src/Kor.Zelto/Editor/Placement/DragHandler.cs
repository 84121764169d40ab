namespace Kor.Zelto.Editor;

using System.Numerics;
using System.Runtime.InteropServices;
using Kor.Engine.Core;
using Kor.Engine.Hosting;
using Kor.Zelto.Rules;
using Kor.Zelto.Tiles;

/// <summary>
/// Chooses where a dragged tile view would land: only the nearest empty active slot is ever offered,
/// lit green when the tile fits there and painted in the refusal colour when it does not. A tile
/// let go over a refusing slot stays there, marked refused, until it is dragged again or another
/// drag starts. The fit is the game's slot rule over the slots on screen.
/// </summary>
public sealed class DragHandler : Component, ITileGridView
{
    /// <summary>The farthest a dragged view may be from a slot, in canvas units, for the slot to take it.</summary>
    public const float maxTargetDistanceAllowed = 100f;

    public static DragHandler? instance { get => InstancePerHost.Value; set => InstancePerHost.Value = value; }
    private static readonly HostValue<DragHandler?> InstancePerHost = new();

    /// <summary>Says what a refused drop means.</summary>
    public Kor.Engine.UI.Text? StatusText;

    private readonly List<float> _distances = [];

    /// <summary>The slot that refused the dragged tile at its last move, none when the nearest slot took it or none was near.</summary>
    public DragableSlot? RefusingSlot { get; private set; }

    /// <summary>The tile view left over a slot that refused it.</summary>
    public DragableTile? RefusedView { get; private set; }

    /// <summary>Leaves the view where it was let go over the refusing slot, the slot keeping its refusal colour.</summary>
    public void Refuse(DragableTile view, DragableSlot slot)
    {
        DropRefused();
        RefusedView = view;
        view.MarkRefused(true);
        slot.HighlightTarget(false);
        StatusText?.Value = $"{view.tileData?.name} does not fit slot {slot.slotID + 1}: its edges disagree with a neighbour. Drag it elsewhere, or off the grid to drop it.";
    }

    /// <summary>A new drag begins: a refused view left behind goes, unless it is the one picked up again.</summary>
    public void BeginDrag(DragableTile view)
    {
        if (RefusedView == view)
        {
            view.MarkRefused(false);
            RefusedView = null;
            StatusText?.Value = "";
            return;
        }

        DropRefused();
    }

    /// <summary>Removes a refused view left on screen, as when the grid is rebuilt.</summary>
    public void DropRefused()
    {
        if (RefusedView is { } refused)
        {
            RefusedView = null;
            StatusText?.Value = "";
            if (refused.GameObject.IsAlive)
            {
                refused.GameObject.Destroy();
            }
        }
    }

    /// <summary>The slot the view would land in: the board's drop target over the slots on screen, lit by whether the tile fits.</summary>
    public DragableSlot? GetTargetSlot(DragableTile view)
    {
        RefusingSlot = null;
        PaintSlotsByState();
        if (GridEditor.instance is not { } editor)
        {
            return null;
        }

        _distances.Clear();
        foreach (var obj in editor.gridSlots)
        {
            _distances.Add(obj.GetComponent<DragableSlot>() is { } slot ? Distance(view, slot) : float.PositiveInfinity);
        }

        var nearest = BoardRules.NearestEmptySlot(this, CollectionsMarshal.AsSpan(_distances), maxTargetDistanceAllowed);
        if (OnScreenSlot(nearest) is not { } target)
        {
            return null;
        }

        var fits = IsMatchForTheSlot(view, target);
        target.HighlightTarget(fits);
        RefusingSlot = fits ? null : target;
        return fits ? target : null;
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

        return SlotFit.IsMatchForSlot(tile, this, editor.gridSlots.IndexOf(slot.GameObject));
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
        var a = view.RectTransform.Position;
        var b = slot.RectTransform.Position;
        return Vector2.Distance(new Vector2(a.X, a.Y), new Vector2(b.X, b.Y));
    }
}
