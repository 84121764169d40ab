using System.Numerics;
using Kor.Engine.Backends;
using Kor.Engine.Backends.Headless;
using Kor.Engine.Rendering;

namespace Zelto.Bench;

/// <summary>
/// Prints the last frame's draw list: its items, how many a window draws anew (outside kept static
/// layers) and how often the quads cover the canvas, the whole list against the part drawn anew.
/// BenchmarkDotNet keeps the line in its log.
/// </summary>
internal static class DrawListReport
{
    public static void Print(HeadlessHost host, string state)
    {
        var commands = host.Engine.LastFrame.Commands;
        var canvas = host.Engine.CanvasSize.X * host.Engine.CanvasSize.Y;
        var (live, liveArea, kept) = (0, 0f, 0);
        var next = 0;
        foreach (var run in host.Backend.LayerRuns)
        {
            (live, liveArea) = Count(commands[next..run.Start], live, liveArea);
            if (run.Draw == LayerDraw.Direct)
            {
                (live, liveArea) = Count(commands[run.Start..(run.End + 1)], live, liveArea);
            }
            else
            {
                kept++;
            }

            next = run.End + 1;
        }

        (live, liveArea) = Count(commands[next..], live, liveArea);
        var (_, wholeArea) = Count(commands, 0, 0f);
        Console.WriteLine(
            $"// Draw list {state}: {commands.Length} items covering the canvas {wholeArea / canvas:0.00} times; " +
            $"drawn anew: {live} items covering it {liveArea / canvas:0.00} times, over {kept} kept layer texture(s)");
    }

    private static (int Items, float Area) Count(ReadOnlySpan<DrawCommand> commands, int items, float area)
    {
        foreach (ref readonly var c in commands)
        {
            if (c.Kind is DrawCommandKind.Quad or DrawCommandKind.Text)
            {
                items++;
            }

            if (c.Kind == DrawCommandKind.Quad)
            {
                // The shoelace area of the quad's four corners.
                area += MathF.Abs(Cross(c.P0, c.P1) + Cross(c.P1, c.P2) + Cross(c.P2, c.P3) + Cross(c.P3, c.P0)) / 2;
            }
        }

        return (items, area);
    }

    private static float Cross(Vector2 a, Vector2 b) => (a.X * b.Y) - (a.Y * b.X);
}
