using Kor.Zelto.Levels;
using Kor.Zelto.Rules.Hints;
using Kor.Zelto.Rules.Patterns;
using Kor.Zelto.Tests.Content;
using Kor.Zelto.Tests.GamePlay;
using Kor.Zelto.Tiles;
using Face = Kor.Zelto.Tiles.Tile;

namespace Kor.Zelto.Tests.Core;

/// <summary>The hint advisor on a two by two board of black tiles and one black tile with a white corner (02).</summary>
public sealed class HintAdvisorTests : IDisposable
{
    private readonly IDisposable _resources = ShippedResources.Use();

    public HintAdvisorTests() => TileUtils.LoadTileSet();

    public void Dispose() => _resources.Dispose();

    private static (Puzzle Board, List<bool> Movable) Board(params string?[] faces)
    {
        var board = new Puzzle { Size = 2 };
        board.slots.AddRange(faces.Select(f => new PuzzleSlot { state = PuzzleSlotState.Active, tile = f is null ? null : PlayScene.FaceOf(f) }));
        return (board, [.. faces.Select(f => f is not null)]);
    }

    private static List<Face?> Tray(params string[] faces) => [.. faces.Select(PlayScene.FaceOf)];

    /// <summary>
    /// 02_2 has its white corner at the bottom right: in the top-left slot it meets three black tiles,
    /// so the search's first local fit is a dead end. Without turns the next tray tile is hinted;
    /// with turns the same tile, turned so the white corner lies on the board's outer corner.
    /// </summary>
    [Theory]
    [InlineData(TileChanges.None, 1, "00_0")]
    [InlineData(TileChanges.Turn, 0, "02_0")]
    public void A_local_fit_that_leaves_the_board_incompletable_is_passed_over(TileChanges changes, int trayPosition, string face)
    {
        var (board, movable) = Board(null, null, null, null);

        var advice = new HintAdvisor(board, movable, TileUtils.TilePool, changes).Advise(Tray("02_2", "00_0", "00_0", "00_0"), 0, 5);

        Assert.Equal(HintKind.VisibleTray, advice.Kind);
        Assert.Equal((0, trayPosition, face), (advice.Find.SlotIndex, advice.Find.TrayPosition, advice.Find.Face.name));
    }

    /// <summary>
    /// Black top left, the white-cornered tile bottom right with its corner against it: the board
    /// cannot be completed. With turns, taking the corner tile off is enough (it fits turned). Without,
    /// it can only ever lie top left, so the black tile there is the one in the way.
    /// </summary>
    [Theory]
    [InlineData(TileChanges.Turn, 3)]
    [InlineData(TileChanges.None, 0)]
    public void On_a_board_that_cannot_be_completed_the_placed_tile_in_the_way_is_named(TileChanges changes, int slot)
    {
        var (board, movable) = Board("00_0", null, null, "02_0");

        var advice = new HintAdvisor(board, movable, TileUtils.TilePool, changes).Advise(Tray("00_0", "00_0"), 0, 5);

        Assert.Equal((HintKind.Move, slot), (advice.Kind, advice.Find.SlotIndex));
    }

    [Fact]
    public void Only_an_extra_tile_is_left_when_no_tile_of_the_player_is_in_the_way()
    {
        var (board, movable) = Board("00_0", null, null, "02_0");
        movable[3] = false;

        var advice = new HintAdvisor(board, movable, TileUtils.TilePool, TileChanges.TurnAndFlip).Advise(Tray("00_0", "00_0"), 0, 5);

        Assert.Equal(HintKind.None, advice.Kind);
    }

    [Fact]
    public void A_fitting_tile_out_of_view_is_a_whole_tray_hint_at_its_tray_position()
    {
        var (board, movable) = Board("00_0", "00_0", "00_0", null);

        var advice = new HintAdvisor(board, movable, TileUtils.TilePool, TileChanges.None).Advise(Tray("02_0", "02_0", "00_0"), 0, 2);

        Assert.Equal((HintKind.WholeTray, 2), (advice.Kind, advice.Find.TrayPosition));
    }
}
