/*
 * Drags tiles between tray, board and empty space and checks where they land, how they look on the
 * way and how many moves are counted. While a tile is dragged, PuzzleManager.GetTargetSlot picks
 * the nearest empty active slot within maxTargetAquireDistance, and only that slot is tried for a
 * fit. The release then lands the tile there, puts it into the tray or sends it back. Glides and
 * size changes take frames, so tests step the host before reading positions; those that look at a
 * drag in progress send the pointer events themselves.
 */
using System.Numerics;
using Kor.Engine.Geometry;
using Kor.Zelto.Core;
using Kor.Zelto.GamePlay;

namespace Kor.Zelto.Tests.GamePlay;

public sealed class TileDropTests
{
    /// <summary>
    /// The faces differ by name, so TrayFaces shows which tile went where when the tray's order
    /// changes.
    /// </summary>
    private const string Black = "00_0";
    private const string Centre = "01_0";
    private const string TopNotch = "03_0";

    /// <summary>Between the top bar and the board: out of reach of every board and tray slot.</summary>
    private static readonly Vector2 Nowhere = new(270, 140);

    [Fact]
    public void A_tray_tile_dragged_onto_an_empty_board_lands_in_the_slot_and_its_tray_slot_goes()
    {
        using var s = new PlayScene(PlayScene.Level(2, "....", [Black, Centre, Black, Centre]));
        // The tile is fetched before the drag so that the test can show that the same object, not
        // a new one, ends up on the board.
        var tile = s.TrayTile(0);

        s.DragTrayTileToSlot(0, 3);

        Assert.Same(tile, s.BoardTile(3));
        Assert.Same(s.Board.puzzleSlotEntities[3], tile.targetSlotEntity);
        Assert.Equal(s.SlotCentre(3), tile.RectTransform.CanvasRect.Center, new Vector2Comparer(0.5f));
        Assert.Equal([Centre, Black, Centre], s.TrayFaces());
        // The remaining tray slots close up and are renamed by position, so the path of slot 0 now
        // leads to the tile that was second.
        Assert.Equal(s.TraySlotPath(0), s.TrayTile(0).GameObject.Parent!.Path);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Pausing_mid_drag_puts_the_tile_back_where_it_was_lifted_and_the_release_lands_nothing(bool fromBoard)
    {
        using var s = new PlayScene(PlayScene.Level(2, "....", [Black, Black]));
        if (fromBoard)
        {
            s.DragTrayTileToSlot(0, 3);
        }

        var from = fromBoard ? s.SlotCentre(3) : s.TraySlotCentre(0);
        var tile = fromBoard ? s.BoardTile(3)! : s.TrayTile(0);
        var lifted = tile.GameObject.Parent;
        var over = s.SlotCentre(0);
        s.Host.PointerDown(from);
        s.Host.Step();
        // The move goes by way of a halfway point, with a step after each event, so the drag is
        // under way before the pointer reaches the slot.
        s.Host.PointerMove(Vector2.Lerp(from, over, 0.5f));
        s.Host.Step();
        s.Host.PointerMove(over);
        s.Host.Step();

        // The pause has to come between the last move and the release: the drag is ended by the
        // menu, and the later PointerUp must find nothing to drop.
        s.Zelto.PauseMenu();
        s.Host.PointerUp(over);
        s.Host.Step(30);

        Assert.Same(lifted, tile.GameObject.Parent);
        Assert.Null(s.BoardTile(0));
        Assert.Null(s.Board.LevelInPlay!.FaceAt(0));
        // The one move in the board case is the drop that set the test up; the broken-off drag
        // adds none.
        Assert.Equal(fromBoard ? 1f : 0f, s.Score.playerMoves);
        Assert.Equal(fromBoard ? tile : null, s.BoardTile(3));
        Assert.Equal(fromBoard ? [Black] : [Black, Black], s.TrayFaces());
        // The tray of the level in play and the tray on screen must name the same faces in the
        // same order after the tile is put back.
        Assert.Equal(s.Board.LevelInPlay.Tray.Select(f => f.name), s.TrayFaces());
    }

    [Fact]
    public void A_dragged_tile_eases_to_a_slot_s_size_over_the_board_and_back_to_its_own_over_the_tray()
    {
        using var s = new PlayScene(PlayScene.Level(3, ".........", [Black, Centre]));
        var tile = s.TrayTile(0);
        // The face that changes size is tileRect where the tile has one, else the tile's own
        // rectangle.
        var face = tile.tileRect ?? tile.RectTransform;
        var lifted = face.SizeDelta;
        var slot = s.Board.puzzleSlotEntities[4].RectTransform.Size;
        var from = s.TraySlotCentre(0);
        var comparer = new Vector2Comparer(0.5f);

        s.Host.PointerDown(from);
        s.Host.Step();
        s.Host.PointerMove(Vector2.Lerp(from, s.SlotCentre(4), 0.5f));
        s.Host.Step();
        s.Host.PointerMove(s.SlotCentre(4));
        s.Host.Step(2);
        // Two frames in, the size must already have left its starting value; only after 40 more is
        // it compared with the slot's.
        Assert.NotEqual(lifted, face.SizeDelta);
        s.Host.Step(40);
        Assert.Equal(slot, face.SizeDelta, comparer);

        // The tile shrinks back while still held, simply by being over the tray, and the release
        // must not change its size again.
        s.Host.PointerMove(s.TraySlotCentre(1));
        s.Host.Step(40);
        Assert.Equal(lifted, face.SizeDelta, comparer);
        s.Host.PointerUp(s.TraySlotCentre(1));
        s.Host.Step(40);
        Assert.Equal(lifted, face.SizeDelta, comparer);
    }

    [Fact]
    public void A_tile_gliding_back_into_the_tray_shows_above_the_tray_s_edge_and_lands_inside_its_clip()
    {
        using var s = new PlayScene(PlayScene.Level(3, ".........", [Black, Centre]));
        var tile = s.TrayTile(0);
        var slot = tile.GameObject.Parent;
        var tray = s.Host.Find(PlayScene.Screen + "/Tray/TrayView").Rect.CanvasRect;
        var from = s.TraySlotCentre(0);

        // Released over nothing just above the tray, the tile glides home from outside the tray's view.
        var released = new Vector2(from.X, tray.Y - 40);
        // The host's own Drag is used here because the scene's Drag steps 30 more frames, in which
        // the glide could end before it is looked at.
        s.Host.Drag(from, released);
        s.Host.Step(2);
        var face = (tile.tileRect ?? tile.RectTransform).CanvasRect;
        Assert.True(face.Y < tray.Y, $"the tile is at {face}, the tray's view at {tray}");
        // The point lies halfway between the tile's top and the tray's top edge, outside the
        // tray's view. A hit there shows that the gliding tile is not clipped by the tray.
        var aboveTheEdge = new Vector2(face.Center.X, (face.Y + tray.Y) / 2);
        Assert.Same(tile, s.Host.Engine.Events.Raycast(aboveTheEdge)?.GetComponentInParent<TileEntity>());

        s.Host.Step(60);
        Assert.Same(slot, tile.GameObject.Parent);
        Assert.Equal(from, (tile.tileRect ?? tile.RectTransform).CanvasRect.Center, new Vector2Comparer(0.5f));
        // Once home, a point 2 units above the tray's edge must hit no tile, while the slot's
        // centre hits this one.
        Assert.Null(s.Host.Engine.Events.Raycast(new Vector2(from.X, tray.Y - 2))?.GetComponentInParent<TileEntity>());
        Assert.Same(tile, s.Host.Engine.Events.Raycast(from)?.GetComponentInParent<TileEntity>());
    }

    [Fact]
    public void Dropped_and_preplaced_tiles_cover_their_slots_exactly()
    {
        using var s = new PlayScene(PlayScene.Level(2, "....", [Black], (0, Centre)));

        s.DragTrayTileToSlot(0, 3);

        // Slot 0 holds the pre-placed tile and slot 3 the dropped one. They lie diagonally in the
        // 2 by 2 board, so neither has to fit the other.
        foreach (var slot in new[] { 0, 3 })
        {
            var tile = s.BoardTile(slot)!;
            var face = (tile.tileRect ?? tile.RectTransform).CanvasRect;
            var bounds = s.Board.puzzleSlotEntities[slot].RectTransform.CanvasRect;
            Assert.Equal(new Vector2(bounds.Width, bounds.Height), new Vector2(face.Width, face.Height), new Vector2Comparer(0.5f));
        }
    }

    [Fact]
    public void Only_the_nearest_empty_slot_is_tried_and_a_misfit_there_turns_red_and_sends_the_tile_back()
    {
        // Slot 0 holds white; slot 1 beside it cannot take black, slot 3 could.
        using var s = new PlayScene(PlayScene.Level(2, "....", [Black], (0, "00_0_F")));
        var from = s.TraySlotCentre(0);
        // Y grows downwards, so 30 units below slot 1's centre leans towards slot 3 while slot 1
        // is still the nearest.
        var over = s.SlotCentre(1) + new Vector2(0, 30);

        s.Host.PointerDown(from);
        s.Host.Step();
        s.Host.PointerMove(Vector2.Lerp(from, over, 0.5f));
        s.Host.Step();
        s.Host.PointerMove(over);
        s.Host.Step();

        // The refused slot is coloured but never becomes the tile's target, and slot 3 keeps the
        // plain active colour because no second choice is tried.
        Assert.Null(DraggedTile(s).targetSlotEntity);
        Assert.Equal(PuzzleManager.RefusedSlotColor, s.Board.puzzleSlotEntities[1].m_image!.Color);
        Assert.Equal(s.Board.m_activeSlotColor, s.Board.puzzleSlotEntities[3].m_image!.Color);

        s.Host.PointerUp(over);
        s.Host.Step(30);

        Assert.Null(s.BoardTile(1));
        Assert.Null(s.BoardTile(3));
        Assert.Equal([Black], s.TrayFaces());
        // The red is only a sign during the drag and must be gone from the board after the
        // release.
        Assert.All(s.Board.puzzleSlotEntities, slot => Assert.NotEqual(PuzzleManager.RefusedSlotColor, slot.m_image!.Color));
        Assert.Equal(0f, s.Score.playerMoves);
    }

    [Theory]
    [InlineData(0f, true)]
    [InlineData(0.01f, false)]
    public void A_slot_is_within_reach_up_to_the_distance_itself_counting_the_dragged_depth(float shortBy, bool target)
    {
        // Only slot 4 is active, so the result depends on the distance alone and not on a choice
        // between slots.
        using var s = new PlayScene(PlayScene.Level(3, "####.####", [Black]));
        // The default reach is 76 + 50 = 126 units.
        Assert.Equal((152f * 0.5f) + 50f, s.Board.maxTargetAquireDistance);
        var tile = StartDrag(s);
        var slot = s.Board.puzzleSlotEntities[4].RectTransform.Position;
        // The tile is 120 units off in the plane and DragDepth off in Z, so the three-dimensional
        // distance comes out above 120.
        tile.RectTransform.Position = slot + new Vector3(0, -120, TileEntity.DragDepth);
        var distance = Vector3.Distance(tile.RectTransform.Position, slot);
        Assert.True(distance > 120, "the depth of a dragged tile counts");

        // With the reach equal to the distance the slot is still taken, so the limit is inclusive;
        // a reach 0.01 shorter finds nothing.
        s.Board.maxTargetAquireDistance = distance - shortBy;

        Assert.Equal(target ? s.Board.puzzleSlotEntities[4] : null, s.Board.GetTargetSlot(tile.GameObject));
    }

    [Fact]
    public void Of_two_empty_slots_at_the_same_distance_the_lower_index_is_tried()
    {
        using var s = new PlayScene(PlayScene.Level(2, "....", [Black]));
        var tile = StartDrag(s);
        var a = s.Board.puzzleSlotEntities[0].RectTransform.Position;
        var b = s.Board.puzzleSlotEntities[1].RectTransform.Position;

        // The midpoint of slots 0 and 1 is equally far from both, and slots 2 and 3 lie a row
        // further down. The dragged depth adds the same to each distance.
        tile.RectTransform.Position = ((a + b) / 2) with { Z = TileEntity.DragDepth };

        Assert.Same(s.Board.puzzleSlotEntities[0], s.Board.GetTargetSlot(tile.GameObject));
    }

    [Fact]
    public void Inactive_and_occupied_slots_are_passed_over_for_the_nearest_empty_active_one()
    {
        using var s = new PlayScene(PlayScene.Level(3, "#........", [Black], (1, Black)));
        var tile = StartDrag(s);

        tile.RectTransform.Position = s.Board.puzzleSlotEntities[0].RectTransform.Position with { Z = TileEntity.DragDepth };
        // Slot 0 itself is inactive, and from its centre the empty active slots are out of reach,
        // so there is no target.
        Assert.Null(s.Board.GetTargetSlot(tile.GameObject));

        tile.RectTransform.Position = s.Board.puzzleSlotEntities[1].RectTransform.Position with { Z = TileEntity.DragDepth };
        Assert.Null(s.Board.GetTargetSlot(tile.GameObject));

        // At 0.4 of the way the occupied slot 1 is nearer than slot 2, 0.4 against 0.6 of the gap,
        // yet slot 2 is returned: an occupied slot does not block a free one further off.
        tile.RectTransform.Position = Vector3.Lerp(s.Board.puzzleSlotEntities[1].RectTransform.Position, s.Board.puzzleSlotEntities[2].RectTransform.Position, 0.4f) with { Z = TileEntity.DragDepth };
        Assert.Same(s.Board.puzzleSlotEntities[2], s.Board.GetTargetSlot(tile.GameObject));
    }

    [Fact]
    public void Sides_touching_a_landing_count_orthogonal_tiles_only_not_diagonals_or_inactive_slots()
    {
        // Slot 4 gets tiles left (3) and below (7), one up-right (2); above (1) is inactive.
        using var s = new PlayScene(PlayScene.Level(3, ".#.......", [Black], (3, Black), (7, Black), (2, Black)));
        s.Host.Step();

        s.DragTrayTileToSlot(0, 4);

        Assert.NotNull(s.BoardTile(4));
        // Left and below count, 2 in all. The tile up-right touches only a corner, the slot to the
        // right is empty and the one above is inactive. The animator gets the same number.
        Assert.Equal(2, s.Board.matchingSides);
        Assert.Equal(2, s.Board.gamePlayAnimator!.GetInteger("MatchingSides"));
    }

    /// <summary>
    /// The last value is the moves expected. A tile lifted off the board costs one move unless it
    /// returns to its own slot; from the tray, only a landing on the board counts.
    /// </summary>
    public static TheoryData<string, int, int, float> Moves => new()
    {
        { "tray to board", -1, 2, 1 },
        { "board to another board slot", 0, 2, 1 },
        { "board back into its own slot", 0, 0, 0 },
        { "board to a tray slot", 0, -2, 1 },
        { "board to nowhere", 0, -3, 1 },
        { "tray to another tray slot", -1, -2, 0 },
        { "tray to nowhere", -1, -3, 0 },
    };

    /// <summary>From -1 is the first tray tile, else a board slot; to -2 is the first tray slot, -3 a point out of reach of every slot.</summary>
    [Theory]
    [MemberData(nameof(Moves))]
    public void Every_kind_of_drop_counts_its_moves(string because, int from, int to, float moves)
    {
        using var s = new PlayScene(PlayScene.Level(3, ".........", [Black, Black, Black]));
        s.DragTrayTileToSlot(0, 0);
        // The first drop only puts a tile on slot 0 for the board cases, so its move is cleared.
        // Two tiles stay in the tray, which keeps tray slots 0 and 1 usable as start and end.
        s.Score.playerMoves = 0;

        var start = from == -1 ? s.TraySlotCentre(0) : s.SlotCentre(from);
        var end = to switch
        {
            -2 => s.TraySlotCentre(1),
            -3 => Nowhere,
            _ => s.SlotCentre(to),
        };
        s.Drag(start, end);

        Assert.True(moves == s.Score.playerMoves, because);
    }

    [Fact]
    public void A_board_tile_dropped_outside_every_target_goes_to_the_end_of_the_tray_as_a_fresh_tile()
    {
        using var s = new PlayScene(PlayScene.Level(3, ".........", [Black, Centre, TopNotch]));
        s.DragTrayTileToSlot(0, 4);
        var placed = s.BoardTile(4)!;

        s.Drag(s.SlotCentre(4), Nowhere);

        Assert.Null(s.BoardTile(4));
        // The old tile object is destroyed and the tray gets a new one with the same face, so a
        // reference held from before must not be used afterwards.
        Assert.False(placed.GameObject.IsAlive);
        Assert.Equal([Centre, TopNotch, Black], s.TrayFaces());
        Assert.True(s.TrayTile(2).InTray);
    }

    [Fact]
    public void A_board_tile_dropped_on_a_tray_slot_is_inserted_there_and_pushes_the_rest_right()
    {
        using var s = new PlayScene(PlayScene.Level(3, ".........", [Black, Centre, TopNotch, "02_0"]));
        s.DragTrayTileToSlot(0, 4);

        s.Drag(s.SlotCentre(4), s.TraySlotCentre(1));

        // Lifting Black left Centre, TopNotch and 02_0. Dropped on position 1, it takes that place
        // and the last two move one to the right.
        Assert.Equal([Centre, Black, TopNotch, "02_0"], s.TrayFaces());
        // The slots must be renamed to match their new order, since tray slots are looked up by a
        // name made from the position.
        Assert.Equal(
            [.. Enumerable.Range(0, 4).Select(CopyNames.TraySlot)],
            s.Tray.GetAllTraySlots().Select(t => t.GameObject.Name));
    }

    [Fact]
    public void Filling_the_last_active_slot_leaves_the_board_full_and_the_perfect_moves_count_the_players_slots()
    {
        using var s = new PlayScene(PlayScene.Level(3, "#........", [.. Enumerable.Repeat(Black, 6)], (1, Black), (8, Black)));
        for (var slot = 2; slot < 8; slot++)
        {
            // Position 0 is right each time, because the tray closes up after a drop and the next
            // tile moves to the front.
            s.DragTrayTileToSlot(0, slot);
        }

        Assert.True(Kor.Zelto.Rules.BoardRules.IsFull(s.Board));
        // Nine slots less one inactive and two pre-placed leave six for the player, and six drops
        // straight from the tray make six moves.
        Assert.Equal(6, s.Board.GetPerfectMoves());
        Assert.Equal(6f, s.Score.playerMoves);
    }

    /// <summary>
    /// Leaves the pointer down and the tile in the air, 40 units above its tray slot, so a test can
    /// set its position and ask for a target directly.
    /// </summary>
    private static TileEntity StartDrag(PlayScene s)
    {
        var from = s.TraySlotCentre(0);
        s.Host.PointerDown(from);
        s.Host.Step();
        s.Host.PointerMove(from + new Vector2(0, -40));
        s.Host.Step();
        return DraggedTile(s);
    }

    /// <summary>
    /// A tile in the air hangs directly under the canvas instead of in a slot, which is how it is
    /// told apart. Single throws if there is none or more than one.
    /// </summary>
    private static TileEntity DraggedTile(PlayScene s) =>
        s.Host.Find("Canvas").GetComponentsInChildren<TileEntity>().Single(t => t.GameObject.Parent!.Name == "Canvas");

    private sealed class Vector2Comparer(float tolerance) : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 x, Vector2 y) => Vector2.Distance(x, y) <= tolerance;

        /// <summary>
        /// Vectors within the tolerance count as equal without being identical, so they all share
        /// one hash code.
        /// </summary>
        public int GetHashCode(Vector2 obj) => 0;
    }
}
