using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Kor.Engine.Backends.Raylib;

/// <summary>
/// A small window with one message, for a program that cannot start and may have no terminal to
/// say why: it closes on a click, a key, the window's close button or after a number of frames.
/// </summary>
public static class RaylibNotice
{
    private const int Width = 640;
    private const int Height = 160;
    private const int FontSize = 20;
    private const int Margin = 24;

    /// <summary>Shows the message when a display can be used; false when there is none.</summary>
    public static bool TryShow(string title, string message, int frames)
    {
        if (DisplayProbe.FindProblem() is not null)
        {
            return false;
        }

        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        RL.InitWindow(Width, Height, title);
        RL.SetExitKey(KeyboardKey.Null);
        RL.SetTargetFPS(RaylibBackend.TargetFramesPerSecond);
        var lines = Wrap(message, Width - (2 * Margin));
        for (var frame = 0; frame < frames && !RL.WindowShouldClose(); frame++)
        {
            if (frame > 0 && (RL.GetKeyPressed() != 0 || RL.IsMouseButtonPressed(MouseButton.Left)))
            {
                break;
            }

            RL.BeginDrawing();
            RL.ClearBackground(new Color(32, 32, 40, 255));
            for (var i = 0; i < lines.Count; i++)
            {
                RL.DrawText(lines[i], Margin, Margin + (i * (FontSize + 6)), FontSize, Color.RayWhite);
            }

            RL.EndDrawing();
        }

        RL.CloseWindow();
        return true;
    }

    private static List<string> Wrap(string message, int width)
    {
        var lines = new List<string>();
        var line = "";
        foreach (var word in message.Split(' '))
        {
            var longer = line.Length == 0 ? word : line + " " + word;
            if (line.Length > 0 && RL.MeasureText(longer, FontSize) > width)
            {
                lines.Add(line);
                line = word;
            }
            else
            {
                line = longer;
            }
        }

        lines.Add(line);
        return lines;
    }
}
