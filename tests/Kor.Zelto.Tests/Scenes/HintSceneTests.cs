/*
 * Drives the hint button, the extra tile offer and the hint counter on the real game scene. The
 * constructor starts a flow past the lessons; Play then loads a small level through the level
 * manager, and each test calls GetHint or clicks a dialog and reads slotID, hintTraySlot, the
 * glows and the number of hints. The faces in the tray decide the outcome: a tray hint, a tile
 * pointed out as in the way, or the offer of an extra tile. Unless a test sets it, the count
 * starts at 9.
 */
using Kor.Engine.Platform;
using Kor.Zelto.Core;
using Kor.Zelto.Rules;
using Kor.Zelto.Tests.GamePlay;
using Kor.Zelto.UI;
using LevelRecord = Kor.Zelto.Levels.Level;

namespace Kor.Zelto.Tests.Scenes;

/// <summary>The hint button on the real game scene, on small levels laid out for the case at hand.</summary>
public sealed class HintSceneTests : IDisposable
{
    /// <summary>Every edge of these faces holds both colours, so none of their faces fits beside a black edge.</summary>
    private static readonly string[] NeverBesideBlack = ["44_0", "45_0", "46_0", "47_0", "48_0"];

    /// <summary>
    /// xUnit creates a new instance of the class for each test, so the constructor and Dispose give
    /// each case a scene of its own and no hint carries over.
    /// </summary>
    private readonly GameFlow _flow = new();

    public HintSceneTests()
    {
        _flow.Tutorial(completed: true);
        _flow.Start();
    }

    private HintManager Hints => _flow.Zelto.hintManager!;

    private TileBag Tray => _flow.Zelto.tileBag!;

    /// <summary>
    /// Two by two: black fixed at the top left, the bottom right off the board, slots 1 and 2 open.
    /// A tray hint is only given where the tray can then fill the board, so the trays of the hinted
    /// cases hold a tile for each open slot.
    /// </summary>
    private void Play(params string[] tray)
    {
        // In "...#" the last slot is off the board; the pair places face 00_0 on slot 0.
        Play(PlayScene.Level(2, "...#", tray, (0, "00_0")));
    }

    /// <summary>
    /// Enters play first and then loads the given level in place of a level from a pack. The three
    /// frames let the board and tray be built before a test touches them.
    /// </summary>
    private void Play(LevelRecord level)
    {
        _flow.Zelto.Play();
        _flow.Zelto.levelManager!.LoadLevel(level);
        _flow.Host.Step(3);
    }

    private bool Glows(int slot) => _flow.Zelto.puzzleManager!.puzzleSlotEntities[slot].hint!.GameObject.ActiveSelf;

    /// <summary>
    /// Gives -1 when the hinted slot is not in the tray, so a stale or missing slot cannot match an
    /// expected position.
    /// </summary>
    private int HintedTrayPosition => Tray.GetAllTraySlots().IndexOf(Hints.hintTraySlot!);

    [Fact]
    public void A_hint_from_the_visible_tray_costs_one_and_shows_the_slot_and_the_tile()
    {
        Play("44_0", "01_0", "45_0", "00_0");

        Hints.GetHint();
        _flow.Host.Step(2);

        Assert.Equal(1, Hints.slotID);
        Assert.Equal(1, HintedTrayPosition);
        Assert.True(Glows(1));
        Assert.True(Hints.hintTraySlot!.highlighter!.ActiveSelf);
        // One hint is spent, 9 to 8, and the badge text must follow the stored count.
        Assert.Equal(8, HintManager.Hints);
        Assert.Equal("8", Hints.m_hintCountTexts[0].Value);
    }

    [Fact]
    public void The_hint_search_reads_the_level_in_play_not_the_board_drawn_from_it()
    {
        Play("44_0", "01_0", "45_0", "00_0");
        var drawn = _flow.Zelto.puzzleManager!.puzzleSlotEntities;
        var kept = drawn.ToList();
        // Emptying the drawn list makes any search that relies on it fail. The entities are put
        // back before the assertions, so the scene is whole again for later frames and disposal.
        drawn.Clear();

        var found = Hints.GetHintFromTileTray();
        drawn.AddRange(kept);

        Assert.True(found);
        Assert.Equal(1, Hints.slotID);
        Assert.Equal(1, HintedTrayPosition);
        Assert.Equal(4, Hints.m_puzzleSolution.slots.Count);
        Assert.Equal("00_0", Hints.m_puzzleSolution.slots[0].tile!.name);
    }

    [Fact]
    public void A_tray_tile_that_fits_only_turned_is_hinted_turned_and_the_slot_draws_the_turned_face()
    {
        // 02_0 is black with its top-left cell white; the slot beside the black tile wants a black left column.
        Play("02_0", "44_0", "00_0");

        Hints.GetHint();
        _flow.Host.Step(2);

        Assert.Equal("02_1", Hints.hintTile!.name);
        var overlay = _flow.Zelto.puzzleManager!.puzzleSlotEntities[Hints.slotID].hint!;
        var cells = Tray.tileSlotSprites;
        // Compares the nine cells of the overlay with the sprites for the turned face, so drawing
        // the face as it lies in the tray would fail.
        Assert.Equal(
            [.. Enumerable.Range(0, 9).Select(i => cells.GetSlotSprite(i, Hints.hintTile.data[i]))],
            overlay.slotImages.Select(image => image.Sprite));
        // Cell 2 is the top right one. The white corner has moved there from the top left, which
        // leaves the left column black as the slot requires.
        Assert.True(Hints.hintTile.data[2]);
    }

    [Fact]
    public void The_visible_tray_is_searched_before_a_fitting_tile_scrolled_out_of_view()
    {
        // The black 00_0 at position 0 would fit too, so a search from the left end would return
        // 0. With the second page in view, 01_0 at position 5 has to win.
        Play("00_0", "44_0", "45_0", "46_0", "47_0", "01_0");
        Tray.trayScrollView!.ChangePage(1, animate: false);

        Hints.GetHint();

        Assert.Equal(5, HintedTrayPosition);
        Assert.Equal(1, Tray.trayScrollView.CurrentPage);
    }

    [Fact]
    public void A_fitting_tile_out_of_view_is_found_and_the_tray_pages_to_it()
    {
        // Positions 0 to 4 cannot fit beside black, so the first fitting tile is at position 5, on
        // the second page.
        Play([.. NeverBesideBlack, "01_0", "00_0"]);

        Hints.GetHint();
        // The extra frames let the tray finish paging before visibility is checked.
        _flow.Host.Step(30);

        Assert.Equal(5, HintedTrayPosition);
        Assert.Equal(1, Tray.trayScrollView!.CurrentPage);
        Assert.True(Hints.hintTraySlot!.isVisible);
        Assert.Equal(8, HintManager.Hints);
    }

    [Fact]
    public void At_no_hints_the_button_offers_free_hints_and_the_badge_shows_a_plus()
    {
        Play("01_0", "01_1");
        // Set after the level is loaded, so the badge has to react to the change during play.
        HintManager.Hints = 0;

        Hints.GetHint();

        Assert.Equal(UIName.GetFreeHint, _flow.Top);
        Assert.Equal("+", Hints.m_hintCountTexts[0].Value);
        Assert.False(Glows(1) || Glows(2));
    }

    [Fact]
    public void When_no_tray_tile_fits_the_extra_tile_is_offered_without_spending()
    {
        using var log = DebugLog.Capture();
        Play("44_0", "45_0");

        Hints.GetHint();

        Assert.Contains("No Hint Found In Tile Tray", log.Texts);
        Assert.Equal(UIName.ExtraTilePopup, _flow.Top);
        // Failing to find a hint costs nothing: the count is still 9.
        Assert.Equal(9, HintManager.Hints);
    }

    [Fact]
    public void Declining_the_extra_tile_closes_the_offer()
    {
        Play("44_0", "45_0");
        Hints.GetHint();

        _flow.Host.Click("Canvas/ExtraTilePopup/Card/NotNowButton");

        Assert.Equal(UIName.GamePlay, _flow.Top);
        Assert.Equal(9, HintManager.Hints);
    }

    [Fact]
    public void Accepting_the_extra_tile_with_one_hint_asks_for_more_and_keeps_the_offer()
    {
        Play("44_0", "45_0");
        // The extra tile costs two hints, so one is not enough. The free hint dialog opens on top
        // of the offer, and neither the tray nor the count changes.
        HintManager.Hints = 1;
        Hints.GetHint();

        _flow.Host.Click("Canvas/ExtraTilePopup/Card/AddTileButton");

        Assert.Equal([UIName.GamePlay, UIName.ExtraTilePopup, UIName.GetFreeHint], _flow.Stack);
        Assert.Equal(2, Tray.GetAllTraySlots().Count);
        Assert.Equal(1, HintManager.Hints);
    }

    [Fact]
    public void Accepting_the_extra_tile_with_two_hints_adds_a_fitting_pool_tile_at_the_right_end_as_the_hint()
    {
        using var log = DebugLog.Capture();
        Play([.. NeverBesideBlack]);
        HintManager.Hints = 2;
        Hints.GetHint();

        // The first value picks among the open slots 1 and 2: index 1 means slot 2, as the log
        // line confirms. The override covers only the click, where the draw takes place.
        using (EngineServices.Random.Override(new SequenceRandom([1, 0])))
        {
            _flow.Host.Click("Canvas/ExtraTilePopup/Card/AddTileButton");
        }

        _flow.Host.Step(30);
        var slots = Tray.GetAllTraySlots();
        Assert.Equal(6, slots.Count);
        Assert.Same(slots[^1], Hints.hintTraySlot);
        Assert.Contains("FillSlot : 2", log.Texts);
        Assert.Equal(2, Hints.slotID);
        Assert.True(Glows(2));
        // Checked with the game's own matching rule against the board, so the test does not depend
        // on which pool tile was chosen.
        Assert.True(Kor.Zelto.Rules.SlotFit.IsMatchForSlot(slots[^1].TileEntity!.tile!, _flow.Zelto.puzzleManager!, 2));
        Assert.Equal(1, Tray.trayScrollView!.CurrentPage);
        Assert.Equal(0, HintManager.Hints);
        Assert.Equal(UIName.GamePlay, _flow.Top);
    }

    [Fact]
    public void A_pool_without_a_tile_for_the_drawn_slot_keeps_the_offer_and_the_hints()
    {
        using var log = DebugLog.Capture();
        // White above black in the left column and black beside white in the top row: slots 1 and 2 are boxed in.
        Play(PlayScene.Level(2, "....", ["44_0", "45_0"], (0, "00_0_F"), (3, "00_0")));
        Hints.GetHint();

        // A draw of 0 picks slot 1, the first of the two open slots, and no tile in the pool can
        // satisfy both of its neighbours.
        using (EngineServices.Random.Override(new SequenceRandom([0])))
        {
            _flow.Host.Click("Canvas/ExtraTilePopup/Card/AddTileButton");
        }

        // The log is filtered to these two kinds of line and compared as a whole, so a second
        // attempt on another slot would show up and fail.
        Assert.Equal(["FillSlot : 1", "NO Matching Tile Found In Pool"], log.Texts.Where(t => t.Contains("FillSlot", StringComparison.Ordinal) || t.Contains("Pool", StringComparison.Ordinal)));
        Assert.Equal(UIName.ExtraTilePopup, _flow.Top);
        Assert.Equal(2, Tray.GetAllTraySlots().Count);
        Assert.Equal(9, HintManager.Hints);
    }

    [Fact]
    public void Landing_a_tile_clears_the_hint()
    {
        Play("01_0", "01_1");
        Hints.GetHint();
        _flow.Host.Step(2);

        // The tile lands on slot 2 while the glow under test is on slot 1, so the hint must go
        // even though its own slot stays open.
        _flow.Host.Drag(_flow.Host.CenterOf(PlayScene.TrayContent + "/TraySlot_1"), _flow.Host.CenterOf(PlayScene.Slots + "/PuzzleSlot_2"));
        _flow.Host.Step(30);

        Assert.NotNull(_flow.Zelto.puzzleManager!.puzzleSlotEntities[2].tileEntity);
        Assert.False(Glows(1));
        Assert.False(Hints.hintTraySlot!.highlighter!.ActiveSelf);
    }

    /// <summary>
    /// Four open slots and three black tiles with one black tile with a white corner: laid as handed
    /// into the bottom right, its white corner meets three black tiles, so the board cannot be
    /// completed until it comes off again.
    /// </summary>
    [Fact]
    public void On_a_board_that_can_no_longer_be_completed_the_tile_in_the_way_is_pointed_out_for_one_hint()
    {
        // In slot 3 the white corner of 02_0 touches slots 1 and 2, which both need a white cell
        // there. The three tiles left are all black, so no filling exists.
        Play(PlayScene.Level(2, "....", ["00_0", "00_0", "00_0", "02_0"]));
        var notice = _flow.Find("Canvas/GamePlay/InTheWayNotice");
        _flow.Host.Drag(_flow.Host.CenterOf(PlayScene.TrayContent + "/TraySlot_3"), _flow.Host.CenterOf(PlayScene.Slots + "/PuzzleSlot_3"));
        _flow.Host.Step(30);
        var board = _flow.Zelto.puzzleManager!.puzzleSlotEntities;
        Assert.Equal("02_0", board[3].tileEntity?.tile?.name);

        Hints.GetHint();
        _flow.Host.Step(2);

        Assert.Equal(UIName.GamePlay, _flow.Top);
        // Here slotID names the slot of the tile to take away, not one to fill, and the slot's own
        // glow is lit instead of the hint overlay.
        Assert.Equal(3, Hints.slotID);
        Assert.True(board[3].glow!.GameObject.ActiveSelf);
        Assert.True(notice.ActiveSelf);
        Assert.Equal(8, HintManager.Hints);

        // Taking the tile back to the tray makes the board solvable again. The second request must
        // then clear the notice and give an ordinary tray hint for one more hint, 8 to 7.
        _flow.Host.Drag(_flow.Host.CenterOf(PlayScene.Slots + "/PuzzleSlot_3"), _flow.Host.CenterOf(PlayScene.TrayContent + "/TraySlot_0"));
        _flow.Host.Step(30);
        Hints.GetHint();
        _flow.Host.Step(2);

        Assert.False(board[3].glow!.GameObject.ActiveSelf);
        Assert.False(notice.ActiveSelf);
        Assert.NotNull(Hints.hintTraySlot);
        Assert.Equal(7, HintManager.Hints);
    }

    public void Dispose() => _flow.Dispose();
}
