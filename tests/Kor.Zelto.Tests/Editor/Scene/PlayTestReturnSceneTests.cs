/*
 * Drives the level editor by scripted clicks and checks that a play test hands the edited work to
 * the game and that the tool gets it back. Three tests go out and return through
 * ReturnFromPlayTest, then compare the grid, tray, panels or save target with what stood before.
 * One stops at the level the game received, and one stays in the tool to check the question asked
 * before a save. Leaving the scene replaces the tool's objects, so SolutionGenerator.instance has
 * to be read again after the return.
 */
namespace Kor.Zelto.Tests.Editor.Scene;

using Kor.Engine.UI;
using Kor.Zelto.Core;
using Kor.Zelto.Editor;
using Kor.Zelto.Levels;
using Kor.Zelto.Scenes;
using Kor.Zelto.Tests.Levels;
using Kor.Zelto.UI;

/// <summary>A play test leaves the tool's scene; the tool comes back to the work exactly as it was left.</summary>
public sealed class PlayTestReturnSceneTests
{
    private const string Settings = "Canvas/Panel_SolutionSettings/";
    private const string Solution = "Canvas/Panel_LevelSolution/";
    private const string Display = "Canvas/Panel_LevelDisplay/";
    private const string Browser = "Canvas/Panel_LevelSelection/";

    /// <summary>A 2 x 2 puzzle whose tiles fit each other as they lie (a shipped first level's).</summary>
    private static readonly string[] Fitting = ["69_0", "26_2", "27_3", "11_1"];

    /// <summary>
    /// Stores one level whose tray lists the Fitting tiles in that order and puts it in pack index
    /// 0, which the tool's texts show as "pack 1".
    /// </summary>
    private static EditorScene WithStoredLevel() => new(content: c =>
    {
        c.AddLevel(LevelFixture.Level("Level_0001", 0, [.. Fitting.Select(ContentFolder.Face)]));
        c.AddPack(0, "Level_0001");
    });

    /// <summary>
    /// Goes from the browser through the settings to the tray step without touching a setting, so
    /// the tray keeps the grid's order. It relies on the stored level being the one the browser has
    /// selected.
    /// </summary>
    private static void ReworkToTheTray(EditorScene s)
    {
        s.Host.Click("Canvas/TopBar/BrowseLevelsButton");
        s.Host.Click(Browser + "ReworkLevelButton");
        s.Host.Click(Settings + "BuildTrayButton");
    }

    /// <summary>
    /// Changes something at each step of the tool before the play test: the tile mix, the red
    /// herrings, the tray order and one tile's turn. The snapshots taken before leaving are
    /// compared with the state after the return.
    /// </summary>
    [Fact]
    public void A_play_test_from_the_tray_step_plays_the_edited_tray_and_comes_back_to_it_with_grid_mix_and_settings()
    {
        using var s = GenerationSceneTests.OnGenerationScreen(3, 4);
        s.Host.Click("Canvas/Panel_LevelGeneration/TileSetSelector/MediumRow/Toggle");
        s.Host.Click("Canvas/Panel_LevelGeneration/GenerateButton");
        s.Host.Click("Canvas/Panel_LevelGeneration/NextButton");
        s.Host.Click(Settings + "RedHerringToggle");
        // The herring count follows the slider's share of the grid's nine slots: 2/9 gives 2. With
        // slot 4 switched off the grid has 8 tiles, hence the tray of 10 checked below.
        s.SetSlider(Settings + "RedHerringSlider", 2f / 9);
        s.Host.Click(Settings + "BuildTrayButton");
        s.Host.Click(Solution + "ShuffleButton");
        var generator = SolutionGenerator.instance!;
        // A tile that looks the same after a quarter turn has its turn buttons disabled, so the
        // test searches for an item that can be turned.
        var turned = generator.m_solutionItems.First(i => i.m_rotateClockWiseButton!.Interactable);
        s.Host.Click(s.CenterOf(turned.m_rotateClockWiseButton!.GameObject));
        // ToArray copies the values now. A lazy query would read the slots only at the comparison,
        // after the play test, and could hide a change.
        var grid = s.Editor.gridData.slots.Select(slot => (slot.state, slot.tile)).ToArray();
        var tray = generator.solutionTray.solutionItems.Select(i => (i.type, i.tile)).ToArray();
        Assert.Equal(10, tray.Length);

        s.Host.Click("Canvas/TopBar/PlayTestButton");

        Assert.Equal(SceneNames.GamePlay, s.Host.Engine.Scenes.ActiveSceneName);
        Assert.Equal(tray, LevelManager.CurrentLevel!.solution.solutionItems.Select(i => (i.type, i.tile)));

        s.ReturnFromPlayTest();

        Assert.Equal([UIName.Panel_Grid, UIName.Panel_LevelSolution], s.Shown);
        // The generator held so far belongs to the scene that was left, so the instance is fetched
        // again before its tray is read.
        generator = SolutionGenerator.instance!;
        Assert.Equal(grid, s.Editor.gridData.slots.Select(slot => (slot.state, slot.tile)));
        Assert.Equal(tray, generator.solutionTray.solutionItems.Select(i => (i.type, i.tile)));
        // The tray data and the item views are separate lists. The line above checks the data,
        // this one that the rebuilt column shows the same tiles in the same order.
        Assert.Equal(tray.Select(t => t.tile), generator.m_solutionItems.Select(i => i.m_solutionItem!.tile));
        Assert.Equal(2, generator.m_redHerrings);
        Assert.True(s.Host.Find(Settings + "RedHerringToggle").GetComponent<Toggle>()!.IsOn);
        // The generation panel is hidden while the tray step is open, so the search has to include
        // inactive objects.
        var mix = UIManager.Instance!.getScreenObj(UIName.Panel_LevelGeneration)!.GetComponentInChildren<TileSetSelector>(includeInactive: true)!;
        Assert.Equal([false, true, false], mix.Toggles);
        Assert.Equal([0f, 1f, 0f], mix.Values);
        // The views over the grid must be rebuilt too: slot 0 holds a tile, while slot 4 is
        // switched off and has none.
        Assert.True(s.Slot(0).TileView is not null);
        Assert.Null(s.Slot(4).TileView);
    }

    /// <summary>
    /// The link to the stored level has to survive the play test. If it were lost, saving would add
    /// a second level instead of asking to replace Level_0001.
    /// </summary>
    [Fact]
    public void A_reworked_stored_level_play_tested_and_reworked_on_return_is_saved_over_itself()
    {
        using var s = WithStoredLevel();
        ReworkToTheTray(s);
        s.Host.Click(Solution + "PreviewButton");

        s.Host.Click("Canvas/TopBar/PlayTestButton");
        s.ReturnFromPlayTest();

        Assert.Equal([UIName.Panel_Grid, UIName.Panel_LevelDisplay], s.Shown);
        s.Host.Click(Display + "SaveButton");
        Assert.Contains("replaces the stored Level_0001", s.TextOf("Canvas/SaveConfirmation/Card/Message"), StringComparison.Ordinal);
        s.Host.Click("Canvas/SaveConfirmation/Card/ConfirmButton");

        Assert.Equal("Saved as Level_0001 in pack 1", s.TextOf(Display + "SaveStatus"));
        Assert.Equal(["Level_0001"], LevelStore.LoadAll().Select(l => l.name));

        // Nothing beside "Saved" says the level is a copy of a stored one.
        Assert.Equal("", s.TextOf("Canvas/Panel_Grid/Status"));
    }

    /// <summary>
    /// Item 1 comes from slot 1, because all four slots are filled and the default order follows
    /// the grid. That is why the expected pre-placed slot is 1. The lock on flipping is checked as
    /// well, since it has to be restored along with the type.
    /// </summary>
    [Fact]
    public void A_pre_placed_tray_item_comes_back_pre_placed_with_its_changes_locked()
    {
        using var s = WithStoredLevel();
        ReworkToTheTray(s);
        var item = SolutionGenerator.instance!.m_solutionItems[1];
        s.Host.Click(s.CenterOf(item.m_prePlacedToggle!.GameObject));
        Assert.Equal(SolutionItemType.Preplaced, item.m_solutionItem!.type);

        s.Host.Click("Canvas/TopBar/PlayTestButton");
        Assert.Equal(SolutionItemType.Preplaced, LevelManager.CurrentLevel!.solution.solutionItems[1].type);
        s.ReturnFromPlayTest();

        var back = SolutionGenerator.instance!.m_solutionItems[1];
        Assert.Equal((SolutionItemType.Preplaced, 1), (back.m_solutionItem!.type, back.m_solutionItem.prePlacedGridSlot));
        Assert.True(back.m_prePlacedToggle!.IsOn);
        Assert.False(back.m_flipToggle!.Interactable);
    }

    /// <summary>
    /// BuildTrayButton is never clicked here, so the play test itself must build a tray from the
    /// current settings. A quarter of four slots gives one herring, which follows the four reversed
    /// grid tiles: 11_1, 27_3, 26_2, 69_0, then the herring.
    /// </summary>
    [Fact]
    public void A_play_test_from_the_settings_step_plays_the_tray_the_settings_build()
    {
        using var s = WithStoredLevel();
        s.Host.Click("Canvas/TopBar/BrowseLevelsButton");
        s.Host.Click(Browser + "ReworkLevelButton");
        s.Host.Click(Settings + "RedHerringToggle");
        s.SetSlider(Settings + "RedHerringSlider", 1f / 4);
        s.Choose(Settings + "SolutionTypeDropDown", "Reverse");

        s.Host.Click("Canvas/TopBar/PlayTestButton");

        var played = LevelManager.CurrentLevel!.solution.solutionItems;
        Assert.Equal(Fitting.Reverse(), played.Take(4).Select(i => i.tile!.name));
        Assert.Equal(SolutionItemType.RedHerring, Assert.Single(played.Skip(4)).type);
    }

    /// <summary>
    /// Only the tray order is changed, and that alone is enough to miss the lesson. Cancelling must
    /// leave the store untouched, so the stored level still lists its tiles in the Fitting order.
    /// </summary>
    [Fact]
    public void Saving_a_rework_that_breaks_the_lesson_of_its_place_asks_first_naming_the_lesson()
    {
        using var s = WithStoredLevel();
        s.Host.Click("Canvas/TopBar/BrowseLevelsButton");
        s.Host.Click(Browser + "ReworkLevelButton");
        s.Choose(Settings + "SolutionTypeDropDown", "Reverse");
        s.Host.Click(Settings + "BuildTrayButton");
        s.Host.Click(Solution + "PreviewButton");

        Assert.EndsWith("MatchSide lesson NOT met", s.TextOf(Display + "SolverReadout"), StringComparison.Ordinal);
        s.Host.Click(Display + "SaveButton");

        var question = s.TextOf("Canvas/SaveConfirmation/Card/Message");
        Assert.Contains("At its place in pack 1, it does not teach the MatchSide lesson its place carries.", question, StringComparison.Ordinal);
        s.Host.Click("Canvas/SaveConfirmation/Card/CancelButton");
        Assert.Equal(Fitting, Assert.Single(LevelStore.LoadAll()).solution.solutionItems.Select(i => i.tile!.name));
    }
}
