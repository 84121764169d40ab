/*
 * Sets up the scene the widget tests share: Create loads an empty scene at once, so that Place can
 * hang objects under its root, and DrawFrame steps the host before reading the commands of that
 * frame. The caller disposes the host.
 */
using System.Numerics;
using Kor.Engine.Backends.Headless;
using Kor.Engine.Core;
using Kor.Engine.Geometry;
using Kor.Engine.Rendering;

namespace Kor.Engine.Tests.UI;

/// <summary>An empty headless scene and objects placed by their top-left corner, for widget tests.</summary>
internal static class UiScene
{
    public static HeadlessHost Create()
    {
        var host = new HeadlessHost(new SceneRegistry().Register("Test", _ => { }));
        host.Engine.Scenes.LoadSceneNow("Test");
        return host;
    }

    /// <summary>
    /// With anchors and pivot all at zero, the position is the offset from the parent's top-left
    /// corner and SizeDelta is the size itself: (10, 10) in a parent at (100, 0) lands at (110,
    /// 10).
    /// </summary>
    public static GameObject Place(GameObject parent, string name, RectF rect)
    {
        var obj = new GameObject(name, parent);
        obj.Rect.AnchorMin = Vector2.Zero;
        obj.Rect.AnchorMax = Vector2.Zero;
        obj.Rect.Pivot = Vector2.Zero;
        obj.Rect.AnchoredPosition = rect.Min;
        obj.Rect.SizeDelta = rect.Size;
        return obj;
    }

    public static GameObject Place(HeadlessHost host, string name, RectF rect) => Place(host.Engine.SceneRoot, name, rect);

    /// <summary>Runs a frame and returns what it drew.</summary>
    public static DrawCommand[] DrawFrame(HeadlessHost host)
    {
        host.Step();
        return host.Engine.LastFrame.Commands.ToArray();
    }
}
