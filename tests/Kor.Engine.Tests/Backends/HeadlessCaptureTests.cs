/*
 * Checks the PNG files that the headless backend writes, by decoding them and looking at single
 * pixels. Most tests load a small scene through a host, which leaves a frame to capture; one uses
 * a bare backend that has been given no frame. Together they cover size, box edges, background, a
 * failed write and a scene that chooses its own canvas size.
 */
using System.Numerics;
using Kor.Engine.Backends.Headless;
using Kor.Engine.Core;
using Kor.Engine.Geometry;
using Kor.Engine.Rendering;
using Kor.Engine.Tests.Core;
using Kor.Engine.Tests.Storage;

namespace Kor.Engine.Tests.Backends;

public sealed class HeadlessCaptureTests
{
    private static HeadlessHost HostWithBox() => new(
        new SceneRegistry().Register("Box", root => TestBox.Create(root, "Box", new RectF(100, 200, 50, 40)).GetComponent<TestBox>()!.Color = new Color(0, 1, 0)),
        new Vector2(300, 400));

    [Fact]
    public void A_capture_is_the_last_frame_at_the_canvas_size()
    {
        using var folder = new TempFolder();
        using var host = HostWithBox();
        host.Load("Box");
        // The test does not create the shots folder; the capture has to.
        var path = Path.Combine(folder.Path, "shots", "box.png");

        host.Backend.CaptureCanvasPng(path);

        var image = PngDecoder.Read(path);
        Assert.Equal((300, 400), (image.Width, image.Height));
        Assert.Equal((0, 255, 0, 255), image[100, 200]);
        // The box covers x 100 to 149 and y 200 to 239, so this is its last pixel, and x = 150 and
        // x = 99 are already background.
        Assert.Equal((0, 255, 0, 255), image[149, 239]);
        Assert.Equal((0, 0, 0, 255), image[150, 239]);
        Assert.Equal((0, 0, 0, 255), image[99, 200]);
    }

    [Fact]
    public void A_capture_before_any_frame_shows_the_background()
    {
        using var folder = new TempFolder();
        using var backend = new HeadlessBackend(new Vector2(4, 3)) { Background = new Color(0, 0, 1) };

        backend.CaptureCanvasPng(folder.File("empty.png"));

        var image = PngDecoder.Read(folder.File("empty.png"));
        Assert.Equal((4, 3), (image.Width, image.Height));
        // Walks all 4 × 3 pixels row by row: i = 7 is x 3, y 1.
        Assert.All(Enumerable.Range(0, 12), i => Assert.Equal((0, 0, 255, 255), image[i % 4, i / 4]));
    }

    [Fact]
    public void A_capture_that_cannot_be_written_is_an_error_line_and_fails()
    {
        using var folder = new TempFolder();
        // A file in the place of the folder makes the write below fail.
        File.WriteAllText(folder.File("taken"), "a file, not a folder");
        using var host = HostWithBox();
        host.Load("Box");

        Assert.Throws<IOException>(() => host.Backend.CaptureCanvasPng(Path.Combine(folder.File("taken"), "shot.png")));

        // The failure must be both thrown to the caller and logged, exactly once.
        Assert.Contains("cannot be written", Assert.Single(host.Log.Errors));
    }

    [Fact]
    public void A_scene_that_sets_its_own_canvas_size_is_laid_out_drawn_and_captured_at_it()
    {
        using var folder = new TempFolder();
        using var host = new HeadlessHost(new SceneRegistry().Register("Wide", root =>
        {
            root.Host.CanvasSize = new Vector2(200, 100);
            root.Host.LetterboxColor = new Color(0, 0, 1);
            // The box starts with an empty rectangle and gets its size only from stretching to the
            // parent, so it fills whatever canvas the scene has set.
            var fill = TestBox.Create(root, "Fill", default);
            fill.Rect.StretchToParent();
            fill.GetComponent<TestBox>()!.Color = new Color(1, 0, 0);
        }));
        host.Load("Wide");

        host.Backend.CaptureCanvasPng(folder.File("wide.png"));

        var image = PngDecoder.Read(folder.File("wide.png"));
        Assert.Equal((200, 100), (image.Width, image.Height));
        // Red in the far corner shows that the layout used the new size, and that the blue
        // letterbox colour does not cover the capture there.
        Assert.Equal((255, 0, 0, 255), image[199, 99]);
        Assert.Equal(new Vector2(200, 100), host.Engine.LastFrame.CanvasSize);
        Assert.Equal(new Color(0, 0, 1), host.Engine.LastFrame.LetterboxColor);
    }
}
