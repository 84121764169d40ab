/*
 * Drives presses of differing length at tray and board tiles and checks which of them turn the
 * tile, flip it or leave it alone. A press is a PointerDown, a step that lets the tile see it, a
 * PointerUp and another step; the seconds given to a step decide how long the press lasted. Extra
 * frames then let the animation end before face, rotation and flags are read. Tiles on the board
 * must also fit their neighbours, or the turn or flip is refused.
 */
using Kor.Zelto.GamePlay;

namespace Kor.Zelto.Tests.GamePlay;

public sealed class TapAndHoldTests
{
    [Theory]
    [InlineData(0.299, "03_1")]
    [InlineData(0.300, "03_0")]
    public void A_tap_shorter_than_300_ms_turns_the_tile_and_one_of_exactly_300_ms_does_nothing(double held, string face)
    {
        using var s = new PlayScene(PlayScene.Level(2, "....", ["03_0"]));
        var at = s.TraySlotCentre(0);

        s.Host.PointerDown(at);
        s.Host.Step();
        s.Host.PointerUp(at);
        // The release is queued before one frame of the given length, so that frame's seconds are
        // the time the press was held.
        s.Host.Step(1, held);
        // The turn is animated, so the rotation can only be read as 90 degrees once it has come to
        // rest.
        s.Host.Step(90);

        var tile = s.TrayTile(0);
        Assert.Equal(face, tile.tile!.name);
        Assert.Equal(face == "03_1" ? 90f : 0f, tile.tileRotationTransform!.Rect.LocalRotation);
        Assert.False(tile.isTurning || tile.isFlipping);
    }

    /// <summary>
    /// Together with the tap test this pins 300 ms as belonging to neither side: 0.299 s turns,
    /// 0.300 s does nothing and 0.301 s flips.
    /// </summary>
    [Theory]
    [InlineData(0.300, "03_0")]
    [InlineData(0.301, "03_0_F")]
    public void A_press_held_past_300_ms_flips_the_tile_when_it_is_released(double held, string face)
    {
        using var s = new PlayScene(PlayScene.Level(2, "....", ["03_0"]));
        var at = s.TraySlotCentre(0);
        var tile = s.TrayTile(0);

        s.Host.PointerDown(at);
        s.Host.Step();
        s.Host.PointerUp(at);
        s.Host.Step(1, held);

        Assert.Equal(face, tile.tile!.name);
        // The face is already the flipped one in the frame of the release, while the animation is
        // still under way.
        Assert.Equal(face.EndsWith("_F", StringComparison.Ordinal), tile.isFlipping);
        s.Host.Step(60);
        Assert.False(tile.isFlipping);
        var shownCells = tile.slotImages.Select(i => i.Enabled).ToArray();
        // A cell's image is enabled where the face is black and disabled where it is white, so the
        // shown cells are the inverse of the data.
        Assert.Equal(tile.tile.data.Select(white => !white), shownCells);
    }

    [Fact]
    public void A_press_that_becomes_a_drag_neither_turns_nor_flips()
    {
        using var s = new PlayScene(PlayScene.Level(2, "....", ["03_0", "00_0"]));

        s.Drag(s.TraySlotCentre(0), s.TraySlotCentre(0) + new System.Numerics.Vector2(0, -60));

        Assert.Equal("03_0", s.TrayTile(0).tile!.name);
    }

    [Fact]
    public void A_press_held_still_past_300_ms_and_then_dragged_never_flips()
    {
        using var s = new PlayScene(PlayScene.Level(2, "....", ["03_0", "00_0"]));
        var from = s.TraySlotCentre(0);

        s.Host.PointerDown(from);
        s.Host.Step();
        // Half a second passes with the pointer down and still. Nothing may flip yet, because the
        // flip waits for the release, and the drag that follows must cancel it.
        s.Host.Step(1, 0.5);
        Assert.False(s.TrayTile(0).isFlipping);
        s.Drag(from, from + new System.Numerics.Vector2(0, -60));
        s.Host.Step(60);

        Assert.Equal("03_0", s.TrayTile(0).tile!.name);
        Assert.False(s.TrayTile(0).isFlipping);
    }

    [Fact]
    public void A_turn_on_the_board_into_a_misfit_swings_back_and_keeps_face_and_steps()
    {
        // 03_1 shows white in the middle of its right side, against the black left side of slot 1's tile.
        using var s = new PlayScene(PlayScene.Level(2, "....", ["03_0"], (1, "00_0")));
        s.DragTrayTileToSlot(0, 0);
        var tile = s.BoardTile(0)!;

        Tap(s, s.SlotCentre(0));
        // The turn starts although the turned face does not fit; the refusal shows as a swing out
        // and back, which the 120 frames leave time to finish.
        Assert.True(tile.isTurning);
        s.Host.Step(120);

        Assert.Equal("03_0", tile.tile!.name);
        Assert.Equal(0, tile.rotationSteps);
        Assert.Equal(0f, tile.tileRotationTransform!.Rect.LocalRotation);
        Assert.False(tile.isTurning);
    }

    [Fact]
    public void A_flip_on_the_board_into_a_misfit_plays_the_refusal_and_keeps_the_face()
    {
        // A flipped black face would put white against the black tile in slot 1, so the flip has
        // to be refused.
        using var s = new PlayScene(PlayScene.Level(2, "....", ["00_0"], (1, "00_0")));
        s.DragTrayTileToSlot(0, 0);
        var tile = s.BoardTile(0)!;

        s.Host.PointerDown(s.SlotCentre(0));
        s.Host.Step();
        s.Host.Step(1, 0.301);
        s.Host.PointerUp(s.SlotCentre(0));
        s.Host.Step();
        Assert.True(tile.animator!.IsInState("NoFlip"));
        s.Host.Step(60);

        Assert.Equal("00_0", tile.tile!.name);
        Assert.False(tile.isFlipping);
        Assert.All(tile.slotImages, cell => Assert.True(cell.Enabled));
    }

    [Theory]
    [InlineData(2, "03_2")]
    [InlineData(3, "03_3")]
    public void Quick_taps_while_the_tile_turns_are_each_a_turn(int taps, string face)
    {
        using var s = new PlayScene(PlayScene.Level(2, "....", ["03_0"]));
        var tile = s.TrayTile(0);
        var at = s.TraySlotCentre(0);

        // Each tap takes 0.05 + 0.07 = 0.12 s, well under the 300 ms limit, and the next begins
        // while the tile is still turning from the one before.
        for (var i = 0; i < taps; i++)
        {
            s.Host.PointerDown(at);
            s.Host.Step(1, 0.05);
            s.Host.PointerUp(at);
            s.Host.Step(1, 0.07);
        }

        // The wait grows with the taps, 150 frames for two and 210 for three, so that turns run
        // one after another can all end.
        s.Host.Step(60 * taps + 30);

        Assert.Equal(face, tile.tile!.name);
        Assert.Equal(taps, tile.rotationSteps);
        // The angle adds up with the steps: three taps rest at 270 degrees.
        Assert.Equal(taps * 90f, tile.tileRotationTransform!.Rect.LocalRotation);
        Assert.False(tile.isTurning);
    }

    [Fact]
    public void Pre_placed_tiles_never_move_turn_or_flip()
    {
        using var s = new PlayScene(PlayScene.Level(2, "....", ["00_0"], (0, "03_0")));
        s.Host.Step();
        var tile = s.BoardTile(0)!;
        var at = s.SlotCentre(0);

        // Tap, long press and drag are tried in turn on the same tile; afterwards it must be the
        // same object in the same slot, with no move counted.
        Tap(s, at);
        s.Host.PointerDown(at);
        s.Host.Step();
        s.Host.Step(1, 0.5);
        s.Host.PointerUp(at);
        s.Host.Step(60);
        s.Drag(at, s.SlotCentre(3));

        Assert.Same(tile, s.BoardTile(0));
        Assert.Equal("03_0", tile.tile!.name);
        Assert.Equal(0, tile.rotationSteps);
        Assert.Equal(0f, s.Score.playerMoves);
        Assert.Equal(tile.normalColor, tile.slotImages[0].Color);
    }

    [Fact]
    public void A_face_missing_from_the_tile_set_is_named_and_the_tile_neither_turns_nor_flips()
    {
        using var s = new PlayScene(PlayScene.Level(2, "....", ["03_0"]));
        var tile = s.TrayTile(0);
        // The name is in no shipped set, so the tap fails to find "99_1" and the hold fails to
        // find "99_0_F"; each miss has to leave an error naming the face sought.
        var stray = new Kor.Zelto.Tiles.Tile("99_0", new bool[9], default);
        tile.SetTile(stray);

        Tap(s, s.TraySlotCentre(0));
        s.Host.PointerDown(s.TraySlotCentre(0));
        s.Host.Step();
        s.Host.Step(1, 0.301);
        s.Host.PointerUp(s.TraySlotCentre(0));
        s.Host.Step(60);

        Assert.Same(stray, tile.tile);
        Assert.Equal(0, tile.rotationSteps);
        Assert.False(tile.isTurning || tile.isFlipping);
        Assert.Contains(s.Host.Log.Errors, line => line.Contains("99_1", StringComparison.Ordinal));
        Assert.Contains(s.Host.Log.Errors, line => line.Contains("99_0_F", StringComparison.Ordinal));
    }

    /// <summary>
    /// The step between press and release lets the tile see the press first; at the default frame
    /// length it stays a tap.
    /// </summary>
    private static void Tap(PlayScene s, System.Numerics.Vector2 at)
    {
        s.Host.PointerDown(at);
        s.Host.Step();
        s.Host.PointerUp(at);
        s.Host.Step();
    }
}
