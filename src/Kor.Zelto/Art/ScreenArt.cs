using System.Collections.Concurrent;
using System.Numerics;
using Kor.Engine.Geometry;
using Kor.Engine.Rendering;

namespace Kor.Zelto.Art;

/// <summary>
/// The pictures of the menus and dialogs, painted per theme in their final colours (images show them
/// with a white tint), so a theme change swaps pictures rather than recolouring one.
/// </summary>
public static class ScreenArt
{
    /// <summary>The gold of earned stars, the same in every theme.</summary>
    public static readonly Color Gold = Color.FromRgb(0xFFC83D);

    private const float Ppu = GameArt.PixelsPerUnit;
    private const float Blur = 12f;
    private const float Drop = 6f;

    private static readonly ConcurrentDictionary<string, Lazy<Sprite>> Cache = new();

    /// <summary>How far, in canvas units, a themed panel's body lies inside its rectangle.</summary>
    public static float ShadowMargin => PanelArt.ShadowMargin(Blur, Drop) / Ppu;

    /// <summary>The costly pictures of the menus and dialogs of a theme, each paint a unit of work for a worker.</summary>
    public static IEnumerable<Action> Paints(Theme theme) =>
    [
        () => Panel(theme), () => AccentPanel(theme), () => BigStar(true), () => BigStar(false), () => _ = Ribbon.Value,
        .. Enum.GetValues<LevelButtonLook>().Select<LevelButtonLook, Action>(look => () => LevelButton(theme, look)),
        .. Enumerable.Range(0, 4).Select<int, Action>(earned => () => StarRow(earned)),
    ];

    /// <summary>A raised rounded panel in the theme's surface colour, nine-sliced.</summary>
    public static Sprite Panel(Theme theme) => Panel(theme, theme.Surface, "Panel");

    /// <summary>A raised rounded panel in the theme's accent colour, nine-sliced.</summary>
    public static Sprite AccentPanel(Theme theme) => Panel(theme, theme.Accent, "AccentPanel");

    /// <summary>A level button: the open look on the surface with an accent ring, the completed look in a deep accent, the locked look dimmed with a padlock.</summary>
    public static Sprite LevelButton(Theme theme, LevelButtonLook look) => Get($"LevelButton{look}{theme.Name}", () =>
    {
        const int size = 184;
        var canvas = new PixelCanvas(size, size);
        var center = new Vector2(size / 2f, (size / 2f) - 3);
        var half = new Vector2((size / 2f) - 14);
        canvas.Shadow(Shape.RoundedRect(center + new Vector2(0, 6), half, 30), Color.Black.WithAlpha(0.35f), 8);
        var body = Shape.RoundedRect(center, half, 30);
        switch (look)
        {
            case LevelButtonLook.Open:
                canvas.Fill(body, theme.Surface);
                canvas.Fill(body.Grow(-4).Outline(3), theme.Accent);
                break;
            case LevelButtonLook.Complete:
                // A deeper accent, so the white number reads on it.
                canvas.Fill(body, Color.Lerp(theme.Accent, theme.BackgroundBottom, 0.4f));
                canvas.Fill(Shape.RoundedRect(center - new Vector2(0, half.Y * 0.55f), new Vector2(half.X - 10, half.Y * 0.35f), 22), Color.White.WithAlpha(0.18f));
                break;
            default:
                canvas.Fill(body, Color.Lerp(theme.Surface, theme.BackgroundBottom, 0.55f));
                canvas.Fill(InBox(IconArt.Padlock, new Vector2(size * 0.25f, size * 0.22f), size * 0.5f), theme.MutedText);
                break;
        }

        return canvas.ToSprite(Name("LevelButton", look.ToString(), theme), Ppu);
    });

    /// <summary>A row of three small stars, the first <paramref name="earned"/> in gold.</summary>
    public static Sprite StarRow(int earned) => Get("StarRow" + earned, () =>
    {
        var canvas = new PixelCanvas(156, 52);
        for (var i = 0; i < 3; i++)
        {
            var star = Shape.Star(new Vector2(26 + (i * 52), 27), 22, 9.5f).Grow(2);
            canvas.Shadow(star, Color.Black.WithAlpha(0.35f), 3);
            canvas.Fill(star, i < earned ? Gold : Color.FromRgb(0x000000, 0.35f));
        }

        return canvas.ToSprite("StarRow" + earned, Ppu);
    });

    /// <summary>A large star: gold with a light bevel when earned, a dark hollow when not.</summary>
    public static Sprite BigStar(bool earned) => Get("BigStar" + earned, () =>
    {
        const int size = 200;
        var canvas = new PixelCanvas(size, size);
        var center = new Vector2(size / 2f, (size / 2f) + 6);
        var star = Shape.Star(center, 86, 38).Grow(6);
        if (earned)
        {
            canvas.Shadow(star.Grow(4), Gold.WithAlpha(0.45f), 14);
            canvas.Fill(star, Color.FromRgb(0xE9A21B));
            canvas.Fill(Shape.Star(center, 72, 31).Grow(4), Gold);
            canvas.Fill(Shape.Star(center - new Vector2(0, 10), 40, 17).Grow(2), Color.White.WithAlpha(0.22f));
        }
        else
        {
            canvas.Fill(star, Color.Black.WithAlpha(0.3f));
            canvas.Fill(star.Outline(3), Color.White.WithAlpha(0.18f));
        }

        return canvas.ToSprite("BigStar" + (earned ? "Earned" : "Empty"), Ppu);
    });

    /// <summary>A capsule of the given size in canvas units, for progress tracks and fills.</summary>
    public static Sprite Bar(Vector2 size, Color color, string role) => Get($"Bar{role}{size}{color}", () =>
    {
        var w = (int)(size.X * Ppu);
        var h = (int)(size.Y * Ppu);
        var canvas = new PixelCanvas(w, h);
        canvas.Fill(Shape.RoundedRect(new Vector2(w / 2f, h / 2f), new Vector2(w / 2f, h / 2f), h / 2f), color);
        return canvas.ToSprite("Bar" + role, Ppu);
    });

    /// <summary>
    /// A ribbon banner with folded tails in a colour, the ground of a feel-good word. Each word has a
    /// picture of its own, but the words of one colour share its pixels, and every colour is the one
    /// ribbon painted once and tinted.
    /// </summary>
    public static Sprite Banner(string word, Color color) => Get("Banner" + word, () =>
    {
        var ribbon = Ribbon.Value;
        var pixels = Tinted.GetOrAdd(color, c => new Lazy<byte[]>(() => Tint(ribbon.Pixels, c))).Value;
        return new Sprite("FeelGood" + word, ribbon.Width, ribbon.Height, pixels) { PixelsPerUnit = Ppu };
    });

    private static readonly Lazy<Sprite> Ribbon = new(() =>
    {
        const int w = 720;
        const int h = 232;
        var canvas = new PixelCanvas(w, h);
        var tail = Shape.Polygon(new Vector2(10, 70), new Vector2(150, 70), new Vector2(150, 196), new Vector2(10, 196), new Vector2(58, 133));
        canvas.Shadow(Shape.RoundedRect(new Vector2(w / 2f, 128), new Vector2(300, 70), 26), Color.Black.WithAlpha(0.4f), 14);
        canvas.Fill(tail, Color.FromRgb(0x9A9A9A));
        canvas.Fill(tail.MirroredX(w / 2f), Color.FromRgb(0x9A9A9A));
        var body = Shape.RoundedRect(new Vector2(w / 2f, 110), new Vector2(290, 72), 26);
        canvas.Fill(body, Color.FromRgb(0xD8D8D8));
        canvas.Fill(Shape.RoundedRect(new Vector2(w / 2f, 74), new Vector2(270, 26), 20), Color.White.WithAlpha(0.35f));
        canvas.Fill(body.Grow(-8).Outline(2.5f), Color.White.WithAlpha(0.8f));
        return canvas.ToSprite("FeelGoodRibbon", Ppu);
    });

    private static readonly ConcurrentDictionary<Color, Lazy<byte[]>> Tinted = new();

    /// <summary>The grey ribbon's pixels multiplied by a colour brightened so the ribbon's mid grey shows it at full strength.</summary>
    private static byte[] Tint(byte[] grey, Color color)
    {
        var tinted = new byte[grey.Length];
        ReadOnlySpan<float> gain = [color.R / 0.85f, color.G / 0.85f, color.B / 0.85f];
        for (var i = 0; i < grey.Length; i += 4)
        {
            for (var c = 0; c < 3; c++)
            {
                tinted[i + c] = (byte)Math.Min(255f, grey[i + c] * gain[c]);
            }

            tinted[i + 3] = grey[i + 3];
        }

        return tinted;
    }

    private static Sprite Panel(Theme theme, Color fill, string role) =>
        Get(role + theme.Name, () => PanelArt.RoundedPanel(Name(role, "", theme), 32f, Blur, Drop, 0.4f, Ppu, fill));

    /// <summary>A unit-square shape placed at <paramref name="corner"/> and scaled to <paramref name="size"/> pixels.</summary>
    private static Shape InBox(Shape unit, Vector2 corner, float size) => new(p => unit.Distance((p - corner) / size) * size);

    private static string Name(string role, string look, Theme theme) => role + look + theme.Name;

    private static Sprite Get(string key, Func<Sprite> paint) => Cache.GetOrAdd(key, _ => new Lazy<Sprite>(paint)).Value;
}
