/*
 * Drives levels in play with random moves and checks after each step that no tile is lost or
 * doubled, preplaced tiles stay put, the move count is right and the board still fits. RandomMove
 * proposes a move or none, none meaning undo or redo, and the helpers Placed, Fixed and Fits
 * measure the board. The seed depends only on the size, so a failing run can be repeated.
 */
using Kor.Zelto.Levels;
using Kor.Zelto.Play;
using Kor.Zelto.Rules;
using Kor.Zelto.Tests.Content;
using Kor.Zelto.Tiles;
using LevelRecord = Kor.Zelto.Levels.Level;
using Move = Kor.Zelto.Play.PlayMove;

namespace Kor.Zelto.Tests.Play;

/// <summary>Seeded random moves, many of them refused, on shipped levels of every size.</summary>
public sealed class RandomPlayTests
{
    /// <summary>
    /// Loaded on first use and then shared by the test data and the tests. The levels are copied
    /// into a list inside the using block, so that loading is over before the resources are
    /// released.
    /// </summary>
    private static readonly Lazy<List<LevelRecord>> Levels = new(() =>
    {
        using (ShippedResources.Use())
        {
            TileUtils.LoadTileSet();
            return [.. LevelStore.LoadAll()];
        }
    });

    public static TheoryData<int> Sizes() => [.. Levels.Value.Select(l => l.puzzle.Size).Distinct().Order()];

    [Theory]
    [MemberData(nameof(Sizes))]
    public void Every_tile_stays_in_exactly_one_place_and_a_refused_move_changes_nothing(int size)
    {
        using var resources = ShippedResources.Use();
        TileUtils.LoadTileSet();
        var levels = Levels.Value.Where(l => l.puzzle.Size == size).ToList();
        Assert.NotEmpty(levels);
        var random = new Random(size * 7919);
        for (var round = 0; round < 40; round++)
        {
            var level = levels[random.Next(levels.Count)];
            var play = new LevelInPlay(level);
            // Tiles on the board that the level did not place, plus the tray: moves only shift
            // tiles between the two, so the sum must stay the same.
            var tiles = Placed(play) + play.Tray.Count;
            var fixedFaces = Fixed(play);
            var moves = 0;
            for (var step = 0; step < 80 && !play.IsComplete; step++)
            {
                var before = PlayRecord.State(play);
                var move = RandomMove(play, random);
                var outcome = move is null ? (random.Next(2) == 0 ? play.Undo() : play.Redo()) : play.Apply(move);
                if (!outcome.IsApplied)
                {
                    Assert.Equal(before, PlayRecord.State(play));
                }
                else if (move is Move.Place or Move.Move or Move.Return)
                {
                    moves++;
                }

                Assert.Equal(tiles, Placed(play) + play.Tray.Count);
                Assert.Equal(fixedFaces, Fixed(play));
                Assert.Equal(moves, play.Moves);
                Assert.True(Fits(play), $"{level.name}: a placed tile no longer fits after {move}");
            }
        }
    }

    private static Move? RandomMove(LevelInPlay play, Random random)
    {
        var slots = play.Size * play.Size;
        // Next leaves out its upper bound, so this gives -1 to slots: for size 2, -1 to 4, where
        // only 0 to 3 exist. Both ends are there to provoke refusals.
        var slot = random.Next(-1, slots + 1);
        var other = random.Next(-1, slots + 1);
        var position = random.Next(-1, play.Tray.Count + 1);
        // Of eight equal chances, placing gets two so that the board fills up, and undo or redo
        // gets one.
        return random.Next(8) switch
        {
            0 or 1 => new Move.Place(position, slot),
            2 => new Move.Move(slot, other),
            3 => new Move.Return(slot, position),
            4 => new Move.Reorder(position, random.Next(-1, play.Tray.Count + 1)),
            5 => new Move.Turn(random.Next(2) == 0 ? TileAt.Slot(slot) : TileAt.Tray(position)),
            6 => new Move.Flip(random.Next(2) == 0 ? TileAt.Slot(slot) : TileAt.Tray(position)),
            _ => null,
        };
    }

    private static int Placed(LevelInPlay play) =>
        Enumerable.Range(0, play.Size * play.Size).Count(i => play.FaceAt(i) is not null && !play.IsPrePlaced(i));

    /// <summary>
    /// One entry per slot, such as 00_0,-,-,- when only slot 0 is preplaced, so a change of place
    /// or face alters the text.
    /// </summary>
    private static string Fixed(LevelInPlay play) =>
        string.Join(",", Enumerable.Range(0, play.Size * play.Size).Select(i => play.IsPrePlaced(i) ? play.FaceAt(i)!.name : "-"));

    /// <summary>Every tile on the board fits its neighbours, as the fit rule admits only such landings and turns.</summary>
    private static bool Fits(LevelInPlay play) =>
        Enumerable.Range(0, play.Size * play.Size).All(i => play.FaceAt(i) is not { } face || !play.IsActive(i) || SlotFit.IsMatchForSlot(face, play, i));
}
