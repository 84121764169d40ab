using System.Globalization;
using Raylib_cs;

// Yardstick for whole-process figures: the least a Raylib-cs program does to show 540 x 960 frames.
// Without arguments it shows one frame (start-up); --frames N shows N frames at 60 a second, and
// --render-texture draws each one into a 540 x 960 render texture shown scaled, as a letterboxing game would.
const int width = 540;
const int height = 960;

var frames = 1;
var throughTexture = false;
for (var i = 0; i < args.Length; i++)
{
    switch (args[i])
    {
        case "--frames" when i + 1 < args.Length && int.TryParse(args[i + 1], NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n > 0:
            frames = n;
            i++;
            break;
        case "--render-texture":
            throughTexture = true;
            break;
        default:
            Console.Error.WriteLine("Usage: BareWindow [--frames N] [--render-texture]");
            return 2;
    }
}

Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
Raylib.InitWindow(width, height, "bare");
Raylib.SetTargetFPS(60);
var canvas = throughTexture ? Raylib.LoadRenderTexture(width, height) : default;
for (var frame = 0; frame < frames; frame++)
{
    if (throughTexture)
    {
        Raylib.BeginTextureMode(canvas);
        Raylib.ClearBackground(Color.DarkBlue);
        Raylib.DrawText("bare", 20, 20, 40, Color.White);
        Raylib.EndTextureMode();
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.Black);
        Raylib.DrawTexturePro(
            canvas.Texture,
            new Rectangle(0, 0, width, -height),
            new Rectangle(0, 0, Raylib.GetScreenWidth(), Raylib.GetScreenHeight()),
            System.Numerics.Vector2.Zero,
            0f,
            Color.White);
        Raylib.EndDrawing();
    }
    else
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.DarkBlue);
        Raylib.DrawText("bare", 20, 20, 40, Color.White);
        Raylib.EndDrawing();
    }
}

if (throughTexture)
{
    Raylib.UnloadRenderTexture(canvas);
}

Raylib.CloseWindow();
return 0;
