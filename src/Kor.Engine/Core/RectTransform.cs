using System.Numerics;
using Kor.Engine.Geometry;

namespace Kor.Engine.Core;

/// <summary>
/// An object's rectangle relative to its parent's, in canvas units with y growing downward.
/// Anchors (0..1 of the parent's rectangle, (0,0) top-left) give a reference area; the size is
/// <see cref="sizeDelta"/> plus the anchors' spread; the pivot (0..1 of the own rectangle) sits at the
/// anchor reference point plus <see cref="anchoredPosition"/>. Scale and rotation (degrees clockwise,
/// about the axis into the screen) apply about the pivot. <see cref="depth"/> is the coordinate into
/// the screen, kept for positions; drawing order follows the hierarchy.
/// </summary>
public sealed class RectTransform
{
    private readonly GameObject _owner;

    internal RectTransform(GameObject owner) => _owner = owner;

    public Vector2 anchorMin { get; set; } = new(0.5f, 0.5f);

    public Vector2 anchorMax { get; set; } = new(0.5f, 0.5f);

    public Vector2 pivot { get; set; } = new(0.5f, 0.5f);

    public Vector2 sizeDelta { get; set; } = new(100, 100);

    public Vector2 anchoredPosition { get; set; }

    public Vector2 localScale { get; set; } = Vector2.One;

    /// <summary>Degrees clockwise.</summary>
    public float localRotation { get; set; }

    public float depth { get; set; }

    public GameObject gameObject => _owner;

    /// <summary>The size in canvas units before scaling.</summary>
    public Vector2 Size => sizeDelta + ((anchorMax - anchorMin) * ParentSize);

    /// <summary>The own rectangle in local coordinates (pivot at the origin).</summary>
    public RectF LocalRect => RectOfSize(Size);

    /// <summary>Local to canvas transform.</summary>
    public Matrix3x2 LocalToCanvas => Frame.toCanvas;

    /// <summary>The pivot in canvas units, with <see cref="depth"/> as third coordinate.</summary>
    public Vector3 position
    {
        get
        {
            var p = Vector2.Transform(Vector2.Zero, LocalToCanvas);
            return new Vector3(p, depth);
        }
        set
        {
            var parent = ParentFrame;
            var target = new Vector2(value.X, value.Y);
            if (parent.toCanvas is { } m && Matrix3x2.Invert(m, out var inverse))
            {
                target = Vector2.Transform(target, inverse);
            }

            anchoredPosition = target - AnchorReference(parent.rect);
            depth = value.Z;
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
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        sizeDelta = Vector2.Zero;
        anchoredPosition = Vector2.Zero;
    }

    /// <summary>Sets size along one axis as the layout sees it (the anchors' spread is kept).</summary>
    public void SetSize(Vector2 size) => sizeDelta = size - ((anchorMax - anchorMin) * ParentSize);

    /// <summary>The own local rectangle, given the parent's own rectangle.</summary>
    public RectF LocalRectIn(RectF parentRect) => RectOfSize(sizeDelta + ((anchorMax - anchorMin) * parentRect.Size));

    /// <summary>The parent-local transform, given the parent's own rectangle.</summary>
    public Matrix3x2 LocalMatrix(RectF parentRect)
    {
        var at = AnchorReference(parentRect) + anchoredPosition;
        var m = Matrix3x2.CreateScale(localScale);
        if (localRotation != 0)
        {
            m *= Matrix3x2.CreateRotation(localRotation * (MathF.PI / 180f));
        }

        m.Translation += at;
        return m;
    }

    private Vector2 AnchorReference(RectF parentRect)
    {
        var min = parentRect.Min + (anchorMin * parentRect.Size);
        var max = parentRect.Min + (anchorMax * parentRect.Size);
        return Vector2.Lerp(min, max, pivot);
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

    private RectF RectOfSize(Vector2 size) => new(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y);
}
