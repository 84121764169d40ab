/*
 * Checks how a static layer's drawing is grouped into runs, kept between frames and redrawn on
 * change. Host builds the shared scene: a layer with one child ordered just below the live order
 * and one at it, and a box beside the layer. Tests load it, move or recolour objects, step the
 * host, and then read the engine's last frame or the backend's LayerRuns. The capture test
 * compares the backend's picture with one painted straight from the command list.
 */
using System.Numerics;
using Kor.Engine.Backends;
using Kor.Engine.Backends.Headless;
using Kor.Engine.Core;
using Kor.Engine.Geometry;
using Kor.Engine.Rendering;
using Kor.Engine.Tests.Core;
using Kor.Engine.Tests.Storage;
using Kor.Engine.UI;

namespace Kor.Engine.Tests.Rendering;

public sealed class StaticLayerTests
{
    /// <summary>
    /// Children of the layer with a draw order below this belong to it; those at or above it are
    /// drawn outside its runs.
    /// </summary>
    private const int LiveOrder = 3;

    [Fact]
    public void A_layer_holds_its_subtree_and_what_it_lifts_below_the_live_order_but_not_what_moves_over_it()
    {
        using var host = Host();
        host.Load("Scene");
        var list = host.Engine.LastFrame;
        var layer = host.Find("Layer").GetComponent<StaticLayer>()!.LayerId;

        // In drawing order: the layer's box, the box beside it, the lifted box, the live box.
        Assert.Equal(
            [(DrawCommandKind.BeginLayer, layer), (DrawCommandKind.Quad, 0), (DrawCommandKind.EndLayer, layer), (DrawCommandKind.Quad, 0),
             (DrawCommandKind.BeginLayer, layer), (DrawCommandKind.Quad, 0), (DrawCommandKind.EndLayer, layer), (DrawCommandKind.Quad, 0)],
            list.Commands.ToArray().Select(c => (c.Kind, c.Layer)));
        // Commands 1 and 5 are the quads enclosed by the two begin and end pairs: green for the
        // layer's own box, blue for the lifted one.
        Assert.Equal([new Color(0, 1, 0), new Color(0, 0, 1)], [list.Commands[1].Color, list.Commands[5].Color]);
        // The box beside the layer is drawn between its two parts, so one layer gives two runs,
        // told apart by ordinal.
        Assert.Equal([(layer, 0), (layer, 1)], host.Backend.LayerRuns.Select(r => (r.Layer, r.Ordinal)));
    }

    /// <summary>
    /// The live child and the box beside are not part of the layer's kept picture, so moving them
    /// leaves its runs reusable; moving the lifted child or the layer itself does not.
    /// </summary>
    [Theory]
    [InlineData("Layer/Live", LayerDraw.Reuse)]
    [InlineData("Beside", LayerDraw.Reuse)]
    [InlineData("Layer/Lifted", LayerDraw.Direct)]
    [InlineData("Layer", LayerDraw.Direct)]
    public void Only_a_change_inside_the_layer_draws_it_anew(string moved, LayerDraw expected)
    {
        using var host = Host();
        host.Load("Scene");
        // Unchanged frames let the runs settle into reuse first; otherwise a Direct result below
        // could be left over from loading.
        host.Step(2);
        Assert.All(host.Backend.LayerRuns, r => Assert.Equal(LayerDraw.Reuse, r.Draw));

        host.Find(moved).Rect.AnchoredPosition += new Vector2(3, 0);
        host.Step();

        Assert.Contains(host.Backend.LayerRuns, r => r.Draw == expected);
        // A change may affect just one of the two runs, so the other is allowed to remain Reuse.
        Assert.All(host.Backend.LayerRuns, r => Assert.True(r.Draw == expected || r.Draw == LayerDraw.Reuse, $"{r}"));
    }

    [Fact]
    public void A_layer_under_a_mask_starts_in_the_mask()
    {
        using var host = new HeadlessHost(new SceneRegistry().Register("Masked", root =>
        {
            var mask = TestBox.Create(root, "Mask", new RectF(10, 20, 100, 50));
            mask.AddComponent<RectMask>();
            TestBox.Create(mask, "Layer", new RectF(0, 0, 200, 200)).AddComponent<StaticLayer>();
        }), new Vector2(300, 400));
        host.Load("Masked");

        var begin = host.Engine.LastFrame.Commands.ToArray().Single(c => c.Kind == DrawCommandKind.BeginLayer);
        // The layer is 200 × 200 but the clip recorded at its start is the mask's 100 × 50, so
        // playback of the layer begins with the outer clip already in force.
        Assert.Equal(new RectF(10, 20, 100, 50), begin.Clip);
    }

    [Fact]
    public void A_capture_of_frames_shown_from_kept_layers_is_what_drawing_them_directly_shows()
    {
        using var folder = new TempFolder();
        using var host = Host();
        host.Load("Scene");
        // Has the host's canvas size, as the pixel arrays are compared whole.
        var direct = new SoftwareCanvas(300, 400);
        for (var frame = 0; frame < 6; frame++)
        {
            // The live box moves every frame; the layer's box changes on the fourth.
            host.Find("Layer/Live").Rect.AnchoredPosition += new Vector2(5, 5);
            if (frame == 3)
            {
                host.Find("Layer").GetComponent<TestBox>()!.Color = new Color(1, 1, 0);
            }

            // Both pictures come from the frame made here, so the changes must precede the step
            // and the captures follow it.
            host.Step();
            var shot = folder.File($"frame{frame}.png");
            host.Backend.CaptureCanvasPng(shot);
            direct.Render(host.Engine.LastFrame, host.Backend.Fonts, Color.Black);

            var image = PngDecoder.Read(shot);
            Assert.Equal(direct.Pixels, image.Rgba);
        }

        // Guards the comparison: had no layer been reused, equal pictures would say nothing about
        // kept layers.
        Assert.Contains(host.Backend.LayerRuns, r => r.Draw == LayerDraw.Reuse);
    }

    /// <summary>
    /// A static layer's box (green) with a lifted child below the live order (blue) and a live child
    /// at it (red), and a box beside the layer (white).
    /// </summary>
    private static HeadlessHost Host() => new(
        new SceneRegistry().Register("Scene", root =>
        {
            var layer = TestBox.Create(root, "Layer", new RectF(10, 10, 100, 100));
            layer.GetComponent<TestBox>()!.Color = new Color(0, 1, 0);
            layer.AddComponent<StaticLayer>().LiveOrder = LiveOrder;
            var lifted = TestBox.Create(layer, "Lifted", new RectF(20, 20, 30, 30));
            lifted.GetComponent<TestBox>()!.Color = new Color(0, 0, 1);
            // Order 2 is the highest whole number still below the live order, and 3 on the next
            // child is the first at it, so the pair tests both sides of the boundary.
            lifted.AddComponent<DrawOrderOverride>().Order = LiveOrder - 1;
            var live = TestBox.Create(layer, "Live", new RectF(40, 40, 30, 30));
            live.GetComponent<TestBox>()!.Color = new Color(1, 0, 0);
            live.AddComponent<DrawOrderOverride>().Order = LiveOrder;
            TestBox.Create(root, "Beside", new RectF(150, 150, 40, 40));
        }),
        new Vector2(300, 400));
}
