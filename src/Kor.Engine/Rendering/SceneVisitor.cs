using System.Numerics;
using Kor.Engine.Core;
using Kor.Engine.Geometry;

namespace Kor.Engine.Rendering;

/// <summary>
/// Walks shown objects in drawing order: hierarchy order, parents before children; a subtree whose
/// object overrides the drawing order is drawn after the normal tree, by ascending order value.
/// Each visit gets the object's transform, rectangle, inherited alpha, clip, whether it takes the pointer
/// and its static layer. An object lying wholly outside the active clip is not visited when all its
/// drawables keep to its rectangle. A subtree lifted out of a static layer's order stays in the layer when its
/// order is below the layer's live order.
/// </summary>
public sealed class SceneVisitor
{
    private readonly List<Deferred> _deferred = [];
    private readonly List<Deferred> _sortBuffer = [];
    private RectF _canvas;

    public delegate void Visit(GameObject obj, in VisitState state);

    /// <summary>Visits the given top-level containers (each a canvas-sized root) and their descendants.</summary>
    /// <param name="pushClip">Called before the children of an object that clips them, with the children's state.</param>
    /// <param name="popClip">Called after those children, with the clipping object's state.</param>
    public void Walk(ReadOnlySpan<GameObject> roots, Vector2 canvasSize, Visit visit, Visit? pushClip = null, Visit? popClip = null)
    {
        _deferred.Clear();
        var canvas = new RectF(0, 0, canvasSize.X, canvasSize.Y);
        _canvas = canvas;
        var start = new VisitState(Matrix3x2.Identity, canvas, 1f, canvas, true);
        foreach (var root in roots)
        {
            WalkObject(root, canvas, start, visit, pushClip, popClip, null);
        }

        // Deferred subtrees may defer further ones; keep going until none remain, lowest order first.
        var drawn = 0;
        while (_deferred.Count > drawn)
        {
            _sortBuffer.Clear();
            for (var i = drawn; i < _deferred.Count; i++)
            {
                _sortBuffer.Add(_deferred[i]);
            }

            _sortBuffer.Sort(static (a, b) => a.Order != b.Order ? a.Order.CompareTo(b.Order) : a.Sequence.CompareTo(b.Sequence));
            drawn = _deferred.Count;
            foreach (var d in _sortBuffer)
            {
                WalkObject(d.Object, d.ParentRect, d.Parent, visit, pushClip, popClip, d.Object);
            }
        }

        _sortBuffer.Clear();
    }

    private void WalkObject(GameObject obj, RectF parentRect, in VisitState parent, Visit visit, Visit? pushClip, Visit? popClip, GameObject? deferredRoot)
    {
        if (!obj.ActiveSelf || !obj.IsAlive)
        {
            return;
        }

        var components = obj.ComponentList;
        if (obj != deferredRoot)
        {
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is IDrawOrderOverride { OverridesDrawOrder: true } o && components[i].Enabled)
                {
                    // A subtree drawn above the tree is not clipped by masks of the tree below it.
                    var kept = o.DrawOrder < parent.LiveOrder ? parent.Layer : 0;
                    _deferred.Add(new Deferred(obj, parentRect, parent with { Clip = _canvas, Layer = kept }, o.DrawOrder, _deferred.Count));
                    return;
                }
            }
        }

        var rt = obj.Rect;
        var matrix = rt.LocalMatrix(parentRect) * parent.LocalToCanvas;
        var rect = rt.LocalRectIn(parentRect);
        var alpha = parent.Alpha;
        var blocks = parent.BlocksRaycasts;
        var layer = parent.Layer;
        var liveOrder = parent.LiveOrder;
        var clips = false;
        var draws = false;
        var withinRect = true;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (!c.Enabled)
            {
                continue;
            }

            if (c is IDrawable d)
            {
                draws = true;
                withinRect &= d.DrawsWithin(rect);
            }

            if (c is IGroupAlpha g)
            {
                alpha *= g.Alpha;
                blocks &= g.BlocksRaycasts;
            }

            if (c is IClipper { ClipsChildren: true })
            {
                clips = true;
            }

            if (c is IStaticLayer s && layer == 0)
            {
                layer = s.LayerId;
                liveOrder = s.LiveOrder;
            }
        }

        var state = new VisitState(matrix, rect, alpha, parent.Clip, blocks, layer, liveOrder);

        // Wholly outside the clip an object can neither show nor take the pointer; its children may still.
        // One that draws nothing is visited without the test: leaving it out would save nothing.
        if (!draws || !withinRect || !DrawList.OutsideClip(parent.Clip, rect.Transformed(matrix)))
        {
            visit(obj, state);
        }

        var children = obj.ChildList;
        if (children.Count == 0)
        {
            return;
        }

        var childState = state;
        if (clips)
        {
            childState = state with { Clip = parent.Clip.Intersect(rect.Transformed(matrix)) };
            pushClip?.Invoke(obj, childState);
        }

        for (var i = 0; i < children.Count; i++)
        {
            WalkObject(children[i], rect, childState, visit, pushClip, popClip, deferredRoot);
        }

        if (clips)
        {
            popClip?.Invoke(obj, state);
        }
    }

    private readonly record struct Deferred(GameObject Object, RectF ParentRect, VisitState Parent, int Order, int Sequence);
}
