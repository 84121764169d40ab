/*
 * Tests the settings and tray panels in a TrayScene, without the full editor around them.
 * OpenSettings puts a ready grid into the editor model, the settings are clicked, and
 * BuildTrayButton turns them into a tray. Two things must then stay in step: s.Tray, the data that
 * is saved, and s.Column, the item views from top to bottom. Most checks therefore come in pairs.
 * Tests that depend on chance script the random source through the TrayScene constructor, so their
 * results repeat.
 */
using System.Numerics;
using Kor.Engine.Backends.Headless;
using Kor.Engine.UI;
using Kor.Zelto.Editor;
using Kor.Zelto.Levels;
using Kor.Zelto.Tiles;

namespace Kor.Zelto.Tests.Editor.Scene;

public sealed class TrayPanelSceneTests
{
    private const string Settings = "Canvas/Panel_SolutionSettings/";
    private const string Solution = "Canvas/Panel_LevelSolution/";

    /// <summary>Slot 1 inactive; the other slots hold tiles of indices 04, 17 and 33.</summary>
    private static readonly string?[] ShapedGrid = ["04_0", null, "17_2", "33_1_F"];

    /// <summary>
    /// The draws 2, 0, 0 fit picking from a shrinking list: index 2 of 04, 17, 33 takes 33, then
    /// index 0 takes 04, and 17 is left. Default and Reverse have an empty script because their
    /// order comes from the grid alone.
    /// </summary>
    [Theory]
    [InlineData("Default", new int[0], new[] { "04_0", "17_2", "33_1_F" })]
    [InlineData("Reverse", new int[0], new[] { "33_1_F", "17_2", "04_0" })]
    [InlineData("Random", new[] { 2, 0, 0 }, new[] { "33_1_F", "04_0", "17_2" })]
    public void The_tray_takes_the_grids_tiles_in_the_chosen_order(string order, int[] draws, string[] tiles)
    {
        using var s = new TrayScene(new ScriptedRandom(draws));
        s.OpenSettings(LevelLibraryTests.Grid(ShapedGrid));

        s.Choose(Settings + "SolutionTypeDropDown", order);
        s.Host.Click(Settings + "BuildTrayButton");

        Assert.Equal(tiles, s.Tray.solutionItems.Select(i => i.tile!.name));
        Assert.Equal(tiles, s.Column.Select(i => i.m_tileNameText!.Value));
        // Slot 1 is empty, so the items must remember slots 0, 2 and 3 and not their places in the
        // tray. They are sorted here because the column order differs from case to case.
        Assert.Equal([0, 2, 3], s.Column.Select(i => i.slotIndex).Order());
    }

    /// <summary>
    /// First switches the herrings on, to the maximum and off again, which must reset count and
    /// slider to 0 and lock the slider. Then it switches them on once more and builds the tray.
    /// </summary>
    [Fact]
    public void Red_herrings_are_never_a_variant_of_a_grid_tile_and_come_last()
    {
        using var s = new TrayScene();
        s.OpenSettings(LevelLibraryTests.Grid(ShapedGrid));

        var track = s.Host.Find(Settings + "RedHerringSlider").Rect.CanvasRect;
        // Two units inside the right end of the track, so that the click still hits the slider and
        // sets it to its maximum.
        var most = new System.Numerics.Vector2(track.Right - 2, track.Center.Y);
        s.Host.Click(Settings + "RedHerringToggle");
        s.Host.Click(most);
        s.Host.Click(Settings + "RedHerringToggle");

        Assert.Equal(0, s.Generator.m_redHerrings);
        Assert.Equal(0, s.Host.Find(Settings + "RedHerringSlider").GetComponent<Slider>()!.Value);
        Assert.False(s.Host.Find(Settings + "RedHerringSlider").GetComponent<Slider>()!.Interactable);

        s.Host.Click(Settings + "RedHerringToggle");
        s.Host.Click(most);
        // The maximum follows the grid's four slots and not its three tiles, hence 4 herrings and
        // 7 items in all.
        Assert.Equal("The tray will hold 3 tiles from the grid and 4 red herrings, 7 in all.", s.Host.Find(Settings + "TraySummary").GetComponent<Text>()!.Value);
        s.Host.Click(Settings + "BuildTrayButton");

        Assert.Equal(4, s.Generator.m_redHerrings);
        Assert.Equal("4", s.Host.Find(Settings + "RedHerringCount").GetComponent<Text>()!.Value);
        var herrings = s.Tray.solutionItems.Skip(3).ToList();
        Assert.Equal(4, herrings.Count);
        Assert.All(herrings, h => Assert.Equal(SolutionItemType.RedHerring, h.type));
        // The index leaves out turn and flip, so 33_1_F counts as 33. A herring that was just a
        // turned or flipped grid tile would be caught here.
        Assert.DoesNotContain(herrings, h => h.tile!.IndexToString() is "04" or "17" or "33");
        Assert.Equal(4, herrings.Select(h => h.tile!.GetPatternBits()).Distinct().Count());
        // A herring has no slot of origin. Its index is -1, and so there is nowhere to pre-place
        // it.
        Assert.All(s.Column.Skip(3), i => Assert.Equal(-1, i.slotIndex));
        Assert.All(s.Column.Skip(3), i => Assert.False(i.m_prePlacedToggle!.Interactable));
    }

    /// <summary>
    /// Pre-placing depends on how the tile lies now compared with the grid, not on whether it was
    /// ever touched. A clockwise turn makes 17_2 into 17_3 and disables the toggle; the turn back
    /// to 17_2 enables it again.
    /// </summary>
    [Fact]
    public void A_tile_the_same_under_a_quarter_turn_offers_no_turn_and_a_turned_tile_cannot_be_pre_placed()
    {
        using var s = new TrayScene();
        s.OpenSettings(LevelLibraryTests.Grid("00_0", "17_2", "00_0", "00_0"));
        s.Host.Click(Settings + "BuildTrayButton");
        var symmetric = s.Column[0];
        var turning = s.Column[1];

        Assert.False(symmetric.m_rotateClockWiseButton!.Interactable);
        Assert.False(symmetric.m_rotateAntiClockWiseButton!.Interactable);
        Assert.True(turning.m_rotateClockWiseButton!.Interactable);

        s.Click(turning.m_rotateClockWiseButton.GameObject);

        Assert.Equal("17_3", s.Tray.solutionItems[1].tile!.name);
        Assert.False(turning.m_prePlacedToggle!.Interactable);

        s.Click(turning.m_rotateAntiClockWiseButton!.GameObject);

        Assert.Equal("17_2", s.Tray.solutionItems[1].tile!.name);
        Assert.True(turning.m_prePlacedToggle.Interactable);
    }

    /// <summary>
    /// The third item comes from slot 3, since slot 1 is empty, so tray index 2 and recorded slot 3
    /// differ on purpose.
    /// </summary>
    [Fact]
    public void Pre_placing_records_the_slot_and_locks_turning_and_flipping_until_switched_off()
    {
        using var s = new TrayScene();
        s.OpenSettings(LevelLibraryTests.Grid(ShapedGrid));
        s.Host.Click(Settings + "BuildTrayButton");
        var item = s.Column[2];

        s.Click(item.m_prePlacedToggle!.GameObject);

        Assert.Equal((SolutionItemType.Preplaced, 3), (s.Tray.solutionItems[2].type, s.Tray.solutionItems[2].prePlacedGridSlot));
        Assert.False(item.m_flipToggle!.Interactable);
        Assert.False(item.m_rotateClockWiseButton!.Interactable);

        // Clicks the locked toggle to show that the lock holds: the tile keeps its flip. The same
        // click after unlocking removes the _F.
        s.Click(item.m_flipToggle.GameObject);
        Assert.Equal("33_1_F", s.Tray.solutionItems[2].tile!.name);

        s.Click(item.m_prePlacedToggle.GameObject);

        Assert.Equal(SolutionItemType.InBag, s.Tray.solutionItems[2].type);
        Assert.True(item.m_flipToggle.Interactable);
        s.Click(item.m_flipToggle.GameObject);
        Assert.Equal("33_1", s.Tray.solutionItems[2].tile!.name);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Dragging_the_third_item_above_the_first_puts_it_first_in_the_tray(bool held)
    {
        using var s = new TrayScene();
        s.OpenSettings(LevelLibraryTests.Grid(ShapedGrid));
        s.Host.Click(Settings + "BuildTrayButton");
        var first = s.Center(s.Column[0].GameObject);
        // Building the tray may write log lines too, so the log is emptied to make sure the line
        // checked below comes from the drag.
        s.Host.Log.Clear();

        Action<HeadlessHost, Vector2, Vector2> drag = held ? ItemDrags.Held : ItemDrags.Sideways;
        // Y grows downwards on the canvas, so 10 less than the first item's centre is above it.
        // Both kinds of drag must give the same order.
        drag(s.Host, s.Center(s.Column[2].GameObject), first with { Y = first.Y - 10 });

        Assert.Equal(["33_1_F", "04_0", "17_2"], s.Tray.solutionItems.Select(i => i.tile!.name));
        Assert.Equal(["33_1_F", "04_0", "17_2"], s.Column.Select(i => i.m_tileNameText!.Value));
        Assert.Equal(["1", "2", "3"], s.Column.Select(i => i.PositionText!.Value));
        // The number at the end of the log line is the count of items in the tray, here 3.
        Assert.Contains(SolutionGenerator.UpdateSolutionLog + 3, s.Host.Log.Texts);
        Assert.False(s.Generator.targetMarker!.ActiveSelf);
    }

    /// <summary>
    /// The drop lies 200 units below the item, beyond the end of a column of one. The update still
    /// runs and logs a count of 1, but the order cannot change.
    /// </summary>
    [Fact]
    public void Dragging_the_only_item_moves_nothing()
    {
        using var s = new TrayScene();
        s.OpenSettings(LevelLibraryTests.Grid("04_0", null, null, null));
        s.Host.Click(Settings + "BuildTrayButton");
        var only = s.Center(s.Column[0].GameObject);

        ItemDrags.Held(s.Host, only, only with { Y = only.Y + 200 });

        Assert.Equal(["04_0"], s.Tray.solutionItems.Select(i => i.tile!.name));
        Assert.Single(s.Column);
        Assert.Contains(SolutionGenerator.UpdateSolutionLog + 1, s.Host.Log.Texts);
    }

    [Fact]
    public void Shuffling_gives_the_tray_the_new_on_screen_order()
    {
        // Each view in creation order is moved to the drawn position among the column's children.
        using var s = new TrayScene(new ScriptedRandom(2, 2, 0));
        s.OpenSettings(LevelLibraryTests.Grid(ShapedGrid));
        s.Host.Click(Settings + "BuildTrayButton");
        s.Host.Log.Clear();

        // By the rule above, the draws 2, 2, 0 move 04 to the end (17, 33, 04), then 17 to the end
        // (33, 04, 17), and leave 33 at the front.
        s.Host.Click(Solution + "ShuffleButton");

        var order = s.Column.Select(i => i.m_tileNameText!.Value).ToList();
        // The data must follow the views: what the player of the tool sees from top to bottom is
        // what the tray will save.
        Assert.Equal(order, s.Tray.solutionItems.Select(i => i.tile!.name));
        Assert.NotEqual(["04_0", "17_2", "33_1_F"], order);
        Assert.Contains(SolutionGenerator.UpdateSolutionLog + 3, s.Host.Log.Texts);
    }
}
