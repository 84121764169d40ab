using System.Numerics;
using Kor.Engine.Audio;
using Kor.Engine.Rendering;

namespace Kor.Engine.Core;

/// <summary>
/// What the engine needs from a platform: input, presenting a frame's draw list, fonts, audio and
/// canvas capture. The Raylib backend opens a real window; the headless backend draws nothing.
/// </summary>
public interface IBackend : IDisposable
{
    /// <summary>
    /// The canvas size in canvas units a window opens for (540 × 960 for the game) and the host's until
    /// a scene sets its own; each frame's draw list carries the size it was laid out on.
    /// </summary>
    Vector2 CanvasSize { get; }

    /// <summary>
    /// True from the user's request to close the window until the next frame's input is read, so a
    /// host that declines the request sees it once.
    /// </summary>
    bool CloseRequested { get; }

    IFontMetrics Fonts { get; }

    IAudioBackend Audio { get; }

    /// <summary>Waits for the next frame and returns its unscaled duration in seconds.</summary>
    double BeginFrame();

    /// <summary>Appends the input events that arrived since the last frame.</summary>
    void PollInput(List<InputEvent> into);

    /// <summary>Shows the frame; a window may skip drawing one that looks as the picture already shown.</summary>
    void Present(DrawList frame);

    /// <summary>Writes the last presented canvas as a PNG of one pixel per canvas unit of its canvas.</summary>
    void CaptureCanvasPng(string path);

    /// <summary>Maps a canvas rectangle to window pixels (identity without a window).</summary>
    Geometry.RectF CanvasToWindow(Geometry.RectF canvasRect);
}
