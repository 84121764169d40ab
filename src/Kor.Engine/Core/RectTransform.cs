using System.Numerics;
using Kor.Engine.Geometry;

namespace Kor.Engine.Core;

/// <summary>
/// An object's rectangle relative to its parent's, in canvas units with y growing downward.
/// Anchors (0..1 of the parent's rectangle, (0,0) top-left) give a reference area; the size is
/// <see cref="SizeDelta"/> plus the anchors' spread; the pivot (0..1 of the own rectangle) sits at the
/// anchor reference point plus <see cref="AnchoredPosition"/>. Scale and rotation (degrees clockwise,
/// about the axis into the screen) apply about the pivot. <see cref="Depth"/> is the coordinate into
/// the screen, kept for positions; drawing order follows the hierarchy.
/// </summary>
public sealed class RectTransform
{
    private readonly GameObject _owner;

    internal RectTransform(GameObject owner) => _owner = owner;

    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);

    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);

    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    public Vector2 SizeDelta { get; set; } = new(100, 100);

    public Vector2 AnchoredPosition { get; set; }

    public Vector2 LocalScale { get; set; } = Vector2.One;

    /// <summary>Degrees clockwise.</summary>
    public float LocalRotation { get; set; }

    public float Depth { get; set; }

    public GameObject GameObject => _owner;

    /// <summary>The size in canvas units before scaling.</summary>
    public Vector2 Size => SizeDelta + ((AnchorMax - AnchorMin) * ParentSize);

    /// <summary>The own rectangle in local coordinates (pivot at the origin).</summary>
    public RectF LocalRect => RectOfSize(Size);

    /// <summary>Local to canvas transform.</summary>
    public Matrix3x2 LocalToCanvas => Frame.toCanvas;

    /// <summary>The pivot in canvas units, with <see cref="Depth"/> as third coordinate.</summary>
    public Vector3 Position
    {
        get
        {
            var p = Vector2.Transform(Vector2.Zero, LocalToCanvas);
            return new Vector3(p, Depth);
        }
        set
        {
            var parent = ParentFrame;
            var target = new Vector2(value.X, value.Y);
            if (parent.toCanvas is { } m && Matrix3x2.Invert(m, out var inverse))
            {
                target = Vector2.Transform(target, inverse);
            }

            AnchoredPosition = target - AnchorReference(parent.rect);
            Depth = value.Z;
        }
    }

    /// <summary>The axis-aligned bounds of the corners in canvas units.</summary>
    public RectF CanvasRect
    {
        get
        {
            var (rect, toCanvas) = Frame;
            return rect.Transformed(toCanvas);
        }
    }

    /// <summary>Whether a canvas point lies inside the (possibly turned) rectangle.</summary>
    public bool ContainsCanvasPoint(Vector2 point)
    {
        var (rect, toCanvas) = Frame;
        return Matrix3x2.Invert(toCanvas, out var inverse) && rect.Contains(Vector2.Transform(point, inverse));
    }

    /// <summary>Anchors stretched over the whole parent with no offsets.</summary>
    public void StretchToParent()
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        SizeDelta = Vector2.Zero;
        AnchoredPosition = Vector2.Zero;
    }

    /// <summary>Sets size along one axis as the layout sees it (the anchors' spread is kept).</summary>
    public void SetSize(Vector2 size) => SizeDelta = size - ((AnchorMax - AnchorMin) * ParentSize);

    /// <summary>The own local rectangle, given the parent's own rectangle.</summary>
    public RectF LocalRectIn(RectF parentRect) => RectOfSize(SizeDelta + ((AnchorMax - AnchorMin) * parentRect.Size));

    /// <summary>The parent-local transform, given the parent's own rectangle.</summary>
    public Matrix3x2 LocalMatrix(RectF parentRect)
    {
        var at = AnchorReference(parentRect) + AnchoredPosition;
        var m = Matrix3x2.CreateScale(LocalScale);
        if (LocalRotation != 0)
        {
            m *= Matrix3x2.CreateRotation(LocalRotation * (MathF.PI / 180f));
        }

        m.Translation += at;
        return m;
    }

    private Vector2 AnchorReference(RectF parentRect)
    {
        var min = parentRect.Min + (AnchorMin * parentRect.Size);
        var max = parentRect.Min + (AnchorMax * parentRect.Size);
        return Vector2.Lerp(min, max, Pivot);
    }

    /// <summary>Only the parent's size, not its transform: sizes nest once per level, so this stays linear in depth.</summary>
    private Vector2 ParentSize => _owner.Parent is { } parent ? parent.Rect.Size : _owner.Host.CanvasSize;

    /// <summary>The own local rectangle and transform to the canvas, built on the parent's in one pass up the tree.</summary>
    private (RectF rect, Matrix3x2 toCanvas) Frame
    {
        get
        {
            var parent = ParentFrame;
            var local = LocalMatrix(parent.rect);
            return (LocalRectIn(parent.rect), parent.toCanvas is { } m ? local * m : local);
        }
    }

    /// <summary>The parent's local rectangle and its transform to the canvas; the canvas itself above the top.</summary>
    private (RectF rect, Matrix3x2? toCanvas) ParentFrame
    {
        get
        {
            if (_owner.Parent is { } parent)
            {
                return parent.Rect.Frame;
            }

            var canvas = _owner.Host.CanvasSize;
            return (new RectF(0, 0, canvas.X, canvas.Y), null);
        }
    }

    private RectF RectOfSize(Vector2 size) => new(-Pivot.X * size.X, -Pivot.Y * size.Y, size.X, size.Y);
}
