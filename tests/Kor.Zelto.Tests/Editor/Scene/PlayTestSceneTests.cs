/*
 * Checks what a play test passes to the game and when the tool refuses to start one. An accepted
 * play test makes the level current, sets the two Zelto flags and switches to the game scene. A
 * refused one leaves the editor scene active, logs an error and explains itself in the status text
 * over the grid. The level last played is kept in ZeltoWizard.PlayTestedLevel, which lets the grid
 * editor offer it again later.
 */
namespace Kor.Zelto.Tests.Editor.Scene;

using System.Numerics;
using Kor.Zelto.Core;
using Kor.Zelto.Editor;
using Kor.Zelto.Scenes;
using Kor.Zelto.Scenes.Editor;
using Kor.Zelto.UI;

public sealed class PlayTestSceneTests
{
    /// <summary>
    /// Follows one generated puzzle through the whole round: into the game, back to the generation
    /// step, away to a new level and back again by the reopen button. The same snapshot of states
    /// and tiles serves for both comparisons.
    /// </summary>
    [Fact]
    public void A_play_test_makes_the_grids_level_current_opens_the_game_and_the_tool_comes_back_to_it_and_offers_it_again_from_a_new_level()
    {
        using var s = GenerationSceneTests.OnGenerationScreen(3, 4);
        s.Host.Click("Canvas/Panel_LevelGeneration/GenerateButton");
        var puzzle = s.Editor.gridData.slots.Select(slot => (slot.state, slot.tile)).ToArray();

        s.Host.Click("Canvas/TopBar/PlayTestButton");

        Assert.Equal(SceneNames.GamePlay, s.Host.Engine.Scenes.ActiveSceneName);
        // The game has a canvas size of its own, so the switch of scene must change it, and the
        // return must set the editor's size again.
        Assert.Equal(new Vector2(540, 960), s.Host.Engine.CanvasSize);
        Assert.True(Zelto.testLevel && Zelto.playTestLevel);
        var level = LevelManager.CurrentLevel!;
        Assert.Same(ZeltoWizard.PlayTestedLevel, level);
        Assert.Equal(3, level.puzzle.Size);
        Assert.Equal(puzzle.Select(p => p.tile), level.puzzle.slots.Select(slot => slot.tile));
        // A 3 x 3 grid with slot 4 switched off leaves 8 tiles for the tray.
        Assert.Equal(8, level.solution.solutionItems.Count);
        s.Host.Step();
        Assert.Equal("Play test", s.Host.Find("Canvas/GamePlay/TopBar/LevelCaption").GetComponent<Kor.Engine.UI.Text>()!.Value);

        s.ReturnFromPlayTest();

        Assert.Equal(EditorStyle.CanvasSize, s.Host.Engine.CanvasSize);
        Assert.Equal([UIName.Panel_Grid, UIName.Panel_LevelGeneration], s.Shown);
        Assert.Equal(puzzle, s.Editor.gridData.slots.Select(slot => (slot.state, slot.tile)));

        s.Host.Click("Canvas/TopBar/NewLevelButton");
        // This answer goes on to the new level without saving, which is why the offer below speaks
        // of an unsaved level.
        s.Host.Click("Canvas/UnsavedWork/Card/AlternateButton");
        Assert.Equal([UIName.Panel_Grid, UIName.Panel_GridEditor], s.Shown);
        // ActiveInHierarchy also requires the panel around the offer to be open, which ActiveSelf
        // would not show.
        Assert.True(s.Host.Find("Canvas/Panel_GridEditor/PlayTested").ActiveInHierarchy);
        Assert.Equal("Play-tested: an unsaved level, 3 × 3", s.Host.Find("Canvas/Panel_GridEditor/PlayTested/Text").GetComponent<Kor.Engine.UI.Text>()!.Value);

        s.Host.Click("Canvas/Panel_GridEditor/PlayTested/ReopenButton");

        Assert.Equal([UIName.Panel_Grid, UIName.Panel_LevelGeneration], s.Shown);
        Assert.Equal(puzzle, s.Editor.gridData.slots.Select(slot => (slot.state, slot.tile)));
        // Slot 4 is skipped because it is switched off and has no TileView to read. The others
        // must show the very tile objects of the snapshot.
        Assert.All(Enumerable.Range(0, 9).Where(i => i != 4), i => Assert.Same(puzzle[i].tile, s.Slot(i).TileView!.tileData));
    }

    /// <summary>
    /// The shuffle matters: it can give the tray an order that differs from the grid's, so a play
    /// test that rebuilt the tray from the grid would be noticed.
    /// </summary>
    [Fact]
    public void A_play_test_from_the_preview_plays_the_previewed_tray()
    {
        using var s = GenerationSceneTests.OnGenerationScreen(3);
        s.Host.Click("Canvas/Panel_LevelGeneration/GenerateButton");
        s.Host.Click("Canvas/Panel_LevelGeneration/NextButton");
        s.Host.Click("Canvas/Panel_SolutionSettings/BuildTrayButton");
        s.Host.Click("Canvas/Panel_LevelSolution/ShuffleButton");
        s.Host.Click("Canvas/Panel_LevelSolution/PreviewButton");
        Assert.Equal([UIName.Panel_Grid, UIName.Panel_LevelDisplay], s.Shown);
        var tray = SolutionGenerator.instance!.solutionTray.solutionItems.Select(item => item.tile).ToList();

        s.Host.Click("Canvas/TopBar/PlayTestButton");

        Assert.Equal(SceneNames.GamePlay, s.Host.Engine.Scenes.ActiveSceneName);
        Assert.Equal(tray, LevelManager.CurrentLevel!.solution.solutionItems.Select(item => item.tile));
    }

    /// <summary>
    /// Clearing the tile leaves its slot active, so nine slots wait for eight tiles. The refusal
    /// has to come before any state is set: both flags stay off and no level is remembered.
    /// </summary>
    [Fact]
    public void A_play_test_the_game_would_refuse_stays_in_the_tool_and_says_why()
    {
        using var s = GenerationSceneTests.OnGenerationScreen(3);
        s.Host.Click("Canvas/Panel_LevelGeneration/GenerateButton");

        // One tile taken out: the grid's own tray is one tile short of the board.
        s.Editor.gridData.slots[0].tile = null;
        s.Host.Click("Canvas/TopBar/PlayTestButton");

        Assert.Equal(SceneNames.LevelEditor, s.Host.Engine.Scenes.ActiveSceneName);
        Assert.False(Zelto.testLevel || Zelto.playTestLevel);
        Assert.Null(ZeltoWizard.PlayTestedLevel);
        Assert.Contains("Play test refused: Level : 8 tiles in the tray for 9 empty slots", s.Host.Log.Errors);
        Assert.Equal("The game cannot play this: 8 tiles in the tray for 9 empty slots.", s.Host.Find("Canvas/Panel_Grid/Status").GetComponent<Kor.Engine.UI.Text>()!.Value);
    }

    /// <summary>
    /// The offer object exists from the start and is merely switched off, so Find succeeds and the
    /// test can read its state.
    /// </summary>
    [Fact]
    public void The_play_tested_level_is_offered_only_after_a_play_test()
    {
        using var s = new EditorScene();

        Assert.False(s.Host.Find("Canvas/Panel_GridEditor/PlayTested").ActiveSelf);
    }

    /// <summary>
    /// A grid without tiles gets a message of its own, separate from the one that counts tiles
    /// against slots.
    /// </summary>
    [Fact]
    public void A_play_test_of_an_empty_grid_stays_in_the_tool_and_says_why()
    {
        using var s = new EditorScene();

        s.Host.Click("Canvas/TopBar/PlayTestButton");

        Assert.Equal(SceneNames.LevelEditor, s.Host.Engine.Scenes.ActiveSceneName);
        Assert.False(Zelto.playTestLevel);
        Assert.Contains("Play test: the grid holds no tile to play", s.Host.Log.Errors);
        Assert.Equal("Fill the grid before a play test.", s.Host.Find("Canvas/Panel_Grid/Status").GetComponent<Kor.Engine.UI.Text>()!.Value);
    }
}
