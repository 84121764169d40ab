using Kor.Zelto.Content.Patterns;
using Kor.Zelto.Content.Solving;
using TileFace = Kor.Zelto.Tile.Tile;

namespace Kor.Zelto.Tests.Content;

public sealed class SolverMatchRuleTests
{
    /// <summary>The slot tests in the solver's direction order, as the tile model runs them.</summary>
    private static readonly Func<TileFace, TileFace, bool>[] ModelTests =
    [
        (t, n) => t.IsMatchForRight(n),
        (t, n) => t.IsMatchForLeft(n),
        (t, n) => t.IsMatchForUp(n),
        (t, n) => t.IsMatchForDown(n),
        (t, n) => t.IsMatchForTopLeft(n),
        (t, n) => t.IsMatchForTopRight(n),
        (t, n) => t.IsMatchForBottomLeft(n),
        (t, n) => t.IsMatchForBottomRight(n),
    ];

    [Fact]
    public void Every_direction_agrees_with_the_tile_side_tests_for_every_pair_of_patterns()
    {
        var faces = Enumerable.Range(0, TilePattern.Count).Select(p => new TileFace("00_0", TilePattern.ToCells(p), default)).ToArray();
        for (var d = 0; d < MatchMasks.Directions; d++)
        {
            for (var p = 0; p < TilePattern.Count; p++)
            {
                for (var q = 0; q < TilePattern.Count; q++)
                {
                    if (MatchMasks.Passes(p, d, q) != ModelTests[d](faces[p], faces[q]))
                    {
                        Assert.Fail($"direction {d}: pattern {p} against neighbour {q}");
                    }
                }
            }
        }
    }
}
