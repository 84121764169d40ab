/*
 * Checks the game's painted pictures by reading their pixel bytes: icons, the sliced panel and the
 * theme backgrounds. Alpha and Bytes translate between pixel positions or colours and the four
 * bytes a pixel takes in Sprite.Pixels. The later tests call each sprite's Repaint with a scale
 * and compare size, slice border and bytes with the first painting.
 */
using Kor.Engine.Rendering;
using Kor.Zelto.Art;

namespace Kor.Zelto.Tests.Art;

public sealed class GameArtTests
{
    /// <summary>
    /// Taken from the enum, so a new icon name is tested without a change here.
    /// </summary>
    public static TheoryData<IconName> Icons => [.. Enum.GetValues<IconName>()];

    [Theory]
    [MemberData(nameof(Icons))]
    public void Every_icon_is_a_white_figure_inside_a_clear_square(IconName name)
    {
        var icon = GameArt.Icon(name);

        Assert.Equal((96, 96), (icon.Width, icon.Height));
        Assert.Equal(0, Alpha(icon, 0, 0));
        Assert.Equal(0, Alpha(icon, 95, 95));
        var opaque = Enumerable.Range(0, 96 * 96).Count(i => icon.Pixels[(i * 4) + 3] == 255);
        // Of 9216 pixels, 460 to 6912 must be fully opaque, which catches an icon left blank and
        // one that fills its square.
        Assert.InRange(opaque, 96 * 96 / 20, 96 * 96 * 3 / 4);
    }

    [Fact]
    public void The_panel_is_sliced_with_its_body_inside_the_shadow_margin_and_the_shadow_below()
    {
        var panel = GameArt.Panel;
        // The margin is given in units, so it is multiplied by the panel's resolution to count
        // pixels.
        var margin = (int)(GameArt.PanelShadowMargin * panel.PixelsPerUnit);
        var middle = panel.Width / 2;

        Assert.True(panel.IsSliced);
        Assert.Equal(255, Alpha(panel, middle, margin + 1));
        Assert.Equal(255, Alpha(panel, middle, panel.Height - margin - 2));

        // The shadow falls below the panel, not above it.
        Assert.True(Alpha(panel, middle, panel.Height - (margin / 2)) > Alpha(panel, middle, margin / 2));
    }

    [Fact]
    public void Each_theme_has_its_own_accent_and_a_background_running_from_its_top_colour_to_its_bottom_colour()
    {
        Assert.True(Themes.All.Count >= 4);
        Assert.Equal(Themes.All.Count, Themes.All.Select(t => t.Accent).Distinct().Count());
        foreach (var theme in Themes.All)
        {
            var background = GameArt.Background(theme);
            // The first four bytes are the top-left pixel and the last four the bottom-right one.
            Assert.Equal(Bytes(theme.BackgroundTop), background.Pixels[..4]);
            Assert.Equal(Bytes(theme.BackgroundBottom), background.Pixels[^4..]);
        }
    }

    [Fact]
    public void Pictures_are_painted_once_and_shared()
    {
        // Same compares references, so an equal picture painted a second time would fail.
        Assert.Same(GameArt.Icon(IconName.Star), GameArt.Icon(IconName.Star));
        Assert.Same(GameArt.Background(Themes.All[1]), GameArt.Background(Themes.All[1]));
    }

    [Theory]
    [InlineData(0.75f)]
    [InlineData(1f)]
    [InlineData(4f)]
    public void Icons_and_the_panel_repaint_as_many_pixels_as_they_cover_at_a_window_scale(float scale)
    {
        var icon = GameArt.Icon(IconName.Play).Repaint!(scale);
        var panel = GameArt.Panel;
        var repainted = panel.Repaint!(scale);

        // An icon covers 48 units, so a scale of 0.75 gives 36 pixels and 4 gives 192.
        Assert.Equal((48 * scale, 48 * scale), (icon.Width, icon.Height));

        // The panel keeps its proportions (give or take its 2-pixel stretched middle), so the slice
        // lines laid out for the original stay within a pixel of the repaint's own.
        Assert.Equal(panel.Width * scale / 2, repainted.Width, 3f);
        Assert.Equal(panel.Border.Left / panel.Width * repainted.Width, repainted.Border.Left, 1f);
        // At a repaint the scale is the number of pixels a unit, so it takes the place of
        // PixelsPerUnit.
        var margin = (int)(GameArt.PanelShadowMargin * scale);
        Assert.Equal(255, Alpha(repainted, repainted.Width / 2, margin + 1));
    }

    [Fact]
    public void A_repaint_at_the_pictures_own_resolution_paints_the_same_pixels()
    {
        var icon = GameArt.Icon(IconName.Settings);

        // The scale equals the resolution of the first painting, so each byte has to match.
        Assert.Equal(icon.Pixels, icon.Repaint!(GameArt.PixelsPerUnit).Pixels);
        Assert.Equal(GameArt.Panel.Pixels, GameArt.Panel.Repaint!(GameArt.PixelsPerUnit).Pixels);
    }

    /// <summary>
    /// Pixels run row by row from the top, four bytes each with alpha last: (95, 95) in a 96-wide
    /// icon is byte 36863.
    /// </summary>
    private static byte Alpha(Sprite sprite, int x, int y) => sprite.Pixels[(((y * sprite.Width) + x) * 4) + 3];

    /// <summary>
    /// Channels from 0 to 1 become bytes by rounding, so 0.5 gives 128.
    /// </summary>
    private static byte[] Bytes(Kor.Engine.Geometry.Color c) =>
        [.. new[] { c.R, c.G, c.B, c.A }.Select(v => (byte)MathF.Round(v * 255f))];
}
