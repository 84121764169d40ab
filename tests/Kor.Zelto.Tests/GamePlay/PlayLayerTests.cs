/*
 * Reads how the backend drew each frame's layer runs, Direct from commands or Reuse from a kept
 * texture, after driving a PlayScene through drags, turns, theme changes and tray paging. The
 * tests first step 60 frames so the screen is at rest and kept, then make one change and look at
 * LayerRuns frame by frame. Compare also checks pixels, holding a captured picture against a
 * direct software rendering of the same frame.
 */
using System.Numerics;
using Kor.Engine.Backends;
using Kor.Engine.Rendering;
using Kor.Engine.UI;
using Kor.Zelto.Art;
using Kor.Zelto.Core;

namespace Kor.Zelto.Tests.GamePlay;

/// <summary>The play screen as a static layer: kept while only a dragged tile moves, drawn anew on any change under it.</summary>
public sealed class PlayLayerTests
{
    private static readonly string[] Faces = ["00_0", "01_0", "03_0", "01_0", "00_0"];

    [Fact]
    public void While_a_tile_is_dragged_over_the_board_only_the_tile_is_drawn_over_the_kept_screen()
    {
        using var s = new PlayScene(PlayScene.Level(3, ".........", Faces));
        s.Host.Step(60);
        var over = s.SlotCentre(4);
        s.Host.PointerDown(s.TraySlotCentre(0));
        s.Host.Step();
        s.Host.PointerMove(over);
        s.Host.Step(10);

        for (var frame = 0; frame < 20; frame++)
        {
            // The pointer swings 3 units to either side of the slot's centre, so the tile moves in
            // each frame while the slot under it stays the same.
            s.Host.PointerMove(over + new Vector2(frame % 2 == 0 ? 3 : -3, 0));
            s.Host.Step();

            var run = Assert.Single(s.Host.Backend.LayerRuns);
            Assert.Equal(LayerDraw.Reuse, run.Draw);
            // End is the index of the run's last command, so what is drawn over the layer begins
            // at End + 1.
            var live = s.Host.Engine.LastFrame.Commands[(run.End + 1)..].ToArray();
            Assert.Contains(live, c => c.Sprite == GameArt.TileFace);
        }
    }

    [Theory]
    [InlineData("placed")]
    [InlineData("turned")]
    [InlineData("theme")]
    [InlineData("paged")]
    public void Any_change_under_the_moving_tile_draws_the_screen_anew_and_no_frame_shows_a_stale_picture(string change)
    {
        // The faces are given twice, ten tiles in all, to give the tray another page for the
        // "paged" case.
        using var s = new PlayScene(PlayScene.Level(3, ".........", [.. Faces, .. Faces]));
        s.Host.Step(60);
        // This makes sure the layer is kept before the change; otherwise a Direct frame afterwards
        // would prove nothing.
        Assert.Equal(LayerDraw.Reuse, Assert.Single(s.Host.Backend.LayerRuns).Draw);

        switch (change)
        {
            case "placed":
                s.Host.Drag(s.TraySlotCentre(0), s.SlotCentre(4));
                break;
            case "turned":
                s.Host.Click(s.TraySlotCentre(1));
                break;
            case "theme":
                s.Host.Find(PlayScene.Screen + "/BoardContainer").GetComponent<Image>()!.Sprite = GameArt.BoardFrame(Themes.All[1]);
                break;
            default:
                s.Tray.trayScrollView!.NextPage();
                break;
        }

        var drawn = new List<LayerDraw>();
        var folder = Directory.CreateTempSubdirectory("zelto-layer-");
        try
        {
            Compare(s, folder.FullName, drawn);
        }
        finally
        {
            folder.Delete(recursive: true);
        }

        // The frame right after the change has to be drawn anew, and within the 45 compared frames
        // the screen has to settle into a kept layer again.
        Assert.Equal(LayerDraw.Direct, drawn[0]);
        Assert.Equal(LayerDraw.Reuse, drawn[^1]);
    }

    [Fact]
    public void While_the_tray_slides_the_screen_around_it_is_shown_from_textures_and_only_the_tray_is_drawn()
    {
        using var s = new PlayScene(PlayScene.Level(3, ".........", [.. Faces, .. Faces]));
        s.Host.Step(60);
        // The board frame's sprite serves as a marker for the screen outside the tray: it must not
        // turn up among the commands of the middle run.
        var frame = s.Host.Find(PlayScene.Screen + "/BoardContainer").GetComponent<Image>()!.Sprite;
        s.Tray.trayScrollView!.NextPage();
        s.Host.Step(2);

        for (var step = 0; step < 5; step++)
        {
            s.Host.Step();
            var runs = s.Host.Backend.LayerRuns;
            Assert.Equal([LayerPiece.Head, LayerPiece.Middle, LayerPiece.Tail], runs.Select(r => r.Piece));
            // While the tray slides the layer is split in three: what lies before and after the
            // tray comes from textures, and the tray's own run is drawn.
            Assert.Equal([LayerDraw.Reuse, LayerDraw.Direct, LayerDraw.Reuse], runs.Select(r => r.Draw));
            var middle = s.Host.Engine.LastFrame.Commands[runs[1].Start..(runs[1].End + 1)].ToArray();
            Assert.Contains(middle, c => c.Sprite == GameArt.TileFace);
            Assert.DoesNotContain(middle, c => c.Sprite == frame);
        }
    }

    /// <summary>Steps frames, checking that captures (which show kept layers as kept) are the frames drawn directly.</summary>
    private static void Compare(PlayScene s, string folder, List<LayerDraw> drawn)
    {
        var direct = new SoftwareCanvas(540, 960);
        var plan = "";
        for (var frame = 0; frame < 45; frame++)
        {
            s.Host.Step();
            var runs = s.Host.Backend.LayerRuns;
            // A frame's runs become one entry: Reuse, Direct, Reuse counts as Direct. Without a
            // Direct run there must be exactly one run, so a screen still split after the slide
            // fails here.
            drawn.Add(runs.Any(r => r.Draw == LayerDraw.Direct) ? LayerDraw.Direct : Assert.Single(runs).Draw);
            var planned = plan;
            plan = string.Join(", ", runs.Select(r => $"{r.Piece} {r.Draw}"));

            // A stale picture would show once any of the screen is drawn from a texture, or when that changes.
            if (runs.All(r => r.Draw == LayerDraw.Direct) || (plan == planned && frame != 44))
            {
                // Frames drawn wholly from commands have no texture to be stale, and an unchanged
                // plan was compared when it began. Frame 44 is compared even then, to catch a
                // picture that went stale later, unless it is all Direct.
                continue;
            }

            var shot = Path.Combine(folder, $"frame{frame}.png");
            s.Host.Backend.CaptureCanvasPng(shot);
            // No step lies between the capture and this rendering, so both show the same LastFrame
            // and must match byte for byte.
            direct.Render(s.Host.Engine.LastFrame, s.Host.Backend.Fonts, Kor.Engine.Geometry.Color.Black);
            Assert.True(direct.Pixels.AsSpan().SequenceEqual(PngDecoder.Read(shot).Rgba), $"frame {frame} after the change ({string.Join(", ", drawn)}) shows another picture");
        }
    }
}
