using System.Collections.Concurrent;
using System.Numerics;
using Kor.Engine.Geometry;
using Kor.Engine.Rendering;

namespace Kor.Zelto.Art;

/// <summary>The pictures of the service screens: the sponsored card's countdown ring and puzzle motif.</summary>
public static class ServiceArt
{
    private const float Ppu = GameArt.PixelsPerUnit;

    private static readonly ConcurrentDictionary<string, Lazy<Sprite>> Cache = new();

    /// <summary>A white ring <paramref name="size"/> canvas units across; tinted, it is both the countdown's track and its fill.</summary>
    public static Sprite Ring(float size) => Get("Ring" + size, () =>
    {
        var px = (int)(size * Ppu);
        var canvas = new PixelCanvas(px, px);
        canvas.Fill(Shape.Circle(new Vector2(px / 2f), (px / 2f) - (px * 0.08f)).Outline(px * 0.06f), Color.White);
        return canvas.ToSprite("Ring", Ppu);
    });

    /// <summary>
    /// The motif of the studio's puzzles: a 3 × 3 board of rounded cells in two shades of the accent,
    /// a pattern whose edges would match a neighbour's, over a soft shadow.
    /// </summary>
    public static Sprite PuzzleMotif(Theme theme) => Get("PuzzleMotif" + theme.Name, () =>
    {
        const int px = 300;
        const float cell = 84f;
        const float gap = 10f;
        var canvas = new PixelCanvas(px, px);
        var light = Color.Lerp(theme.Accent, Color.White, 0.35f);
        var dark = Color.Lerp(theme.Accent, Color.Black, 0.45f);
        bool[] white = [true, false, true, false, true, false, true, true, false];
        canvas.Shadow(Shape.RoundedRect(new Vector2(px / 2f, (px / 2f) + 6), new Vector2(136), 26), Color.Black.WithAlpha(0.35f), 10);
        for (var i = 0; i < 9; i++)
        {
            var center = new Vector2(
                (px / 2f) + (((i % 3) - 1) * (cell + gap)),
                (px / 2f) + (((i / 3) - 1) * (cell + gap)));
            canvas.Fill(Shape.RoundedRect(center, new Vector2(cell / 2f), 16), white[i] ? light : dark);
        }

        return canvas.ToSprite("PuzzleMotif" + theme.Name, Ppu);
    });

    private static Sprite Get(string key, Func<Sprite> paint) => Cache.GetOrAdd(key, _ => new Lazy<Sprite>(paint)).Value;
}
