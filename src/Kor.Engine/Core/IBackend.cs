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
    /// <summary>The canvas size in canvas units a scene without a canvas of its own is laid out on (540 × 960 for the game).</summary>
    Vector2 CanvasSize { get; }

    /// <summary>True once the user asked to close the window.</summary>
    bool CloseRequested { get; }

    IFontMetrics Fonts { get; }

    IAudioBackend Audio { get; }

    /// <summary>Waits for the next frame and returns its unscaled duration in seconds.</summary>
    double BeginFrame();

    /// <summary>Appends the input events that arrived since the last frame.</summary>
    void PollInput(List<InputEvent> into);

    /// <summary>Draws the frame and shows it.</summary>
    void Present(DrawList frame);

    /// <summary>Writes the last presented canvas as a PNG, one pixel per unit of that frame's canvas.</summary>
    void CaptureCanvasPng(string path);

    /// <summary>Maps a canvas rectangle to window pixels (identity without a window).</summary>
    Geometry.RectF CanvasToWindow(Geometry.RectF canvasRect);
}
