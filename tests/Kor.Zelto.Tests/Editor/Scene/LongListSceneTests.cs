/*
 * Drives the editor through simulated clicks, drags and keys, then checks where list entries end
 * up on the canvas. The scrolling tests share one pattern: assert through InView that a late entry
 * lies outside its list's visible part, act, and assert that it has come into view. OnLongTray
 * walks through generation to a tray that overflows, for the two tests that need one. The last
 * test checks the palette's slot filter instead, comparing its result with a match computed
 * independently. Each test owns its scene and disposes it at the end.
 */
namespace Kor.Zelto.Tests.Editor.Scene;

using System.Numerics;
using Kor.Engine.Core;
using Kor.Engine.UI;
using Kor.Zelto.Editor;
using Kor.Zelto.Tests.Levels;
using Kor.Zelto.Tiles;

/// <summary>The tool's long lists scroll from anywhere on them and find what the designer points at or types.</summary>
public sealed class LongListSceneTests
{
    /// <summary>
    /// Compares canvas rectangles vertically only, with half a unit of tolerance for rounding, so
    /// an entry cut off at the top or bottom counts as out of view. The item needs a ScrollRect on
    /// itself or above it, otherwise the call throws.
    /// </summary>
    private static bool InView(EditorScene s, GameObject item)
    {
        // Scrolling or rebuilding a list can leave old rectangles behind, so layout runs before
        // either one is read.
        s.Host.Engine.RunLayout();
        var view = item.GetComponentInParent<ScrollRect>()!.RectTransform.CanvasRect;
        var shown = item.Rect.CanvasRect;
        return shown.Y >= view.Y - 0.5f && shown.Bottom <= view.Bottom + 0.5f;
    }

    /// <summary>The tray of a generated 5 × 5: longer than its column.</summary>
    private static EditorScene OnLongTray()
    {
        // Size 5 gives 25 slots, indexed 0 to 24. The clicks must keep this order, since each
        // button belongs to the panel reached by the previous step. The caller disposes the
        // returned scene.
        var s = GenerationSceneTests.OnGenerationScreen(5);
        s.Host.Click("Canvas/Panel_LevelGeneration/GenerateButton");
        s.Host.Click("Canvas/Panel_LevelGeneration/NextButton");
        s.Host.Click("Canvas/Panel_SolutionSettings/BuildTrayButton");
        return s;
    }

    [Fact]
    public void A_drag_up_on_a_palette_tile_scrolls_the_palette_and_takes_no_tile_and_pointing_names_the_tile()
    {
        using var s = new EditorScene();
        s.Host.Click("Canvas/Panel_GridEditor/PlaceByHandButton");
        s.Host.Click("Canvas/Panel_LevelCreation/AllFilter");
        var palette = s.Tiles.m_tileObjects;
        var first = palette[0];
        var last = palette[^1];
        // Without this check the final one would also pass on a palette short enough to need no
        // scrolling.
        Assert.False(InView(s, last.GameObject));

        s.Host.PointerMove(s.CenterOf(first.GameObject));
        s.Host.Step();
        Assert.Equal($"{first.tileData!.name} · {first.tileData.difficulty}", s.TextOf("Canvas/Panel_LevelCreation/HoveredTile"));

        // The start point is read once and stays fixed on the canvas while tiles move beneath it,
        // so later drags begin on whatever lies there by then. Canvas Y grows downwards, hence the
        // subtraction for an upward drag; twelve drags give up to 6000 units of pointer travel.
        var from = s.CenterOf(palette[20].GameObject);
        for (var i = 0; i < 12; i++)
        {
            s.Host.Drag(from, from - new Vector2(0, 500));
        }

        Assert.True(InView(s, last.GameObject));
        Assert.Equal(palette.Count, s.Tiles.m_tileObjects.Count);
        // A drag that had picked up a tile could have left it in the grid, so the slots must still
        // be empty.
        Assert.All(s.Editor.gridData.slots, slot => Assert.Null(slot.tile));
    }

    [Fact]
    public void Typing_in_the_open_level_list_scrolls_it_to_the_first_level_whose_name_holds_the_text()
    {
        using var s = new EditorScene(content: c =>
        {
            var face = ContentFolder.Face("00_0");
            // Names run from Level_0000 to Level_0039, and only Level_0037 contains "37", so the
            // expected entry is unambiguous and shares its number with its index in the list.
            var names = Enumerable.Range(0, 40).Select(i => $"Level_{i:0000}").ToArray();
            foreach (var name in names)
            {
                c.AddLevel(LevelFixture.Level(name, 0, face, null, null, null));
            }

            c.AddPack(0, names);
        });
        s.Host.Click("Canvas/TopBar/BrowseLevelsButton");
        s.Host.Click("Canvas/Panel_LevelSelection/LevelDropDown");
        var items = s.Host.Find("Canvas/Panel_LevelSelection/LevelDropDown").GetComponent<Dropdown>()!.Items;
        Assert.False(InView(s, items[37]));

        // After the first key the text is "3", which Level_0003 already matches; the second key
        // extends it to "37" and must move the list on to entry 37.
        s.Host.Key("Three");
        s.Host.Key("Seven");
        s.Host.Step(2);

        Assert.Equal("37", LevelEditor.instance!.Search);
        Assert.True(InView(s, items[37]));
        // Going back must also drop the typed text, so that it does not linger into a later
        // search.
        s.Host.Back();
        s.Host.Step(2);
        Assert.Equal("", LevelEditor.instance.Search);
    }

    [Fact]
    public void Clicking_a_grid_slot_scrolls_a_long_tray_to_the_slots_tile()
    {
        using var s = OnLongTray();
        // The tray entry is looked up by the slot its tile came from, not by its place in the
        // tray. Slot 24 is the last of the 5 × 5 grid, and Single throws unless exactly one entry
        // refers to it.
        var item = SolutionGenerator.instance!.m_solutionItems.Single(i => i.slotIndex == 24);
        Assert.False(InView(s, item.GameObject));

        s.Host.Click(s.CenterOf(s.Slot(24).GameObject));

        Assert.True(item.m_highlighter!.ActiveSelf);
        Assert.True(InView(s, item.GameObject));
    }

    [Fact]
    public void A_drag_up_on_a_tray_item_scrolls_the_long_tray_and_keeps_its_order()
    {
        using var s = OnLongTray();
        var items = SolutionGenerator.instance!.m_solutionItems;
        // ToArray takes the names before the drags; a lazy query would be evaluated afterwards and
        // compare the new order with itself.
        var order = SolutionGenerator.instance.solutionTray.solutionItems.Select(i => i.tile!.name).ToArray();
        Assert.False(InView(s, items[^1].GameObject));

        var from = s.CenterOf(items[2].GameObject);
        for (var i = 0; i < 6; i++)
        {
            s.Host.Drag(from, from - new Vector2(0, 400));
        }

        Assert.True(InView(s, items[^1].GameObject));
        Assert.Equal(order, SolutionGenerator.instance.solutionTray.solutionItems.Select(i => i.tile!.name));
    }

    [Fact]
    public void The_fits_slot_filter_shows_exactly_the_tiles_that_fit_the_selected_empty_slot_and_is_drawn_chosen()
    {
        using var s = EditorScene.WithFirstPaletteTileInSlot1();
        var placed = s.Editor.gridData.slots[1].tile!;

        // With no empty slot selected the filter has nothing to match against, so this click must
        // only produce the hint.
        s.Host.Click("Canvas/Panel_LevelCreation/FitsSlotFilter");
        Assert.StartsWith("Click an empty grid slot first", s.TextOf("Canvas/Panel_LevelCreation/CategoryStatus"), StringComparison.Ordinal);

        s.Host.Click(s.CenterOf(s.Slot(0).GameObject));
        s.Host.Click("Canvas/Panel_LevelCreation/FitsSlotFilter");

        // Slot 1 lies directly to the right of slot 0 and holds the only placed tile, so matching
        // on the right side is the whole condition for slot 0.
        var expected = s.Tiles.Tiles.Where(t => t.IsMatchForRight(placed)).ToList();
        Assert.NotEmpty(expected);
        // If the whole set fitted, an unfiltered palette would pass the comparison below too.
        Assert.True(expected.Count < s.Tiles.Tiles.Count);
        Assert.Equal(expected, s.Tiles.m_tileObjects.Select(v => v.tileData));
        var button = s.Host.Find("Canvas/Panel_LevelCreation/FitsSlotFilter").GetComponent<Button>()!;
        // The chosen filter shows itself in two ways, by refusing further clicks and by its
        // colour; EasyFilter serves as the contrast that keeps the ordinary colour.
        Assert.False(button.Interactable);
        Assert.Equal(s.Tiles.ChosenFilterColor, button.TargetGraphic!.Color);
        Assert.Equal(s.Tiles.FilterColor, s.Host.Find("Canvas/Panel_LevelCreation/EasyFilter").GetComponent<Button>()!.TargetGraphic!.Color);
    }
}
