/*
 * Tests the level browser, the preview and the saving of levels and packs over a content folder
 * made for each test. Scene fills that folder before the tool starts, because the stores are read
 * at start. Most tests then build a tray with BuildTray or open the browser, press buttons, and
 * read the result back from LevelStore and LevelPackStore as well as from the screen. Buttons
 * condenses the preview's state into three flags, and Level3 makes small stored levels.
 */
using Kor.Engine.Platform;
using Kor.Engine.Storage;
using Kor.Engine.UI;
using Kor.Zelto.Editor;
using Kor.Zelto.Levels;
using Kor.Zelto.Tests.Levels;

namespace Kor.Zelto.Tests.Editor.Scene;

public sealed class LibraryPanelSceneTests
{
    private const string Display = "Canvas/Panel_LevelDisplay/";
    private const string Browser = "Canvas/Panel_LevelSelection/";

    /// <summary>A 2 x 2 puzzle whose tiles fit each other as they lie (a shipped first level's).</summary>
    private static readonly string[] Fitting = ["69_0", "26_2", "27_3", "11_1"];

    /// <summary>A scene whose content is set up before the tool starts, as the tool finds its stores at start.</summary>
    private static TrayScene Scene(Action<ContentFolder> content) => new(content: content);

    /// <summary>
    /// Reads the entries as shown, including the last one with a plus sign that makes a new pack.
    /// </summary>
    private static string[] Options(TrayScene s, string path) => [.. s.Host.Find(path).GetComponent<Dropdown>()!.Options.Select(o => o.Text)];

    [Fact]
    public void The_browser_wraps_round_at_both_ends()
    {
        using var s = Scene(c =>
        {
            c.AddLevel(Level3("Level_0001"));
            c.AddLevel(Level3("Level_0002"));
            c.AddLevel(Level3("Level_0003"));
            c.AddPack(0, "Level_0001", "Level_0002");
            c.AddPack(1, "Level_0003");
        });
        s.Wizard.OpenLevelEditor();
        s.Host.Step();
        var browser = LevelEditor.instance!;

        // The browser starts at the first of three levels, so going back lands on index 2. That
        // level belongs to the second pack, so the selected pack must change with it: its index is
        // 1 and its label 2.
        s.Host.Click(Browser + "PreviousLevelButton");
        Assert.Equal(("Level_0003", 2), (browser.m_currentLevel?.name, browser.m_currentLevelIndex));
        Assert.Equal(1, PackSelector.packSelected);
        Assert.Equal("2", s.Host.Find(Display + "PackDropDown/Label").GetComponent<Text>()!.Value);

        s.Host.Click(Browser + "NextLevelButton");
        Assert.Equal(("Level_0001", 0), (browser.m_currentLevel?.name, browser.m_currentLevelIndex));
    }

    [Fact]
    public void An_empty_level_store_is_reported_by_browser_and_preview_and_the_browse_button_is_off()
    {
        using var s = Scene(c => c.AddPack(0));

        // The browser and the preview each look for levels and each report the lack once, which
        // makes two errors.
        Assert.Equal(2, s.Host.Log.Errors.Count(e => e == LevelVisualizer.NoLevelsFound));
        Assert.False(s.Host.Find("Canvas/TopBar/BrowseLevelsButton").GetComponent<Button>()!.Interactable);
    }

    [Fact]
    public void The_plus_entry_makes_the_next_pack_which_is_stored_only_with_the_first_level_saved_into_it()
    {
        using var s = Scene(c =>
        {
            c.AddPack(0);
            c.AddPack(1);
        });
        s.Wizard.DisplayLevel();
        s.Host.Step();
        Assert.Equal(["1", "2", "+ 3"], Options(s, Display + "PackDropDown"));

        s.Choose(Display + "PackDropDown", "+ 3");

        // Choosing the plus entry turns it into pack 3 and adds a new plus entry after it. The log
        // shows the index 2, counted from zero. The pack store still has two packs at this point.
        Assert.Equal(["1", "2", "3", "+ 4"], Options(s, Display + "PackDropDown"));
        Assert.Equal("3", s.Host.Find(Display + "PackDropDown/Label").GetComponent<Text>()!.Value);
        Assert.Contains("OptionSelected : 2", s.Host.Log.Texts);
        Assert.Equal(2, LevelPackStore.LoadAll().Count);

        BuildTray(s, Fitting);
        s.Host.Click(Display + "SaveButton");

        var created = Assert.Single(LevelPackStore.LoadAll(), p => p.name == "Pack_3");
        // Pack numbers are stored from zero and shown from one, so Pack_3 has packNo 2. The new
        // pack must list just the level that was saved into it.
        Assert.Equal(2, created.packNo);
        Assert.Equal([Assert.Single(LevelStore.LoadAll()).name], created.levels.Select(l => l.name));
    }

    [Fact]
    public void An_unwritable_pack_store_fails_the_save_once_and_the_drop_down_stays_usable()
    {
        // The pack folder is blocked, so no pack can be stored, but the drop-down still offers
        // pack 1 as a choice.
        using var s = Scene(c => c.Block(LevelPackStore.Folder));
        s.Wizard.DisplayLevel();
        s.Host.Step();

        Assert.Equal(["1", "+ 2"], Options(s, Display + "PackDropDown"));
        Assert.True(s.Host.Find(Display + "PackDropDown").GetComponent<Dropdown>()!.Interactable);
        BuildTray(s, Fitting);
        s.Host.Click(Display + "SaveButton");

        // Single with a condition also fails if the error is logged twice, so the save may try to
        // create the pack only once.
        Assert.Single(s.Host.Log.Errors, e => e.StartsWith("Pack Pack_1 could not be created", StringComparison.Ordinal));
        Assert.Equal("Not saved: pack 1 is not in the pack store", s.Host.Find(Display + "SaveStatus").GetComponent<Text>()!.Value);
        // A level without a stored pack to list it must not be written at all.
        Assert.Empty(LevelStore.LoadAll());
    }

    [Fact]
    public void A_saved_level_is_stored_in_the_chosen_pack_and_only_the_play_test_is_offered_after()
    {
        using var s = Scene(c => c.AddPack(0));
        BuildTray(s, Fitting);

        s.Host.Click(Display + "SaveButton");

        var saved = Assert.Single(LevelStore.LoadAll());
        Assert.Equal(Fitting, saved.solution.solutionItems.Select(i => i.tile!.name));
        Assert.Equal([saved.name], Assert.Single(LevelPackStore.LoadAll()).levels.Select(l => l.name));
        // After a save only the play test is left: Save and Back are both hidden, so the same
        // preview cannot be saved twice.
        Assert.Equal((false, false, true), Buttons(s));
        Assert.Equal(saved.name, LevelDisplayUI.instance!.SavedLevel?.name);
        // The level offered for play is now the stored one, where an unsaved preview gives null.
        Assert.Equal(saved.name, LevelDisplayUI.instance.LevelToPlay()?.name);
    }

    [Fact]
    public void An_unsaved_preview_leaves_the_play_test_to_the_grid_and_its_tray_and_nothing_once_the_preview_is_left()
    {
        using var s = Scene(c => c.AddPack(0));
        BuildTray(s, Fitting);

        // Null means there is no stored level to play, so the play test has to take the grid and
        // its tray from the generator. The tray keeps the order of the grid's tiles here.
        Assert.Null(LevelDisplayUI.instance!.LevelToPlay());
        Assert.Equal(Fitting, s.Generator.TrayToPlay(s.Editor.gridData).solutionItems.Select(i => i.tile!.name));

        s.Host.Click(Display + "BackButton");

        Assert.Null(LevelDisplayUI.instance.LevelToPlay());
    }

    [Fact]
    public void A_play_test_from_the_browser_plays_the_stored_level_with_its_stored_tray_not_the_tray_built_before()
    {
        using var s = Scene(c =>
        {
            var stored = LevelFixture.Level("Level_0001", 0, [.. Fitting.Select(ContentFolder.Face)]);
            // The stored tray is reversed so that it differs from the default order. A tray
            // rebuilt from the grid would then show up as a wrong order.
            stored.solution.solutionItems.Reverse();
            c.AddLevel(stored);
            c.AddPack(0, "Level_0001");
        });
        // Another puzzle is previewed first, which leaves a tray behind that the browser's level
        // must not pick up.
        BuildTray(s, "00_0", "00_0", "00_0", "00_0");

        s.Wizard.OpenLevelEditor();
        s.Host.Step();
        var played = LevelDisplayUI.instance!.LevelToPlay();

        Assert.Equal("Level_0001", played?.name);
        Assert.Equal(Fitting.Reverse(), played!.solution.solutionItems.Select(i => i.tile!.name));
    }

    [Fact]
    public void A_duplicate_of_a_stored_level_is_refused_through_the_failure_path()
    {
        using var s = Scene(c =>
        {
            c.AddLevel(LevelFixture.Level("Level_0001", 0, [.. Fitting.Select(ContentFolder.Face)]));
            c.AddPack(0, "Level_0001");
        });
        BuildTray(s, Fitting);

        s.Host.Click(Display + "SaveButton");

        Assert.Single(LevelStore.LoadAll());
        // A refused save leaves Save and Back in place and offers no play test, so the designer
        // can go back and change the puzzle.
        Assert.Equal((true, true, false), Buttons(s));
        Assert.Equal("Not saved: Level_0001 already has this puzzle", s.Host.Find(Display + "SaveStatus").GetComponent<Text>()!.Value);
    }

    [Fact]
    public void A_reworked_stored_level_replaces_itself_after_a_question_instead_of_being_refused()
    {
        using var s = Scene(c =>
        {
            c.AddLevel(LevelFixture.Level("Level_0001", 0, [.. Fitting.Select(ContentFolder.Face)]));
            c.AddPack(0, "Level_0001");
        });
        s.Wizard.OpenLevelEditor();
        s.Host.Step();
        // A level that is merely browsed offers none of the three buttons, as it is already stored
        // and nothing has been built.
        Assert.Equal((false, false, false), Buttons(s));
        Assert.StartsWith("Level_0001 as stored", s.Host.Find(Display + "SaveStatus").GetComponent<Text>()!.Value, StringComparison.Ordinal);

        // The grid view writes the shown puzzle through to the model; this scene has no grid view.
        s.Editor.gridData = LevelLibraryTests.Grid(Fitting);
        // Rework ties the edit to Level_0001. The puzzle stays the same and only the tray order
        // changes, so without that tie the save would be refused as a duplicate.
        s.Host.Click(Browser + "ReworkLevelButton");
        s.Choose("Canvas/Panel_SolutionSettings/SolutionTypeDropDown", "Reverse");
        s.Host.Click("Canvas/Panel_SolutionSettings/BuildTrayButton");
        s.Host.Click("Canvas/Panel_LevelSolution/PreviewButton");
        s.Host.Click(Display + "SaveButton");
        // Overwriting needs consent, so nothing is replaced until the question naming the level is
        // confirmed.
        Assert.Contains("replaces the stored Level_0001", s.Host.Find("Canvas/SaveConfirmation/Card/Message").GetComponent<Text>()!.Value, StringComparison.Ordinal);
        s.Host.Click("Canvas/SaveConfirmation/Card/ConfirmButton");

        var stored = Assert.Single(LevelStore.LoadAll());
        Assert.Equal("Level_0001", stored.name);
        Assert.Equal(Fitting.Reverse(), stored.solution.solutionItems.Select(i => i.tile!.name));
        // The level keeps its name and its place: the pack must still list it once, not twice.
        Assert.Equal(["Level_0001"], Assert.Single(LevelPackStore.LoadAll()).levels.Select(l => l.name));
        Assert.Equal((false, false, true), Buttons(s));
    }

    [Fact]
    public void A_level_store_that_cannot_be_written_fails_the_save()
    {
        using var s = Scene(c =>
        {
            c.AddPack(0);
            // The pack can be written but the level folder cannot, so the save fails at the level
            // itself.
            c.Block(LevelStore.Folder);
        });
        BuildTray(s, Fitting);

        s.Host.Click(Display + "SaveButton");

        Assert.Equal((true, true, false), Buttons(s));
        // The pack must not list a level that was never stored.
        Assert.Empty(Assert.Single(LevelPackStore.LoadAll()).levels);
    }

    [Fact]
    public void An_unsolvable_level_is_saved_only_after_confirming()
    {
        using var s = Scene(c => c.AddPack(0));
        BuildTray(s, Fitting);
        // The tray is turned on the solution panel, so the test goes back there and then opens the
        // preview again to have the solver judge the changed tray.
        s.Wizard.OpenLevelSolution();
        s.Host.Step();

        // The pack's first level allows no turns, so a turned tray tile cannot be laid.
        s.Click(s.Column[1].m_rotateClockWiseButton!.GameObject);
        s.Wizard.DisplayLevel();
        s.Host.Step();
        Assert.StartsWith("Not solvable", s.Host.Find(Display + "SolverReadout").GetComponent<Text>()!.Value, StringComparison.Ordinal);

        // The first save is cancelled and must store nothing. The second is confirmed, which shows
        // that cancelling leaves the save usable.
        s.Host.Click(Display + "SaveButton");
        Assert.True(s.Host.Find("Canvas/SaveConfirmation").ActiveSelf);
        s.Host.Click("Canvas/SaveConfirmation/Card/CancelButton");
        Assert.Empty(LevelStore.LoadAll());

        s.Host.Click(Display + "SaveButton");
        s.Host.Click("Canvas/SaveConfirmation/Card/ConfirmButton");

        // The number after the underscore is the turn: one clockwise step takes 26_2 to 26_3. The
        // level is stored with the turned tile, unsolvable as it is.
        Assert.Equal("26_3", Assert.Single(LevelStore.LoadAll()).solution.solutionItems[1].tile!.name);
        Assert.Equal((false, false, true), Buttons(s));
    }

    [Fact]
    public void Deleting_asks_then_takes_the_level_out_of_the_store_and_its_packs()
    {
        using var s = Scene(c =>
        {
            c.AddLevel(Level3("Level_0001"));
            c.AddLevel(Level3("Level_0002"));
            // Level_0002 is listed in both packs, so a delete that cleaned only one of them would
            // leave a dangling entry.
            c.AddPack(0, "Level_0001", "Level_0002");
            c.AddPack(1, "Level_0002");
        });
        s.Wizard.OpenLevelEditor();
        s.Host.Step();
        s.Host.Click(Browser + "NextLevelButton");

        s.Host.Click(Browser + "DeleteLevelButton");
        // The delete button only opens the question, so both levels are still stored until Confirm
        // is clicked.
        Assert.Equal(2, LevelStore.LoadAll().Count);
        s.Host.Click("Canvas/DeleteConfirmation/Card/ConfirmButton");

        Assert.Equal(["Level_0001"], LevelStore.LoadAll().Select(l => l.name));
        Assert.All(LevelPackStore.LoadAll(), p => Assert.DoesNotContain(p.levels, l => l.name == "Level_0002"));
        Assert.Equal(["Level_0001"], Options(s, Browser + "LevelDropDown"));
        // With the shown level gone, the browser must move to one that still exists.
        Assert.Equal("Level_0001", LevelEditor.instance!.m_currentLevel?.name);
    }

    [Fact]
    public void A_delete_the_store_refuses_says_why_on_screen_and_keeps_the_level_shown()
    {
        using var s = Scene(c =>
        {
            c.AddLevel(Level3("Level_0001"));
            c.AddPack(0);
        });
        s.Wizard.OpenLevelEditor();
        s.Host.Step();

        // The same content through a store that can only be read: nothing can be removed.
        using (EngineServices.Resources.Override(new ReadOnlyStore(s.Content.Store)))
        {
            s.Host.Click(Browser + "DeleteLevelButton");
            s.Host.Click("Canvas/DeleteConfirmation/Card/ConfirmButton");
        }

        // The number of a deleted level has to be recorded as taken. Where that record cannot be
        // written, the delete stops before it removes the level.
        Assert.Equal("Not deleted: the tool cannot record that Level_0001's number is taken, so the level stays", s.Host.Find(Display + "SaveStatus").GetComponent<Text>()!.Value);
        Assert.Equal("Level_0001", LevelEditor.instance!.m_currentLevel?.name);
        Assert.Single(LevelStore.LoadAll());
    }

    [Fact]
    public void A_browsed_level_is_judged_at_its_own_place_in_its_pack()
    {
        using var s = Scene(c =>
        {
            // Level_0003 is left out because Level3 would give it pack 1, while these five levels
            // all belong to pack 0.
            var names = new[] { "Level_0001", "Level_0002", "Level_0004", "Level_0005", "Level_0006" };
            foreach (var name in names)
            {
                c.AddLevel(Level3(name));
            }

            c.AddPack(0, names);
        });
        s.Wizard.OpenLevelEditor();
        s.Host.Step();

        // The browser shows the first of the five levels. The readout must judge it by that place,
        // where tiles are used as handed out, and not by the number of levels already in the pack.
        Assert.StartsWith("Solvable with tiles as handed out", s.Host.Find(Display + "SolverReadout").GetComponent<Text>()!.Value, StringComparison.Ordinal);
    }

    [Fact]
    public void A_level_no_pack_lists_shows_as_such_and_add_to_pack_lists_it_in_its_pack()
    {
        using var s = Scene(c =>
        {
            c.AddLevel(Level3("Level_0001"));
            c.AddLevel(Level3("Level_0002"));
            // Level_0002 is stored with pack 0 as its own, yet the pack does not list it. That is
            // the state the button repairs.
            c.AddPack(0, "Level_0001");
        });
        s.Wizard.OpenLevelEditor();
        s.Host.Step();
        s.Host.Click(Browser + "NextLevelButton");

        Assert.Contains("in no pack", s.Host.Find(Browser + "LevelInfo").GetComponent<Text>()!.Value, StringComparison.Ordinal);
        Assert.True(s.Host.Find(Browser + "AddToPackButton").ActiveSelf);
        // Rework and Add to pack exclude each other: a level has to be listed in a pack before it
        // can be reworked.
        Assert.False(s.Host.Find(Browser + "ReworkLevelButton").ActiveSelf);

        s.Host.Click(Browser + "AddToPackButton");

        Assert.Equal(["Level_0001", "Level_0002"], Assert.Single(LevelPackStore.LoadAll()).levels.Select(l => l.name));
        Assert.Contains("pack 1", s.Host.Find(Browser + "LevelInfo").GetComponent<Text>()!.Value, StringComparison.Ordinal);
        Assert.False(s.Host.Find(Browser + "AddToPackButton").ActiveSelf);
        Assert.True(s.Host.Find(Browser + "ReworkLevelButton").ActiveSelf);
    }

    [Fact]
    public void The_tool_removes_stale_temporary_files_of_its_own_writes_at_start_and_nothing_else()
    {
        // The callback runs while the scene is constructed, before the tool starts. The paths are
        // kept outside it so that the files can be checked afterwards.
        string? stale = null, fresh = null, other = null;
        using var s = Scene(c =>
        {
            // Adding the pack first makes its folder, which the notes file below needs. The level
            // folder is created by hand because no level is added.
            c.AddPack(0);
            var levels = Directory.CreateDirectory(Path.Combine(c.Root, "Levels")).FullName;
            stale = Path.Combine(levels, "Level_0003.json.0123456789abcdef.tmp");
            fresh = Path.Combine(levels, "Level_0004.json.fedcba9876543210.tmp");
            other = Path.Combine(c.Root, "LevelPacks", "notes.tmp");
            foreach (var file in new[] { stale, fresh, other })
            {
                File.WriteAllText(file, "{");
            }

            // Two files are made an hour old and one stays new. Only the file that is both old and
            // named like the tool's own temporary files may go: the fresh one could belong to a
            // write in progress, and notes.tmp has a different name.
            File.SetLastWriteTimeUtc(stale, DateTime.UtcNow.AddHours(-1));
            File.SetLastWriteTimeUtc(other, DateTime.UtcNow.AddHours(-1));
        });

        Assert.False(File.Exists(stale));
        Assert.True(File.Exists(fresh));
        Assert.True(File.Exists(other));
    }

    [Fact]
    public void Deleting_the_last_level_empties_the_preview_and_switches_the_browser_off()
    {
        using var s = Scene(c =>
        {
            c.AddLevel(Level3("Level_0001"));
            c.AddPack(0, "Level_0001");
        });
        s.Wizard.OpenLevelEditor();
        s.Host.Step();
        // Confirms that the preview had items before, since the empty list checked later would
        // otherwise prove nothing.
        Assert.NotEmpty(LevelVisualizer.instance!.m_solutionItemObjects);

        s.Host.Click(Browser + "DeleteLevelButton");
        s.Host.Click("Canvas/DeleteConfirmation/Card/ConfirmButton");

        Assert.Empty(LevelStore.LoadAll());
        Assert.Empty(LevelVisualizer.instance.m_solutionItemObjects);
        // No trace of the deleted level may remain: neither as the current level nor as one to
        // play, and with no level left the browse button is off.
        Assert.Null(LevelEditor.instance!.m_currentLevel);
        Assert.Null(LevelDisplayUI.instance!.LevelToPlay());
        Assert.Equal("", s.Host.Find(Display + "SaveStatus").GetComponent<Text>()!.Value);
        Assert.False(s.Host.Find("Canvas/TopBar/BrowseLevelsButton").GetComponent<Button>()!.Interactable);
    }

    [Fact]
    public void The_preview_colours_the_tray_by_item_type()
    {
        using var s = Scene(c => c.AddPack(0));
        BuildTray(s, Fitting);
        // The types are changed on the generator's tray after it was built, so the preview has to
        // be opened again to draw them.
        s.Generator.solutionTray.solutionItems[0].type = SolutionItemType.Preplaced;
        s.Generator.solutionTray.solutionItems[2].type = SolutionItemType.RedHerring;
        s.Wizard.DisplayLevel();
        s.Host.Step();

        var visualizer = LevelVisualizer.instance!;
        var colours = visualizer.m_solutionItemObjects.Select(o => o.GetComponent<SolutionDisplayItem>()!.Background!.Color).ToList();
        // The ordinary colour is read from the template, so the test does not fix its value. Items
        // 1 and 3 keep their type and must show it.
        var ordinary = visualizer.SolutionItemTemplate!.Placeholder.GetComponent<SolutionDisplayItem>()!.Background!.Color;
        Assert.Equal([visualizer.m_prePlacedColor, ordinary, visualizer.m_redHerringColor, ordinary], colours);
    }

    /// <summary>
    /// Makes a level of four slots from a single tile face. Number 2 has all four filled and the
    /// others have null in the last slot, so Level_0002 holds a different puzzle from its
    /// neighbours. Level_0003 is assigned to pack 1 and the rest to pack 0, so a test's packs
    /// should match this.
    /// </summary>
    private static Kor.Zelto.Levels.Level Level3(string name)
    {
        var face = ContentFolder.Face("00_0");
        return LevelFixture.Level(name, name == "Level_0003" ? 1 : 0, face, face, face, Kor.Zelto.Levels.Level.NumberInName(name) == 2 ? face : null);
    }

    /// <summary>Makes the grid, builds its tray in the default order and opens the preview.</summary>
    private static void BuildTray(TrayScene s, params string[] faces)
    {
        s.OpenSettings(LevelLibraryTests.Grid(faces));
        s.Host.Click("Canvas/Panel_SolutionSettings/BuildTrayButton");
        s.Host.Click("Canvas/Panel_LevelSolution/PreviewButton");
    }

    /// <summary>
    /// Reads each button's own active flag, in the order Save, Back, PlayTest. A freshly built
    /// preview gives (true, true, false) and a saved one (false, false, true).
    /// </summary>
    private static (bool Save, bool Back, bool PlayTest) Buttons(TrayScene s) =>
        (s.Host.Find(Display + "SaveButton").ActiveSelf, s.Host.Find(Display + "BackButton").ActiveSelf, s.Host.Find(Display + "PlayTestButton").ActiveSelf);

    /// <summary>
    /// Passes reads on to the wrapped store and implements no interface for writing, so the tool
    /// finds the same levels but has no way to change them.
    /// </summary>
    private sealed class ReadOnlyStore(IResourceStore store) : IResourceStore
    {
        public IReadOnlyList<TextResource> LoadAll(string folder) => store.LoadAll(folder);
    }
}
