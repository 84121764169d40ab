/*
 * Rebuilds one DrawList for each frame: Run empties it, sets the canvas and lets a SceneVisitor
 * walk the roots, which calls back here for objects and clips. Each callback sets List.Layer
 * before anything is added, so layer markers land ahead of the commands they enclose. One
 * DrawContext serves all drawables and is refilled before each Draw.
 */
using Kor.Engine.Core;
using Kor.Engine.Geometry;

namespace Kor.Engine.Rendering;

/// <summary>Fills the frame's draw list from the shown objects' drawables.</summary>
public sealed class DrawPass
{
    private readonly SceneVisitor _visitor = new();
    private readonly DrawContext _context;
    private readonly SceneVisitor.Visit _visit;
    private readonly SceneVisitor.Visit _pushClip;
    private readonly SceneVisitor.Visit _popClip;

    public DrawPass(DrawList list, IFontMetrics fonts)
    {
        List = list;
        _context = new DrawContext(list, fonts);
        _visit = VisitObject;
        _pushClip = PushClip;
        _popClip = PopClip;
    }

    public DrawList List { get; }

    public void Run(ReadOnlySpan<GameObject> roots, System.Numerics.Vector2 canvasSize, Color letterboxColor)
    {
        List.Clear();
        // Must be set before the walk: a layer run that starts outside every clip takes the canvas
        // as its clip.
        List.CanvasSize = canvasSize;
        List.LetterboxColor = letterboxColor;
        _visitor.Walk(roots, canvasSize, _visit, _pushClip, _popClip);
        // Without this, a run still open after the last object would have no EndLayer.
        List.CloseLayer();
    }

    private void PushClip(GameObject obj, in VisitState state)
    {
        List.Layer = state.Layer;
        List.PushClip(state.Clip);
    }

    private void PopClip(GameObject obj, in VisitState state)
    {
        List.Layer = state.Layer;
        List.PopClip();
    }

    private void VisitObject(GameObject obj, in VisitState state)
    {
        List.Layer = state.Layer;
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is IDrawable drawable && components[i].Enabled)
            {
                _context.LocalToCanvas = state.LocalToCanvas;
                _context.LocalRect = state.LocalRect;
                _context.Alpha = state.Alpha;
                drawable.Draw(_context);
            }
        }
    }
}
