namespace Kor.Zelto.Tests.Editor.Scene;

using System.Numerics;
using Kor.Engine.Backends.Headless;
using Kor.Zelto.Editor;

/// <summary>The drags that move an item of a scrolled list rather than scroll it.</summary>
internal static class ItemDrags
{
    /// <summary>Presses, holds the press still past the hold time, then drags.</summary>
    public static void Held(HeadlessHost host, Vector2 from, Vector2 to)
    {
        host.PointerDown(from);
        host.StepSeconds(ListScrollDrag.HoldSeconds + 0.1);
        Through(host, from, to);
    }

    /// <summary>Presses, starts the drag sideways, then goes on to the target.</summary>
    public static void Sideways(HeadlessHost host, Vector2 from, Vector2 to)
    {
        host.PointerDown(from);
        host.Step();
        Through(host, from + new Vector2(20, 0), to);
    }

    private static void Through(HeadlessHost host, Vector2 start, Vector2 to)
    {
        host.PointerMove(start);
        host.Step();
        for (var i = 1; i <= 8; i++)
        {
            host.PointerMove(Vector2.Lerp(start, to, i / 8f));
            host.Step();
        }

        host.PointerUp(to);
        host.Step();
    }
}
