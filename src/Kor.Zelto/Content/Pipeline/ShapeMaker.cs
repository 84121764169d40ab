using Kor.Engine.Platform;
using Kor.Zelto.Editor;

namespace Kor.Zelto.Content.Pipeline;

/// <summary>
/// Grid shapes: which slots of a square grid are inactive. Shapes are mirror-symmetric left to
/// right, as a designer would draw them, and their active slots stay edge-connected so the board
/// reads as one piece.
/// </summary>
public static class ShapeMaker
{
    /// <returns>Per slot whether it is active; at most <paramref name="inactive"/> slots are not.</returns>
    public static bool[] Make(int size, int inactive, IRandomSource random, IReadOnlyCollection<int> keepActive)
    {
        var active = Enumerable.Repeat(true, size * size).ToArray();
        var groups = Enumerable.Range(0, size * size)
            .Select(s => Mirror(s, size) < s ? null : new[] { s, Mirror(s, size) }.Distinct().ToArray())
            .OfType<int[]>()
            .Where(g => !g.Any(keepActive.Contains))
            .ToList();
        var removed = 0;
        while (groups.Count > 0)
        {
            var group = groups[random.Range(0, groups.Count)];
            groups.Remove(group);
            if (removed + group.Length > inactive)
            {
                continue;
            }

            foreach (var s in group)
            {
                active[s] = false;
            }

            if (Connected(active, size))
            {
                removed += group.Length;
            }
            else
            {
                foreach (var s in group)
                {
                    active[s] = true;
                }
            }
        }

        return active;
    }

    private static int Mirror(int slot, int size) => ((slot / size) * size) + (size - 1 - (slot % size));

    private static bool Connected(bool[] active, int size)
    {
        var start = Array.IndexOf(active, true);
        if (start < 0)
        {
            return false;
        }

        var seen = new bool[active.Length];
        var stack = new Stack<int>([start]);
        seen[start] = true;
        var reached = 1;
        while (stack.Count > 0)
        {
            var s = stack.Pop();
            int[] next = [LevelGenerator.Left(s, size), LevelGenerator.Right(s, size), LevelGenerator.Up(s, size), LevelGenerator.Down(s, size)];
            foreach (var q in next)
            {
                if (q >= 0 && active[q] && !seen[q])
                {
                    seen[q] = true;
                    reached++;
                    stack.Push(q);
                }
            }
        }

        return reached == active.Count(a => a);
    }
}
