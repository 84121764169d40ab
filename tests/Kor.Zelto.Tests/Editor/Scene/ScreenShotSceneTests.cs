/*
 * Checks that the screenshot tool writes the canvas as a PNG below the data folder and refuses
 * names that would lead elsewhere. Both tests run a frame after the request and only then look at
 * the files and the log.
 */
namespace Kor.Zelto.Tests.Editor.Scene;

using Kor.Engine.Rendering;
using Kor.Zelto.Editor;
using Kor.Zelto.Scenes.Editor;

public sealed class ScreenShotSceneTests
{
    [Fact]
    public void A_screenshot_is_the_tools_canvas_under_its_name_in_the_screenshot_folder_replacing_an_older_one()
    {
        using var s = new EditorScene();
        var path = Path.Combine(s.DataFolder, "Resources", "ScreenShots", "Level 12.png");
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        // The older file is plain text, so decoding it as a PNG would fail. The test can pass only
        // if the new picture has replaced it.
        File.WriteAllText(path, "an older picture");

        ScreenShotTaker.TakeScreenShot("Level 12");
        s.Host.Step();

        var image = PngDecoder.Decode(File.ReadAllBytes(path));
        Assert.Equal(((int)EditorStyle.CanvasSize.X, (int)EditorStyle.CanvasSize.Y), (image.Width, image.Height));
        Assert.Contains($"Screenshot written to {path}", s.Host.Log.Texts);
    }

    [Theory]
    [InlineData("../outside")]
    [InlineData("..")]
    [InlineData("sub/name")]
    [InlineData("sub\\name")]
    [InlineData("/tmp/absolute")]
    [InlineData("")]
    public void A_name_that_would_leave_the_screenshot_folder_is_refused_with_a_log_line(string name)
    {
        using var s = new EditorScene();

        ScreenShotTaker.TakeScreenShot(name);
        s.Host.Step();

        Assert.Contains(s.Host.Log.Errors, e => e.StartsWith("Screenshot refused", StringComparison.Ordinal));
        // A missing Resources folder passes at once; if the folder exists, there must be no PNG
        // anywhere below the data folder.
        Assert.False(Directory.Exists(Path.Combine(s.DataFolder, "Resources")) && Directory.EnumerateFiles(s.DataFolder, "*.png", SearchOption.AllDirectories).Any());
    }
}
