/*
 * Compares MatchMasks.Passes with SlotFit.IsMatchForSlot for every direction and every ordered
 * pair of patterns, so that neither can change its verdict without the other. One mutable 3 x 3
 * grid is reused throughout: the loops set where its single face lies and which pattern it shows,
 * then put the same question about the centre slot to both rules.
 */
using Kor.Zelto.Rules;
using Kor.Zelto.Rules.Patterns;
using Kor.Zelto.Rules.Solving;
using Kor.Zelto.Tiles;
using TileFace = Kor.Zelto.Tiles.Tile;

namespace Kor.Zelto.Tests.Content;

public sealed class SolverMatchRuleTests
{
    private const int Centre = 4;

    [Fact]
    public void Every_direction_agrees_with_the_fit_rule_for_every_pair_of_patterns()
    {
        var faces = Enumerable.Range(0, TilePattern.Count).Select(p => new TileFace("00_0", TilePattern.ToCells(p), default)).ToArray();
        var grid = new OneNeighbour();
        var around = new int[SlotFit.NeighbourCount];
        // Fills the buffer with the neighbours of slot 4 in a grid 3 wide. Entry d has to be the
        // neighbour that MatchMasks calls direction d, or the two sides would be asked about
        // different edges.
        SlotNeighbours.InTestOrder(Centre, 3, around);
        for (var d = 0; d < MatchMasks.Directions; d++)
        {
            grid.At = around[d];
            for (var q = 0; q < TilePattern.Count; q++)
            {
                grid.Face = faces[q];
                for (var p = 0; p < TilePattern.Count; p++)
                {
                    if (MatchMasks.Passes(p, d, q) != SlotFit.IsMatchForSlot(faces[p], grid, Centre))
                    {
                        Assert.Fail($"direction {d}: pattern {p} against neighbour {q}");
                    }
                }
            }
        }
    }

    /// <summary>A 3 x 3 grid holding one face, around the empty centre slot.</summary>
    private sealed class OneNeighbour : ITileGridView
    {
        public int At { get; set; }

        public TileFace? Face { get; set; }

        public int Size => 3;

        public bool IsActive(int index) => true;

        public TileFace? FaceAt(int index) => index == At ? Face : null;
    }
}
