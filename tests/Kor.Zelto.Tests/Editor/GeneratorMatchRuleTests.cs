/*
 * Uses SlotFit.IsMatchForSlot, applied tile by tile to the whole pool, as the reference for the
 * indexed lookup in PuzzleGenerator.Fitting. Both sides read the same randomly filled grid, and
 * the sequences must agree in order as well as content, so an index that finds the right tiles in
 * another order fails too.
 */
namespace Kor.Zelto.Tests.Editor;

using Kor.Zelto.Editor;
using Kor.Zelto.Grid;
using Kor.Zelto.Rules;
using Kor.Zelto.Rules.Generation;
using Kor.Zelto.Tests.Tiles;
using Kor.Zelto.Tiles;

public sealed class GeneratorMatchRuleTests
{
    private static readonly List<Tile> Pool = FullTileSet.Create();
    private static readonly TileMatchIndex Index = new(Pool);

    /// <summary>Grids of every size with tiles, gaps and inactive slots (some holding a tile) drawn from a fixed seed.</summary>
    public static TheoryData<int, int> Grids()
    {
        var data = new TheoryData<int, int>();
        for (var size = 2; size <= 5; size++)
        {
            for (var seed = 0; seed < 12; seed++)
            {
                data.Add(size, seed);
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Grids))]
    public void The_index_finds_exactly_the_tiles_the_fit_rule_accepts_at_every_slot(int size, int seed)
    {
        // Seeds stay below 12, so multiplying the size by 100 keeps the cases apart: size 3 with
        // seed 4 gives 304.
        var random = new Random((size * 100) + seed);
        var grid = new GridData();
        grid.SetGrid(size);
        foreach (var slot in grid.slots)
        {
            slot.state = random.Next(5) == 0 ? GridSlotState.Inactive : GridSlotState.Active;
            // Drawn independently of the state, so an inactive slot can hold a tile and both sides
            // must treat it alike.
            slot.tile = random.Next(3) == 0 ? null : Pool[random.Next(Pool.Count)];
        }

        var view = new GridNeighbourView(grid);
        Span<int> neighbours = stackalloc int[SlotFit.NeighbourCount];
        for (var slot = 0; slot < size * size; slot++)
        {
            var found = PuzzleGenerator.Fitting(Index, slot, grid, neighbours, out _).ToArray().Select(i => Index.Tiles[i]);
            var accepted = Pool.Where(t => SlotFit.IsMatchForSlot(t, view, slot));
            Assert.Equal(accepted, found);
        }
    }
}
