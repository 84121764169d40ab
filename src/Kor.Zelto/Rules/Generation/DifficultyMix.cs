namespace Kor.Zelto.Rules.Generation;

using Kor.Zelto.Tiles;

/// <summary>The designer's difficulty mix: toggles and shares of Easy, Medium and Hard, in that order.</summary>
public sealed record DifficultyMix(IReadOnlyList<bool> Toggles, IReadOnlyList<float> Values)
{
    /// <summary>The mix with every toggle off: every slot draws from every category.</summary>
    public static readonly DifficultyMix Any = new([false, false, false], [0f, 0f, 0f]);

    /// <summary>
    /// The categories to draw from, at least one per slot of a size x size grid. A shortfall against
    /// the slot count goes wholly to the single largest count (Easy on a tie); a surplus stays. With
    /// every toggle off every slot draws All.
    /// </summary>
    public List<TileDifficulty> Categories(int size)
    {
        var n = size * size;
        if (!Toggles[0] && !Toggles[1] && !Toggles[2])
        {
            return [.. Enumerable.Repeat(TileDifficulty.All, n)];
        }

        var b = Count(0);
        var c = Count(1);
        var d = Count(2);
        if (b + c + d < n)
        {
            if (c > b && c > d)
            {
                c = n - b - d;
            }
            else if (d > b && d > c)
            {
                d = n - b - c;
            }
            else
            {
                b = n - c - d;
            }
        }

        return
        [
            .. Enumerable.Repeat(TileDifficulty.Easy, Math.Max(0, b)),
            .. Enumerable.Repeat(TileDifficulty.Medium, Math.Max(0, c)),
            .. Enumerable.Repeat(TileDifficulty.Hard, Math.Max(0, d)),
        ];

        int Count(int row) => ConvertToIndex((Toggles[row] ? Values[row] : 0f) * n);
    }

    /// <summary>Rounds to a whole number: fractions above one half go up, one half or less go down.</summary>
    public static int ConvertToIndex(float value)
    {
        var whole = MathF.Floor(value);
        return (int)(value - whole > 0.5f ? whole + 1 : whole);
    }
}
