using Kor.Zelto.Content.Patterns;

namespace Kor.Zelto.Content.TileSet;

/// <summary>
/// The tile set: the 512 patterns grouped by quarter turns and colour inversion. Inversion always
/// changes the centre cell, so it never maps a pattern onto a turn of itself, and Burnside's count
/// (512 + 8 + 32 + 8) / 8 gives exactly 70 classes. Indices run from the calmest border to the
/// busiest, ties by the class's smallest pattern; face 0 is that smallest pattern.
/// </summary>
public static class TileSetDesign
{
    public const int ClassCount = 70;

    private static readonly Lazy<IReadOnlyList<TileClass>> Built = new(Build);

    public static IReadOnlyList<TileClass> Classes => Built.Value;

    private static List<TileClass> Build()
    {
        var seen = new bool[TilePattern.Count];
        var bases = new List<int>();
        for (var p = 0; p < TilePattern.Count; p++)
        {
            if (seen[p])
            {
                continue;
            }

            bases.Add(p);
            foreach (var face in TilePattern.Reachable(p, TileChanges.TurnAndFlip))
            {
                seen[face] = true;
            }
        }

        return
        [
            .. bases
                .OrderBy(TilePattern.BorderColourChanges)
                .ThenBy(p => p)
                .Select((p, index) => new TileClass(index, Faces(p), TilePattern.BorderColourChanges(p))),
        ];
    }

    private static int[] Faces(int basePattern)
    {
        var faces = new int[TileClass.FaceCount];
        for (var r = 0; r < 4; r++)
        {
            var turned = TilePattern.Rotate(basePattern, r);
            faces[r * 2] = turned;
            faces[(r * 2) + 1] = TilePattern.Invert(turned);
        }

        return faces;
    }
}
