/*
 * Drives a play scene through simulated drags and page changes, then checks what the tray holds
 * and what the last frame drew. The scene tests build a PlayScene from a level with tray tiles,
 * act through its drag helpers or the scroll view, and dispose it at the end. The remaining tests
 * call TrayRules directly with plain numbers, pinning the limits of the page and drop-target
 * arithmetic without a scene. Pages advance by one tile, so a page's number is also the index of
 * its first visible slot.
 */
using Kor.Zelto.Art;
using Kor.Zelto.Rules;

namespace Kor.Zelto.Tests.GamePlay;

public sealed class TrayTests
{
    /// <summary>
    /// Face names in their starting tray order; each number equals its tile's starting index, so an
    /// expected list shows directly who moved.
    /// </summary>
    private static readonly string[] Six = ["00_0", "01_0", "02_0", "03_0", "04_0", "05_0"];

    [Fact]
    public void Reordering_shifts_the_tiles_between_and_reordering_back_restores_the_order()
    {
        using var s = new PlayScene(PlayScene.Level(3, ".........", Six));

        // Tile 01_0 leaves index 1 for index 4, so 02_0, 03_0 and 04_0 each move one place down
        // and 05_0 stays.
        s.Drag(s.TraySlotCentre(1), s.TraySlotCentre(4));
        Assert.Equal(["00_0", "02_0", "03_0", "04_0", "01_0", "05_0"], s.TrayFaces());

        s.Drag(s.TraySlotCentre(4), s.TraySlotCentre(1));
        Assert.Equal(Six, s.TrayFaces());
        // After a move a tile's recorded parent must be the slot it now sits in, not the one it
        // started from.
        Assert.All(s.Tray.GetAllTraySlots(), slot => Assert.Equal(slot.GameObject, slot.TileEntity!.oldParent));
    }

    [Fact]
    public void A_tile_dropped_on_its_own_tray_slot_changes_nothing()
    {
        using var s = new PlayScene(PlayScene.Level(3, ".........", Six));

        // Releasing 30 units off the centre makes this a real movement, yet slot 2 is still the
        // target.
        s.Drag(s.TraySlotCentre(2), s.TraySlotCentre(2) + new System.Numerics.Vector2(0, -30));

        Assert.Equal(Six, s.TrayFaces());
        Assert.Equal(0f, s.TrayTile(2).RectTransform.AnchoredPosition.Length(), 1);
    }

    /// <summary>At rest on a page and halfway through a slide, faces are drawn for the tiles the strip shows, in tray order, and for no other.</summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(4, 0)]
    [InlineData(7, 0)]
    [InlineData(3, 7)]
    public void A_long_tray_draws_the_faces_of_the_tiles_in_its_strip_only(int page, int slideFrames)
    {
        string[] twelve = [.. Enumerable.Range(0, 12).Select(i => $"{i:00}_0")];
        using var s = new PlayScene(PlayScene.Level(3, ".........", twelve));
        var view = s.Parts.TrayScrollView!;
        view.ChangePage(page, animate: false);
        s.Host.Step();
        if (slideFrames > 0)
        {
            // Stopping the slide after 7 frames leaves it between pages 3 and 4, where one extra
            // tile shows partly.
            view.NextPage();
            s.Host.Step(slideFrames);
        }


        var strip = view.GameObject.Rect.CanvasRect;
        // Works out the expected faces from layout alone. Strict comparisons leave out a face that
        // merely touches the strip's edge.
        var shown = Enumerable.Range(0, twelve.Length)
            .Select(i => s.Host.Find(s.TraySlotPath(i) + "/Tile/Flip/Rotation/Face").Rect.CanvasRect)
            .Where(face => face.Right > strip.X && face.X < strip.Right)
            .Select(face => face.Min);
        var drawn = s.Host.Engine.LastFrame.Commands.ToArray().Where(c => c.Sprite == GameArt.TileFace).Select(c => c.P0);
        // Checking the count first keeps two empty or equally short lists from passing the
        // comparison below.
        Assert.Equal(slideFrames == 0 ? view.ItemsPerPage : view.ItemsPerPage + 1, shown.Count());
        Assert.Equal(shown, drawn);
    }

    [Theory]
    [InlineData(4, true)]
    [InlineData(5, false)]
    public void A_short_tray_is_centred_and_five_tiles_keep_the_scene_anchoring(int tiles, bool centred)
    {
        using var s = new PlayScene(PlayScene.Level(3, ".........", Six[..tiles]));

        Assert.Equal(centred ? 0.5f : 0f, s.Parts.TrayContent!.Rect.AnchorMin.X);
        Assert.Equal(1, s.Parts.TrayScrollView!.PageCount);
    }

    /// <summary>
    /// Seven tiles make three pages, and page 2 starts at slot 2. Once tile 6 is placed that page
    /// no longer fits, so the view must end on page 1.
    /// </summary>
    [Fact]
    public void Placing_a_tile_from_the_last_page_steps_back_a_page_a_frame_later()
    {
        using var s = new PlayScene(PlayScene.Level(3, ".........", [.. Six, "06_0"]));
        var view = s.Parts.TrayScrollView!;
        Assert.Equal(3, view.PageCount);
        view.ChangePage(2, animate: false);
        s.Host.Step();
        Assert.True(s.Tray.traySlots[2].isVisible);
        Assert.False(s.Tray.traySlots[1].isVisible);

        s.DragTrayTileToSlot(6, 4);

        Assert.Equal(1, view.CurrentPage);
        Assert.Equal(6, s.Tray.traySlots.Count);
    }

    /// <summary>
    /// An expected -1 means no step. With 7 items on page 3 of 3, the page is already past the last
    /// index, 2, and the answer is 2; with 5 items even page 1 of 1 stays put.
    /// </summary>
    [Theory]
    [InlineData(6, 2, 3, 1)]
    [InlineData(6, 1, 2, 0)]
    [InlineData(6, 0, 2, -1)]
    [InlineData(5, 0, 1, -1)]
    [InlineData(5, 1, 1, -1)]
    [InlineData(7, 3, 3, 2)]
    public void The_page_steps_back_only_for_six_or_more_items_on_or_past_the_last_page(int items, int page, int pages, int expected) =>
        Assert.Equal(expected, TrayRules.PageAfterRemoval(items, page, pages));

    /// <summary>
    /// The limit is inclusive: 100 yields index 0, while 100.01 yields -1 for no target, as 300 is
    /// out of range too.
    /// </summary>
    [Theory]
    [InlineData(100f, 0)]
    [InlineData(100.01f, -1)]
    public void A_tray_slot_is_a_target_up_to_a_hundred_units_away(float distance, int expected) =>
        Assert.Equal(expected, TrayRules.NearestWithin([distance, 300f], 100f));

    [Fact]
    public void Of_tray_slots_at_equal_distance_the_lower_position_is_the_target() =>
        Assert.Equal(1, TrayRules.NearestWithin([90f, 40f, 40f], 100f));
}
