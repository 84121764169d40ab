using System.Numerics;
using Kor.Engine.Geometry;

namespace Kor.Engine.Rendering;

/// <summary>What a drawable needs: the frame's list, fonts, its transform and rectangle, and the inherited alpha.</summary>
public sealed class DrawContext
{
    internal DrawContext(DrawList list, IFontMetrics fonts)
    {
        List = list;
        Fonts = fonts;
    }

    public DrawList List { get; }

    public IFontMetrics Fonts { get; }

    public Matrix3x2 LocalToCanvas { get; internal set; }

    public RectF LocalRect { get; internal set; }

    /// <summary>Product of the alpha of every group above the object.</summary>
    public float Alpha { get; internal set; } = 1f;

    public Vector2 ToCanvas(Vector2 local) => Vector2.Transform(local, LocalToCanvas);

    /// <summary>Adds a quad covering a local rectangle, sampling <paramref name="uv"/> of the sprite.</summary>
    public void Quad(Sprite? sprite, RectF local, Vector4 uv, Color color)
    {
        if (local.Width == 0 || local.Height == 0)
        {
            return;
        }

        Quad(sprite, new Vector2(local.X, local.Y), new Vector2(local.Right, local.Y), new Vector2(local.Right, local.Bottom), new Vector2(local.X, local.Bottom), uv, color);
    }

    /// <summary>Adds a quad of four local corners, in the order of <see cref="DrawList.Quad"/>.</summary>
    public void Quad(Sprite? sprite, Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3, Vector4 uv, Color color)
    {
        var alpha = color.A * Alpha;
        if (alpha <= 0f)
        {
            return;
        }

        List.Quad(sprite, ToCanvas(p0), ToCanvas(p1), ToCanvas(p2), ToCanvas(p3), uv, color.WithAlpha(alpha));
    }

    /// <summary>Scale of the transform along x (texts are sized by it).</summary>
    public float Scale => MathF.Sqrt((LocalToCanvas.M11 * LocalToCanvas.M11) + (LocalToCanvas.M12 * LocalToCanvas.M12));

    /// <summary>Rotation of the transform in degrees clockwise.</summary>
    public float Rotation => MathF.Atan2(LocalToCanvas.M12, LocalToCanvas.M11) * (180f / MathF.PI);

    /// <summary>Adds a text line whose top-left corner is at a local point; size is in local units.</summary>
    public void Text(string text, Vector2 localTopLeft, float size, FontStyle style, Color color)
    {
        if (color.A * Alpha <= 0f || text.Length == 0)
        {
            return;
        }

        List.Text(text, ToCanvas(localTopLeft), size * Scale, style, color.WithAlpha(color.A * Alpha), Rotation);
    }
}
