using System.Collections.Concurrent;
using System.Numerics;
using Kor.Engine.Geometry;
using Kor.Engine.Rendering;

namespace Kor.Zelto.Art;

/// <summary>The pictures of the daily puzzle's gifts and of the collectable screens: boxes closed and open, cards and marks.</summary>
public static class RewardArt
{
    private const float Ppu = GameArt.PixelsPerUnit;
    private const int BoxPixels = 280;

    private static readonly ConcurrentDictionary<string, Lazy<Sprite>> Cache = new();

    /// <summary>A wrapped gift in the theme's accent with a gold ribbon and bow, 140 canvas units square.</summary>
    public static Sprite ClosedBox(Theme theme) => Get("GiftClosed" + theme.Name, () =>
    {
        var canvas = new PixelCanvas(BoxPixels, BoxPixels);
        var body = Shape.RoundedRect(new Vector2(140, 176), new Vector2(96, 78), 16);
        var lid = Shape.RoundedRect(new Vector2(140, 96), new Vector2(112, 26), 14);
        canvas.Shadow(body.Union(lid).Grow(4), Color.Black.WithAlpha(0.4f), 12);
        canvas.Fill(body, Color.Lerp(theme.Accent, Color.Black, 0.18f));
        canvas.Fill(lid, theme.Accent);
        canvas.Fill(Shape.RoundedRect(new Vector2(140, 88), new Vector2(104, 8), 6), Color.White.WithAlpha(0.25f));
        var ribbon = Shape.RoundedRect(new Vector2(140, 170), new Vector2(18, 98), 4);
        canvas.Fill(ribbon, ScreenArt.Gold);
        canvas.Fill(Bow(new Vector2(140, 66)), ScreenArt.Gold);
        return canvas.ToSprite("GiftClosed" + theme.Name, Ppu);
    });

    /// <summary>The opened gift: the box with its lid lifted away and a glow rising from it.</summary>
    public static Sprite OpenBox(Theme theme) => Get("GiftOpen" + theme.Name, () =>
    {
        var canvas = new PixelCanvas(BoxPixels, BoxPixels);
        canvas.Shadow(Shape.Circle(new Vector2(140, 120), 70), ScreenArt.Gold.WithAlpha(0.55f), 46);
        var body = Shape.RoundedRect(new Vector2(140, 196), new Vector2(96, 62), 16);
        canvas.Shadow(body.Grow(4), Color.Black.WithAlpha(0.4f), 12);
        canvas.Fill(body, Color.Lerp(theme.Accent, Color.Black, 0.18f));
        canvas.Fill(Shape.RoundedRect(new Vector2(140, 140), new Vector2(96, 8), 4), Color.Black.WithAlpha(0.35f));
        canvas.Fill(Shape.RoundedRect(new Vector2(140, 196), new Vector2(18, 62), 4), ScreenArt.Gold);
        var lid = Shape.RoundedRect(new Vector2(196, 58), new Vector2(80, 20), 12).Rotated(new Vector2(196, 58), 24);
        canvas.Fill(lid, theme.Accent);
        return canvas.ToSprite("GiftOpen" + theme.Name, Ppu);
    });

    /// <summary>A raised panel sunk towards the background: a locked choice or a button waiting for its time; nine-sliced.</summary>
    public static Sprite DimPanel(Theme theme) => Get("DimPanel" + theme.Name, () =>
        PanelArt.RoundedPanel("DimPanel" + theme.Name, 32f, 12f, 6f, 0.4f, Ppu, Color.Lerp(theme.Surface, theme.BackgroundBottom, 0.55f)));

    /// <summary>A theme button at rest: a faint glass card that reads on every theme.</summary>
    public static Sprite ThemeCard => Get("ThemeCard", () => Card(selected: false));

    /// <summary>The chosen theme's button: the glass card brighter, with a white rim.</summary>
    public static Sprite SelectedThemeCard => Get("ThemeCardSelected", () => Card(selected: true));

    /// <summary>A theme's preview: its background gradient in a rounded window with its accent and surface as two swatches.</summary>
    public static Sprite Swatch(Theme theme) => Get("Swatch" + theme.Name, () =>
    {
        const int w = 300;
        const int h = 220;
        var canvas = new PixelCanvas(w, h);
        var window = Shape.RoundedRect(new Vector2(w / 2f, h / 2f), new Vector2((w / 2f) - 2, (h / 2f) - 2), 24);
        canvas.FillVerticalGradient(window, theme.BackgroundTop, theme.BackgroundBottom);
        canvas.Fill(Shape.RoundedRect(new Vector2(w / 2f, 82), new Vector2(104, 36), 16), theme.Surface);
        canvas.Fill(Shape.RoundedRect(new Vector2(w / 2f, 160), new Vector2(80, 26), 26), theme.Accent);
        return canvas.ToSprite("Swatch" + theme.Name, Ppu);
    });

    /// <summary>A white tick in a disc of the given colour, the mark of a chosen item.</summary>
    public static Sprite Tick(Color disc) => Get("Tick" + disc, () =>
    {
        var canvas = new PixelCanvas(96, 96);
        canvas.Shadow(Shape.Circle(new Vector2(48, 52), 40), Color.Black.WithAlpha(0.35f), 6);
        canvas.Fill(Shape.Circle(new Vector2(48, 48), 40), disc);
        var tick = Shape.Capsule(new Vector2(30, 50), new Vector2(43, 63), 6).Union(Shape.Capsule(new Vector2(43, 63), new Vector2(67, 35), 6));
        canvas.Fill(tick, Color.White);
        return canvas.ToSprite("Tick", Ppu);
    });

    private static Shape Bow(Vector2 knot) =>
        Shape.Circle(knot, 12)
            .Union(Shape.RoundedRect(knot + new Vector2(-30, -6), new Vector2(26, 14), 14).Rotated(knot, -18))
            .Union(Shape.RoundedRect(knot + new Vector2(30, -6), new Vector2(26, 14), 14).Rotated(knot, 18));

    private static Sprite Card(bool selected)
    {
        const int size = 200;
        var canvas = new PixelCanvas(size, size);
        var body = Shape.RoundedRect(new Vector2(size / 2f), new Vector2((size / 2f) - 10), 28);
        canvas.Shadow(body.Grow(2), Color.Black.WithAlpha(0.3f), 8);
        canvas.Fill(body, Color.White.WithAlpha(selected ? 0.2f : 0.08f));
        if (selected)
        {
            canvas.Fill(body.Grow(-3).Outline(3), Color.White);
        }

        return canvas.ToSprite(selected ? "ThemeCardSelected" : "ThemeCard", Ppu, 40);
    }

    private static Sprite Get(string key, Func<Sprite> paint) => Cache.GetOrAdd(key, _ => new Lazy<Sprite>(paint)).Value;
}
