using System.Numerics;
using Kor.Engine.Core;
using Kor.Zelto.Rules;

namespace Kor.Zelto.GamePlay;

/// <summary>
/// Eases a tile's position into its slot and its size to that of the area under it: a board slot's
/// over the board, a tray tile's over the tray, the size it was lifted with when it goes back.
/// </summary>
public sealed class TileGlide(TileEntity tile)
{
    private Vector2 _liftedSize;
    private Vector2 _easeTo;

    private Vector2 FaceSize => SizeOf(tile);

    /// <summary>The drag begins: the tile keeps the size it has until it is over another area.</summary>
    public void Lift() => _liftedSize = _easeTo = FaceSize;

    /// <summary>The tile goes back where it was lifted from, at the size it had there.</summary>
    public void Home() => _easeTo = _liftedSize;

    /// <summary>The tile lies in a slot of this size now.</summary>
    public void Settle(Vector2 size)
    {
        tile.SetSize(size);
        _easeTo = size;
    }

    /// <summary>The size a dragged tile takes at a point; <paramref name="fromBoard"/> when it was lifted off the board.</summary>
    public void Over(Vector2 point, bool fromBoard)
    {
        var board = Core.Zelto.instance?.puzzleManager;
        var tray = Core.Zelto.instance?.tileBag;
        if (board is { m_layoutGroup: { } grid, puzzleSlotEntities: [var slot, ..] } && grid.RectTransform.ContainsCanvasPoint(point))
        {
            _easeTo = slot.RectTransform.Size;
        }
        else if (tray?.trayScrollView is { } view && view.RectTransform.ContainsCanvasPoint(point))
        {
            _easeTo = fromBoard ? TrayTileSize(tray.traySlots) ?? _easeTo : _liftedSize;
        }
    }

    /// <summary>One frame: the size eases, and the position too while the tile snaps to its slot. True once it lies there.</summary>
    public bool Step(float frameSeconds, bool snap)
    {
        var fraction = PressRules.GlideFraction(frameSeconds);
        if (_easeTo != Vector2.Zero && FaceSize is var size && size != _easeTo)
        {
            tile.SetSize(fraction >= 1f || Vector2.DistanceSquared(size, _easeTo) < 0.25f ? _easeTo : Vector2.Lerp(size, _easeTo, fraction));
        }

        return snap && Glide(fraction);
    }

    /// <summary>Moves the tile by <paramref name="fraction"/> of the way left to its slot; true once it lies there.</summary>
    public bool Glide(float fraction)
    {
        var rect = tile.RectTransform;
        if (tile.targetSlotEntity is { } slot)
        {
            var at = rect.Position;
            var to = slot.RectTransform.Position;
            if (at != to)
            {
                rect.Position = fraction >= 1f || Vector3.DistanceSquared(at, to) < 1e-6f ? to : Vector3.Lerp(at, to, fraction);
            }

            return rect.Position == to;
        }

        var local = rect.AnchoredPosition;
        if (local != Vector2.Zero || rect.Depth != 0f)
        {
            var near = fraction >= 1f || local.LengthSquared() < 1e-6f;
            rect.AnchoredPosition = near ? Vector2.Zero : Vector2.Lerp(local, Vector2.Zero, fraction);
            rect.Depth = near ? 0f : rect.Depth * (1f - fraction);
        }

        return rect.AnchoredPosition == Vector2.Zero && rect.Depth == 0f;
    }

    private static Vector2 SizeOf(TileEntity tile) => (tile.tileRect ?? tile.RectTransform).SizeDelta;

    private static Vector2? TrayTileSize(List<TraySlot> slots)
    {
        for (var i = 0; i < slots.Count; i++)
        {
            if (slots[i].TileEntity is { } other)
            {
                return SizeOf(other);
            }
        }

        return null;
    }
}
