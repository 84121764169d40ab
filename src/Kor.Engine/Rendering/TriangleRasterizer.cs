using System.Numerics;

namespace Kor.Engine.Rendering;

/// <summary>
/// Fills triangles into a straight-RGBA8 buffer, blending "over". A pixel is covered when its
/// centre is inside; edge functions run on vertices snapped to 1/256 pixel in integers, so two
/// triangles sharing an edge (the halves of a quad) cover each pixel on it exactly once.
/// </summary>
internal sealed class TriangleRasterizer(byte[] pixels, int width, int height)
{
    private const int SubBits = 8;
    private const long Half = 1L << (SubBits - 1);

    // Keeps products of snapped coordinates inside a long; nothing on a canvas comes near it.
    private const float Limit = 1 << 20;

    public int Width { get; } = width;

    public int Height { get; } = height;

    public void Fill(Vector2 a, Vector2 b, Vector2 c, Vector2 uvA, Vector2 uvB, Vector2 uvC, in Shading shading, PixelRect clip)
    {
        if (!IsFinite(a) || !IsFinite(b) || !IsFinite(c))
        {
            return;
        }

        var (ax, ay) = Snap(a);
        var (bx, by) = Snap(b);
        var (cx, cy) = Snap(c);
        var area = Edge(ax, ay, bx, by, cx, cy);
        if (area == 0)
        {
            return;
        }

        if (area < 0)
        {
            (bx, by, cx, cy) = (cx, cy, bx, by);
            (uvB, uvC) = (uvC, uvB);
            area = -area;
        }

        var box = new PixelRect(
            (int)(Math.Min(ax, Math.Min(bx, cx)) >> SubBits),
            (int)(Math.Min(ay, Math.Min(by, cy)) >> SubBits),
            (int)((Math.Max(ax, Math.Max(bx, cx)) >> SubBits) + 1),
            (int)((Math.Max(ay, Math.Max(by, cy)) >> SubBits) + 1)).Intersect(clip).Intersect(new PixelRect(0, 0, Width, Height));
        if (box.IsEmpty)
        {
            return;
        }

        // Edge i lies opposite vertex i; its function is positive inside and, divided by the area, is that vertex's weight.
        var e0 = new EdgeWalk(bx, by, cx, cy, box);
        var e1 = new EdgeWalk(cx, cy, ax, ay, box);
        var e2 = new EdgeWalk(ax, ay, bx, by, box);
        var inverseArea = 1.0 / area;
        for (var y = box.Y0; y < box.Y1; y++)
        {
            long w0 = e0.RowStart, w1 = e1.RowStart, w2 = e2.RowStart;
            var offset = ((y * Width) + box.X0) * 4;
            for (var x = box.X0; x < box.X1; x++, offset += 4)
            {
                if (w0 >= e0.Threshold && w1 >= e1.Threshold && w2 >= e2.Threshold)
                {
                    var colour = shading.Sprite is null
                        ? shading.Tint
                        : shading.Sample(Interpolate(uvA, uvB, uvC, w0 * inverseArea, w1 * inverseArea, w2 * inverseArea));
                    Blend(offset, colour);
                }

                w0 += e0.StepX;
                w1 += e1.StepX;
                w2 += e2.StepX;
            }

            e0.NextRow();
            e1.NextRow();
            e2.NextRow();
        }
    }

    private void Blend(int offset, Vector4 source)
    {
        var sa = source.W;
        if (sa <= 0)
        {
            return;
        }

        var p = pixels;
        Vector4 result;
        if (sa >= 1)
        {
            result = source;
        }
        else
        {
            var da = p[offset + 3] / 255f;
            var keep = da * (1 - sa) / 255f;
            var alpha = sa + (da * (1 - sa));
            result = new Vector4(
                (source.X + (p[offset] * keep)) / alpha,
                (source.Y + (p[offset + 1] * keep)) / alpha,
                (source.Z + (p[offset + 2] * keep)) / alpha,
                alpha);
        }

        p[offset] = ToByte(result.X);
        p[offset + 1] = ToByte(result.Y);
        p[offset + 2] = ToByte(result.Z);
        p[offset + 3] = ToByte(result.W);
    }

    public static byte ToByte(float v) => (byte)((Math.Clamp(v, 0f, 1f) * 255f) + 0.5f);

    private static Vector2 Interpolate(Vector2 a, Vector2 b, Vector2 c, double wa, double wb, double wc) =>
        new((float)((a.X * wa) + (b.X * wb) + (c.X * wc)), (float)((a.Y * wa) + (b.Y * wb) + (c.Y * wc)));

    private static bool IsFinite(Vector2 v) => float.IsFinite(v.X) && float.IsFinite(v.Y);

    private static (long X, long Y) Snap(Vector2 v) =>
        ((long)MathF.Round(Math.Clamp(v.X, -Limit, Limit) * (1 << SubBits)), (long)MathF.Round(Math.Clamp(v.Y, -Limit, Limit) * (1 << SubBits)));

    private static long Edge(long ax, long ay, long bx, long by, long px, long py) => ((bx - ax) * (py - ay)) - ((by - ay) * (px - ax));

    /// <summary>An edge function stepped across the box a pixel at a time.</summary>
    private struct EdgeWalk
    {
        public readonly long StepX;
        public readonly long Threshold;
        private readonly long _stepY;

        public EdgeWalk(long ax, long ay, long bx, long by, PixelRect box)
        {
            StepX = -(by - ay) << SubBits;
            _stepY = (bx - ax) << SubBits;
            RowStart = Edge(ax, ay, bx, by, ((long)box.X0 << SubBits) + Half, ((long)box.Y0 << SubBits) + Half);

            // A centre exactly on the edge belongs to one of the two triangles sharing it: the one
            // walking the edge downward (or leftward when flat), which the other walks the opposite way.
            var dy = by - ay;
            Threshold = dy > 0 || (dy == 0 && bx - ax < 0) ? 0 : 1;
        }

        public long RowStart { get; private set; }

        public void NextRow() => RowStart += _stepY;
    }
}
