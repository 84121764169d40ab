/*
 * Checks that a scene registered with its own canvas size uses it, and that one without falls back
 * to the size given to the host. After each load the same size must appear in the engine, the
 * drawn frame, the layout of a stretched box and the captured image.
 */
using System.Numerics;
using Kor.Engine.Backends.Headless;
using Kor.Engine.Core;
using Kor.Engine.Geometry;
using Kor.Engine.Rendering;
using Kor.Engine.Tests.Storage;

namespace Kor.Engine.Tests.Core;

public sealed class SceneCanvasTests
{
    private static readonly Vector2 Wide = new(1280, 800);

    private static HeadlessHost Host() => new(
        new SceneRegistry()
            .Register("Portrait", root => StretchedBox(root))
            .Register("Landscape", root => StretchedBox(root), Wide),
        new Vector2(540, 960));

    [Fact]
    public void Each_scene_is_laid_out_drawn_and_captured_on_its_own_canvas_and_loads_switch_between_them()
    {
        using var folder = new TempFolder();
        using var host = Host();

        // Landscape comes twice, so the canvas has to change in both directions.
        foreach (var (scene, size) in new[] { ("Landscape", Wide), ("Portrait", new Vector2(540, 960)), ("Landscape", Wide) })
        {
            host.Load(scene);

            Assert.Equal(size, host.Engine.CanvasSize);
            Assert.Equal(size, host.Engine.LastFrame.CanvasSize);
            Assert.Equal(new RectF(0, 0, size.X, size.Y), host.Find("Box").Rect.CanvasRect);
            host.Backend.CaptureCanvasPng(folder.File(scene + ".png"));
            var image = PngDecoder.Read(folder.File(scene + ".png"));
            Assert.Equal(((int)size.X, (int)size.Y), (image.Width, image.Height));
        }
    }

    /// <summary>
    /// One case has a zero width, the other a negative height; Register itself must throw, before
    /// any load.
    /// </summary>
    [Theory]
    [InlineData(0, 800)]
    [InlineData(1280, -1)]
    public void A_canvas_without_area_is_refused_when_registered(float width, float height) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => new SceneRegistry().Register("Flat", _ => { }, new Vector2(width, height)));

    private static void StretchedBox(GameObject root)
    {
        var box = TestBox.Create(root, "Box", new RectF(0, 0, 1, 1));
        // The box starts at 1 x 1, so it matches the canvas only if stretching was worked out
        // against the current size.
        box.Rect.StretchToParent();
    }
}
