using System.Text.Json;
using Kor.Engine.Platform;
using Kor.Engine.Storage;
using Kor.Zelto.Level;
using Kor.Zelto.Tile;

namespace Zelto.Tests.Window;

/// <summary>The authoring tool in a real window over a content folder of its own, driven through its automation channel.</summary>
public sealed class LevelLibraryWindowTests : IDisposable
{
    private static readonly TimeSpan StartTimeout = TimeSpan.FromSeconds(60);
    private static readonly TimeSpan ExitTimeout = TimeSpan.FromSeconds(30);

    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("zelto-library-window-");

    private string Content => Path.Combine(_folder.FullName, "content");

    public void Dispose() => _folder.Delete(recursive: true);

    [WindowFact]
    public void ALevelGeneratedOnAShapedGridIsSavedIntoANewPackFoundInTheBrowserAndReadByTheGame()
    {
        CopyShippedContent();
        using var display = DisplayServer.Start();
        var socket = Path.Combine(_folder.FullName, "tool.sock");
        using (var tool = ZeltoProcess.Start(WindowTests.Environment(display, _folder.FullName), "--editor", "--content-dir", Content, "--data-dir", Path.Combine(_folder.FullName, "data"), "--automation", socket))
        using (var client = AutomationClient.Connect(socket, tool, StartTimeout))
        {
            client.Ask("""{"cmd":"frames","n":5}""");
            PressAt(client, "Canvas/Panel_GridEditor/GridSizeSlider/Track", 1f / 3);
            Press(client, "Canvas/Panel_Grid/GridArea/GridSlot_4");
            Press(client, "Canvas/Panel_GridEditor/CreateButton");
            Press(client, "Canvas/Panel_LevelGeneration/GenerateButton");
            Press(client, "Canvas/Panel_LevelGeneration/NextButton");
            Press(client, "Canvas/Panel_SolutionSettings/BuildTrayButton");
            Press(client, "Canvas/Panel_LevelSolution/PreviewButton");
            Press(client, "Canvas/Panel_LevelDisplay/PackDropDown");
            Press(client, "Canvas/Panel_LevelDisplay/PackDropDown/Template/Content/Items/Item 6: + 7");
            Assert.Equal("7", TextOf(client, "Canvas/Panel_LevelDisplay/PackDropDown/Label"));
            Press(client, "Canvas/Panel_LevelDisplay/SaveButton");
            Assert.Equal("Saved as Level_0150 in pack 7", TextOf(client, "Canvas/Panel_LevelDisplay/SaveStatus"));
            Assert.True(Shown(client, "Canvas/Panel_LevelDisplay/PlayTestButton"));

            Press(client, "Canvas/TopBar/BrowseLevelsButton");
            Press(client, "Canvas/Panel_LevelSelection/PreviousLevelButton");
            Assert.Equal("Level_0150", TextOf(client, "Canvas/Panel_LevelSelection/LevelDropDown/Label"));
            Assert.Contains("pack 7 · 3×3 · 8 tiles", TextOf(client, "Canvas/Panel_LevelSelection/LevelInfo"), StringComparison.Ordinal);

            client.Ask("""{"cmd":"quit"}""");
            Assert.Equal(0, tool.WaitForExit(ExitTimeout));
        }

        // The game's own stores, read as the game reads them at its next start.
        using var store = EngineServices.Resources.Override(new FolderResourceStore(Content));
        TileUtils.LoadTileSet();
        var pack = Assert.Single(LevelPackStore.LoadAll(), p => p.name == "Pack_7");
        var level = Assert.Single(pack.levels);
        Assert.Equal(("Level_0150", 6, 3), (level.name, level.packNo, level.puzzle.Size));
        Assert.Equal(PuzzleSlotState.InActive, level.puzzle.slots[4].state);
        Assert.Equal(8, level.solution.solutionItems.Count);
        Assert.True(File.Exists(Path.Combine(_folder.FullName, "data", "Resources", "ScreenShots", "Level_0150.png")));
    }

    private static JsonElement Find(AutomationClient client, string path)
    {
        var tree = client.Ask("""{"cmd":"tree"}""");
        return WindowTests.Objects(tree).FirstOrDefault(o => o.GetProperty("path").GetString() == path) is { ValueKind: JsonValueKind.Object } found
            ? found
            : throw new InvalidOperationException($"{path} is not shown");
    }

    private static bool Shown(AutomationClient client, string path) =>
        WindowTests.Objects(client.Ask("""{"cmd":"tree"}""")).Any(o => o.GetProperty("path").GetString() == path);

    private static string? TextOf(AutomationClient client, string path) => Find(client, path).GetProperty("text").GetString();

    private static void Press(AutomationClient client, string path) => PressAt(client, path, 0.5f);

    /// <summary>Presses and releases at a fraction of the object's width, at its middle height, and lets the tool handle it.</summary>
    private static void PressAt(AutomationClient client, string path, float fraction)
    {
        var canvas = Find(client, path).GetProperty("canvas");
        var x = canvas.GetProperty("x").GetSingle() + (fraction * canvas.GetProperty("width").GetSingle());
        var y = canvas.GetProperty("y").GetSingle() + (canvas.GetProperty("height").GetSingle() / 2);
        foreach (var action in new[] { "move", "down", "up" })
        {
            client.Ask($$"""{"cmd":"pointer","action":"{{action}}","x":{{x}},"y":{{y}}}""");
            client.Ask("""{"cmd":"frames","n":3}""");
        }

        client.Ask("""{"cmd":"frames","n":10}""");
    }

    private void CopyShippedContent()
    {
        var shipped = Path.Combine(AppContext.BaseDirectory, "Resources");
        foreach (var file in Directory.GetFiles(shipped, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(Content, Path.GetRelativePath(shipped, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }
}
