/*
 * Walks the editor's step panels through their own buttons and compares what is shown before and
 * after. One test goes forward to the tray and back in two stages, checking visible panels,
 * settings and grid tiles on the way. The other reads the step list and the panel titles from the
 * same scene, so that renaming one without the other fails.
 */
namespace Kor.Zelto.Tests.Editor.Scene;

using Kor.Engine.UI;
using Kor.Zelto.Editor;
using Kor.Zelto.UI;

/// <summary>The ways back through the steps keep the work, and the step list says what the panels say.</summary>
public sealed class NavigationSceneTests
{
    [Fact]
    public void From_the_tray_back_to_its_settings_and_on_to_the_tile_step_keeps_grid_and_settings()
    {
        using var s = GenerationSceneTests.OnGenerationScreen(3, 4);
        s.Host.Click("Canvas/Panel_LevelGeneration/GenerateButton");
        // Copied into an array before leaving the step, so that the later comparison is with the
        // tiles as generated.
        var tiles = s.Editor.gridData.slots.Select(slot => slot.tile).ToArray();
        s.Host.Click("Canvas/Panel_LevelGeneration/NextButton");
        s.Host.Click("Canvas/Panel_SolutionSettings/RedHerringToggle");
        // One ninth of the 3 × 3 grid's nine tiles is a single red herring. It takes the place of
        // a grid tile, which is why the summary reads 8 and 1, 9 in all.
        s.SetSlider("Canvas/Panel_SolutionSettings/RedHerringSlider", 1f / 9);
        s.Host.Click("Canvas/Panel_SolutionSettings/BuildTrayButton");

        s.Host.Click("Canvas/Panel_LevelSolution/BackButton");
        Assert.Equal([UIName.Panel_Grid, UIName.Panel_SolutionSettings], s.Shown);
        Assert.Equal("1", s.TextOf("Canvas/Panel_SolutionSettings/RedHerringCount"));
        Assert.Equal("The tray will hold 8 tiles from the grid and 1 red herring, 9 in all.", s.TextOf("Canvas/Panel_SolutionSettings/TraySummary"));

        s.Host.Click("Canvas/Panel_SolutionSettings/BackButton");
        Assert.Equal([UIName.Panel_Grid, UIName.Panel_LevelGeneration], s.Shown);
        Assert.Equal(tiles, s.Editor.gridData.slots.Select(slot => slot.tile));
        // Returning must also make the tiles movable again; equal grid data alone would not show
        // that.
        Assert.True(s.Slot(0).TileView!.isDragable);
    }

    [Fact]
    public void The_step_list_names_the_step_panels_by_their_titles()
    {
        using var s = new EditorScene();
        // Works only while a panel's object on the canvas has the same name as its UIName value.
        string Title(UIName panel) => s.TextOf("Canvas/" + panel + "/Title");

        var steps = Enumerable.Range(1, 5).Select(i => s.TextOf("Canvas/Panel_GridEditor/Step" + i)).ToArray();

        Assert.Equal(Title(UIName.Panel_GridEditor), steps[0]);
        // The second step can be done on either of two panels, so its entry need only be the
        // beginning of both titles; the other steps have one panel and must match exactly.
        Assert.StartsWith(steps[1], Title(UIName.Panel_LevelGeneration), StringComparison.Ordinal);
        Assert.StartsWith(steps[1], Title(UIName.Panel_LevelCreation), StringComparison.Ordinal);
        Assert.Equal([Title(UIName.Panel_SolutionSettings), Title(UIName.Panel_LevelSolution), Title(UIName.Panel_LevelDisplay)], steps[2..]);
        Assert.DoesNotContain(s.Host.Find("Canvas/Panel_LevelGeneration").Children, c => c.Name == "NewPuzzleButton");
    }
}
