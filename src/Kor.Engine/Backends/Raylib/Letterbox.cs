using System.Numerics;
using Kor.Engine.Geometry;

namespace Kor.Engine.Backends.Raylib;

/// <summary>Where the canvas lies in the window: scaled to fit, centred, offset on whole pixels.</summary>
internal readonly record struct Letterbox(float Scale, int OffsetX, int OffsetY)
{
    public static Letterbox Fit(Vector2 canvas, int windowWidth, int windowHeight)
    {
        // A window or canvas without area has nothing to fit; the fallback keeps the mouse scale finite.
        var scale = Math.Min(windowWidth / canvas.X, windowHeight / canvas.Y);
        if (!(canvas.X > 0 && canvas.Y > 0 && scale > 0 && float.IsFinite(scale)))
        {
            return new Letterbox(1f, 0, 0);
        }

        return new Letterbox(
            scale,
            (int)MathF.Floor((windowWidth - (canvas.X * scale)) / 2),
            (int)MathF.Floor((windowHeight - (canvas.Y * scale)) / 2));
    }

    /// <summary>The canvas point under a window pixel position (the inverse of <see cref="ToWindow"/>).</summary>
    public Vector2 ToCanvas(Vector2 windowPoint) => new((windowPoint.X - OffsetX) / Scale, (windowPoint.Y - OffsetY) / Scale);

    public RectF ToWindow(RectF canvasRect) =>
        new(OffsetX + (canvasRect.X * Scale), OffsetY + (canvasRect.Y * Scale), canvasRect.Width * Scale, canvasRect.Height * Scale);
}
