using Kor.Zelto.Rules.Patterns;
using Kor.Zelto.Rules.Solving;

namespace Kor.Zelto.Tests.Content;

public sealed class PatternSolverTests
{
    private const int No = SolverPuzzle.NoTile;

    // A strip of two slots (the lower row of the 2 x 2 grid is inactive). Only "B then A" fits: B's
    // right column is black like A's left one, A's right column is not B's left one; C has no
    // single-coloured side in any face, so it fits beside the solid A in no way.
    private static readonly int A = PatternText.Parse("BBB/BBB/BBB");
    private static readonly int B = PatternText.Parse("WWB/BWB/WBB");
    private static readonly int C = PatternText.Parse("WBB/WWB/BWW");

    public static TheoryData<string, int[], int[], TileChanges, int> Cases => new()
    {
        { "solvable", [No, No, No, No], [A, B], TileChanges.None, 1 },
        { "not solvable", [No, No, No, No], [A, C], TileChanges.TurnAndFlip, 0 },
        { "too few tiles", [No, No, No, No], [A], TileChanges.TurnAndFlip, 0 },
        { "turn needed, none allowed", [No, No, No, No], [A, AntiClockwise(B)], TileChanges.None, 0 },
        { "turn needed, flip allowed", [No, No, No, No], [A, AntiClockwise(B)], TileChanges.Flip, 0 },
        { "turn needed, turn allowed", [No, No, No, No], [A, AntiClockwise(B)], TileChanges.Turn, 2 },
        { "flip needed, none allowed", [No, No, No, No], [A, TilePattern.Invert(B)], TileChanges.None, 0 },
        { "flip needed, turn allowed", [No, No, No, No], [A, TilePattern.Invert(B)], TileChanges.Turn, 0 },
        { "flip needed, flip allowed", [No, No, No, No], [A, TilePattern.Invert(B)], TileChanges.Flip, 2 },
        { "decoy ignored", [No, No, No, No], [A, C, B], TileChanges.None, 1 },
        { "pre-placed tile constrains", [A, No, No, No], [B], TileChanges.None, 0 },
        { "pre-placed tile fits", [B, No, No, No], [A, B], TileChanges.None, 1 },
        { "pre-placed tiles disagree", [A, B, No, No], [], TileChanges.None, 0 },
        { "pre-placed tiles agree", [B, A, No, No], [], TileChanges.None, 1 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Counts_the_boards_of_a_strip(string name, int[] fixedPatterns, int[] tray, TileChanges changes, int boards)
    {
        var puzzle = new SolverPuzzle(2, [true, true, false, false], fixedPatterns, tray);

        var result = PatternSolver.Solve(puzzle, changes, limit: 10);

        Assert.True(boards == result.Count, $"{name}: {result.Count} boards");
        Assert.Equal(boards > 0, result.Solvable);
    }

    [Fact]
    public void The_filling_names_tray_tiles_and_faces()
    {
        var puzzle = new SolverPuzzle(2, [true, true, false, false], [No, No, No, No], [A, C, B]);

        var result = PatternSolver.Solve(puzzle, TileChanges.None);

        Assert.Equal([new SolverPlacement(0, 2, B), new SolverPlacement(1, 0, A)], result.Filling);
    }

    // Both faces B and its inverse fill the first slot (with A or its inverse beside it), and each is
    // a tray tile as handed: whichever board is found, the slot gets the tile that needs no flip,
    // wherever it lies in the tray.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_filling_hands_a_slot_the_tile_that_already_shows_its_face(bool invertedFirst)
    {
        int[] tray = invertedFirst ? [A, TilePattern.Invert(B), B] : [A, B, TilePattern.Invert(B)];
        var puzzle = new SolverPuzzle(2, [true, true, false, false], [No, No, No, No], tray);

        var result = PatternSolver.Solve(puzzle, TileChanges.Flip);

        var first = Assert.Single(result.Filling, p => p.Slot == 0);
        Assert.Contains(first.Pattern, new[] { B, TilePattern.Invert(B) });
        Assert.Equal(first.Pattern, tray[first.TrayIndex]);
        Assert.True(BruteForce.Fits(puzzle, result.Filling));
    }

    [Fact]
    public void A_turned_tile_is_placed_in_the_face_that_fits()
    {
        var puzzle = new SolverPuzzle(2, [true, true, false, false], [No, No, No, No], [A, AntiClockwise(B)]);

        var result = PatternSolver.Solve(puzzle, TileChanges.Turn);

        Assert.All(result.Filling, p => Assert.Contains(p.Pattern, TilePattern.Reachable(puzzle.Tray[p.TrayIndex], TileChanges.Turn)));
        Assert.True(BruteForce.Fits(puzzle, result.Filling));
    }

    [Theory]
    [InlineData(TileChanges.None, 1)]
    [InlineData(TileChanges.TurnAndFlip, 2)]
    public void Equal_tiles_count_once(TileChanges changes, int boards)
    {
        var puzzle = new SolverPuzzle(2, [true, true, true, true], [No, No, No, No], [A, A, A, A]);

        Assert.Equal(boards, PatternSolver.Solve(puzzle, changes, limit: 100).Count);
    }

    [Fact]
    public void Counting_stops_at_the_limit()
    {
        var puzzle = new SolverPuzzle(2, [true, true, true, true], [No, No, No, No], [A, A, A, A]);

        Assert.Equal(1, PatternSolver.Solve(puzzle, TileChanges.TurnAndFlip, limit: 1).Count);
    }

    [Fact]
    public void Agrees_with_exhaustive_search_on_random_small_puzzles()
    {
        var random = new Random(20240611);
        // A handful of patterns with solid and half-solid sides, so random trays often fit.
        int[] palette = [A, B, C, 0b000_000_111, 0b100_100_100, 0b111_101_111, 0b001_011_111, 0b110_110_000];
        var solvable = 0;
        var unsolvable = 0;
        for (var run = 0; run < 60; run++)
        {
            var size = 2 + (run % 2);
            var slots = size * size;
            var active = Enumerable.Range(0, slots).Select(_ => random.Next(4) > 0).ToArray();
            var fixedPatterns = Enumerable.Range(0, slots).Select(_ => random.Next(6) == 0 ? palette[random.Next(palette.Length)] : No).ToArray();
            var open = Enumerable.Range(0, slots).Count(s => active[s] && fixedPatterns[s] == No);
            if (open > 4)
            {
                continue;
            }

            var tray = Enumerable.Range(0, open + random.Next(2)).Select(_ => palette[random.Next(palette.Length)]).ToArray();
            var changes = (TileChanges)(run % 4);
            var puzzle = new SolverPuzzle(size, active, fixedPatterns, tray);

            var result = PatternSolver.Solve(puzzle, changes, limit: 10_000);

            Assert.Equal(BruteForce.Boards(puzzle, changes), result.Count);
            Assert.True(!result.Solvable || BruteForce.Fits(puzzle, result.Filling));
            _ = result.Solvable ? solvable++ : unsolvable++;
        }

        // The sample must exercise both answers to mean anything.
        Assert.InRange(solvable, 10, int.MaxValue);
        Assert.InRange(unsolvable, 10, int.MaxValue);
    }

    private static int AntiClockwise(int pattern) => TilePattern.Rotate(pattern, 3);
}
