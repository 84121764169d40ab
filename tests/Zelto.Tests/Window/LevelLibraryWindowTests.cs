/*
 * Runs the level editor in a real window to check that a level survives the round trip: made or
 * reworked, play tested, saved, then read back from disk and, in the first test, by the game
 * itself. Each test copies the shipped content into its own folder before a process starts, so
 * saves land in the copy. The tool and the game share that content folder and one data folder, and
 * one process has exited before the next starts on them. The helpers at the end turn object paths
 * into tree lookups, pointer presses and screenshots.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Kor.Engine.Platform;
using Kor.Engine.Rendering;
using Kor.Engine.Storage;
using Kor.Zelto.Levels;
using Kor.Zelto.Tiles;

namespace Zelto.Tests.Window;

/// <summary>The authoring tool in a real window over a content folder of its own, driven through its automation channel.</summary>
public sealed class LevelLibraryWindowTests : GameWindowTest
{
    private static readonly TimeSpan StartTimeout = TimeSpan.FromSeconds(60);
    private static readonly TimeSpan ExitTimeout = TimeSpan.FromSeconds(30);

    private string Content => Path.Combine(Folder.FullName, "content");

    /// <summary>
    /// Three processes run in turn over the same folders: the tool makes the level, a first game
    /// shows its pack locked, and a second opens the level after the settings are edited. The using
    /// blocks end one before the next begins.
    /// </summary>
    [WindowFact]
    public void A_level_generated_on_a_shaped_grid_is_saved_into_a_new_pack_play_tested_to_its_end_found_in_the_browser_and_by_the_game()
    {
        CopyShippedContent();
        using var display = DisplayServer.Start();
        var socket = Path.Combine(Folder.FullName, "tool.sock");
        using (var tool = ZeltoProcess.Start(WindowTests.Environment(display, Folder.FullName), "--editor", "--content-dir", Content, "--data-dir", Path.Combine(Folder.FullName, "data"), "--automation", socket))
        using (var client = AutomationClient.Connect(socket, tool, StartTimeout))
        {
            client.Ask("""{"cmd":"frames","n":5}""");
            // A press at a third of the track sets the 3×3 grid that is checked later. Slot 4 is
            // then the centre (row 1, column 1), and pressing it takes it out of play, which
            // leaves 8 of 9 slots to fill.
            PressAt(client, "Canvas/Panel_GridEditor/GridSizeSlider/Track", 1f / 3);
            Press(client, "Canvas/Panel_Grid/GridArea/GridSlot_4");
            Press(client, "Canvas/Panel_GridEditor/CreateButton");
            Press(client, "Canvas/Panel_LevelGeneration/GenerateButton");
            Press(client, "Canvas/Panel_LevelGeneration/NextButton");
            Press(client, "Canvas/Panel_SolutionSettings/BuildTrayButton");
            Press(client, "Canvas/Panel_LevelSolution/PreviewButton");
            Press(client, "Canvas/Panel_LevelDisplay/PackDropDown");
            // Items are numbered from 0, so item 6 is pack 7. The saved level carries the same
            // zero-based number, which is why packNo is expected to be 6 further down.
            Press(client, "Canvas/Panel_LevelDisplay/PackDropDown/Template/Content/Items/Item 6: + 7");
            Assert.Equal("7", TextOf(client, "Canvas/Panel_LevelDisplay/PackDropDown/Label"));
            Press(client, "Canvas/Panel_LevelDisplay/SaveButton");
            Assert.Equal("Saved as Level_0150 in pack 7", TextOf(client, "Canvas/Panel_LevelDisplay/SaveStatus"));
            Assert.True(Shown(client, "Canvas/Panel_LevelDisplay/PlayTestButton"));

            // Has to follow the save: the play test looks up its slots in the file the save has
            // just written.
            PlayTestToTheEnd(client, Path.Combine(Content, "Levels", "Level_0150.json"));
            WindowTests.Tap(client, "Canvas/PauseMenu/Card/Buttons/HomeButton");
            // Back where the play test left: the saved level's preview.
            WindowTests.WaitFor(client, "Canvas/Panel_LevelDisplay/SaveStatus", text: "Saved as Level_0150 in pack 7");
            Assert.Equal("LevelEditor", client.Ask("""{"cmd":"scene"}""").GetProperty("scene").GetString());
            Assert.True(Shown(client, "Canvas/Panel_LevelDisplay/PlayTestButton"));
            // The play test's picture was 540 by 960, so this size shows that the tool has its own
            // canvas back.
            Assert.Equal((1280, 800), CanvasPictureSize(client, "tool-again"));

            Press(client, "Canvas/TopBar/BrowseLevelsButton");
            // One step back from the level the browser opens on is expected to reach the new one.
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
        // One tile for each slot still in play: 9 less the centre.
        Assert.Equal(8, level.solution.solutionItems.Count);
        Assert.True(File.Exists(Path.Combine(Folder.FullName, "data", "Resources", "ScreenShots", "Level_0150.png")));

        // The game alone over the same stores lists the new pack behind its star threshold ...
        var gameSocket = Path.Combine(Folder.FullName, "game.sock");
        using (var game = StartGame(display, gameSocket))
        using (var client = AutomationClient.Connect(gameSocket, game, StartTimeout))
        {
            OpenPacks(client);
            Assert.Equal("300", WindowTests.WaitFor(client, "Canvas/PackSelection/PackView/Packs/LevelPack_7/StarsToUnlock").GetProperty("text").GetString());
            Assert.True(Shown(client, "Canvas/PackSelection/PackView/Packs/LevelPack_7/Bar/Locked/Lock"));
            client.Ask("""{"cmd":"quit"}""");
            Assert.Equal(0, game.WaitForExit(ExitTimeout));
        }

        // ... and, once the player's settings open it, plays its level on the shape it was saved with.
        var settingsFile = Path.Combine(Folder.FullName, "data", "stored-settings.json");
        // Parsed and written back whole, so the other stored settings stay. The edit has to fall
        // between the two runs: the first game has exited, and the second finds the pack unlocked
        // when it starts.
        var settings = JsonNode.Parse(File.ReadAllText(settingsFile))!.AsObject();
        settings["PackStatusPack_76"] = (int)PackStatus.Unlocked;
        File.WriteAllText(settingsFile, settings.ToJsonString());
        using (var game = StartGame(display, gameSocket))
        using (var client = AutomationClient.Connect(gameSocket, game, StartTimeout))
        {
            OpenPacks(client);
            WindowTests.Tap(client, "Canvas/PackSelection/PackView/Packs/LevelPack_7");
            // Level_1 is the place in the pack, not the stored name; here it stands for
            // Level_0150, and the caption counts the same way.
            WindowTests.Tap(client, "Canvas/LevelSelection/Levels/Level_1");
            Assert.Equal("Level 1", WindowTests.WaitFor(client, "Canvas/GamePlay/TopBar/LevelCaption").GetProperty("text").GetString());
            Assert.Equal("InActive", WindowTests.WaitFor(client, "Canvas/GamePlay/BoardContainer/Grid/PuzzleSlot_4").GetProperty("state").GetString());
            Assert.Equal(8, WindowTests.Objects(client.Ask("""{"cmd":"tree"}""")).Count(o => o.GetProperty("path").GetString()!.EndsWith("/Tile", StringComparison.Ordinal) && o.GetProperty("path").GetString()!.Contains("TraySlot_", StringComparison.Ordinal)));
            client.Ask("""{"cmd":"quit"}""");
            Assert.Equal(0, game.WaitForExit(ExitTimeout));
        }
    }

    /// <summary>
    /// Checks that unsaved work outlives a play test: the tray's names are noted before leaving,
    /// compared on return, and compared once more with the file after the save.
    /// </summary>
    [WindowFact]
    public void A_stored_level_reworked_play_tested_and_saved_on_return_replaces_itself()
    {
        CopyShippedContent();
        var file = Path.Combine(Content, "Levels", "Level_0000.json");
        using var display = DisplayServer.Start();
        using var tool = StartTool(display, out var client);
        Press(client, "Canvas/TopBar/BrowseLevelsButton");
        Assert.Equal("Level_0000", TextOf(client, "Canvas/Panel_LevelSelection/LevelDropDown/Label"));
        Press(client, "Canvas/Panel_LevelSelection/ReworkLevelButton");
        Press(client, "Canvas/Panel_SolutionSettings/BuildTrayButton");
        Press(client, "Canvas/Panel_LevelSolution/ShuffleButton");
        Press(client, "Canvas/Panel_LevelSolution/PreviewButton");
        var tray = TrayNames(client);

        Press(client, "Canvas/TopBar/PlayTestButton");
        WindowTests.WaitForScene(client, "GamePlay");
        // The level is left unfinished, so the pause menu has to be opened by hand; in the first
        // test it comes up by itself after the last tile.
        WindowTests.Tap(client, "Canvas/GamePlay/TopBar/PauseButton");
        WindowTests.Tap(client, "Canvas/PauseMenu/Card/Buttons/HomeButton");
        WindowTests.WaitForScene(client, "LevelEditor");

        // Back on the preview of the same work, which saves over the stored level after a question.
        WindowTests.WaitFor(client, "Canvas/Panel_LevelDisplay/SaveButton");
        Assert.Equal(tray, TrayNames(client));
        Press(client, "Canvas/Panel_LevelDisplay/SaveButton");
        Assert.Contains("replaces the stored Level_0000", TextOf(client, "Canvas/SaveConfirmation/Card/Message"), StringComparison.Ordinal);
        Press(client, "Canvas/SaveConfirmation/Card/ConfirmButton");
        Assert.Equal("Saved as Level_0000 in pack 1", TextOf(client, "Canvas/Panel_LevelDisplay/SaveStatus"));
        client.Ask("""{"cmd":"quit"}""");
        Assert.Equal(0, tool.WaitForExit(ExitTimeout));
        // StartTool hands the client out without a using, so the test disposes it itself once the
        // tool has exited.
        client.Dispose();

        Assert.Equal(tray, TrayOf(file));
        // Level_0150 is the name a new level got in the first test; its absence shows that the
        // save replaced the stored level and did not add another beside it.
        Assert.False(File.Exists(Path.Combine(Content, "Levels", "Level_0150.json")));
    }

    /// <summary>
    /// Reworks the level with the Reverse solution type, which the readout reports as missing the
    /// lesson, then cancels the question that the save raises. The file's bytes, taken before the
    /// tool starts, must be the same at the end.
    /// </summary>
    [WindowFact]
    public void Reworking_the_first_lesson_level_into_a_tray_that_breaks_its_lesson_asks_before_saving()
    {
        CopyShippedContent();
        var file = Path.Combine(Content, "Levels", "Level_0000.json");
        var before = File.ReadAllBytes(file);
        using var display = DisplayServer.Start();
        using var tool = StartTool(display, out var client);
        Press(client, "Canvas/TopBar/BrowseLevelsButton");
        Press(client, "Canvas/Panel_LevelSelection/ReworkLevelButton");
        Press(client, "Canvas/Panel_SolutionSettings/SolutionTypeDropDown");
        Press(client, "Canvas/Panel_SolutionSettings/SolutionTypeDropDown/Template/Content/Item 1: Reverse");
        Press(client, "Canvas/Panel_SolutionSettings/BuildTrayButton");
        Press(client, "Canvas/Panel_LevelSolution/PreviewButton");
        Assert.EndsWith("MatchSide lesson NOT met", TextOf(client, "Canvas/Panel_LevelDisplay/SolverReadout"), StringComparison.Ordinal);

        Press(client, "Canvas/Panel_LevelDisplay/SaveButton");

        Assert.Contains("At its place in pack 1, it does not teach the MatchSide lesson its place carries.", TextOf(client, "Canvas/SaveConfirmation/Card/Message"), StringComparison.Ordinal);
        // Called for the picture it leaves in the test's folder; the size is not checked here.
        CanvasPictureSize(client, "lesson-question");
        Press(client, "Canvas/SaveConfirmation/Card/CancelButton");
        Assert.False(Shown(client, "Canvas/SaveConfirmation/Card"));
        client.Ask("""{"cmd":"quit"}""");
        Assert.Equal(0, tool.WaitForExit(ExitTimeout));
        client.Dispose();
        Assert.Equal(before, File.ReadAllBytes(file));
    }

    /// <summary>The tool over this test's content folder, connected and past its first frames.</summary>
    private ZeltoProcess StartTool(DisplayServer display, out AutomationClient client)
    {
        var socket = Path.Combine(Folder.FullName, "tool.sock");
        var tool = ZeltoProcess.Start(WindowTests.Environment(display, Folder.FullName), "--editor", "--content-dir", Content, "--data-dir", Path.Combine(Folder.FullName, "data"), "--automation", socket);
        // The caller receives both the client and the process and has to dispose of them.
        client = AutomationClient.Connect(socket, tool, StartTimeout);
        client.Ask("""{"cmd":"frames","n":5}""");
        return tool;
    }

    /// <summary>The preview's tray, tile names from first to last.</summary>
    private static string[] TrayNames(AutomationClient client) =>
        [.. WindowTests.Objects(client.Ask("""{"cmd":"tree"}"""))
            .Where(o => o.GetProperty("path").GetString()!.StartsWith("Canvas/Panel_LevelDisplay/Tray/", StringComparison.Ordinal)
                && o.GetProperty("path").GetString()!.EndsWith("/TileName", StringComparison.Ordinal))
            .Select(o => o.GetProperty("text").GetString()!)];

    /// <summary>A level document's tray, tile names in order.</summary>
    private static string[] TrayOf(string levelFile) =>
        [.. JsonNode.Parse(File.ReadAllText(levelFile))!["levels"]![0]!["solution"]!["solutionItems"]!.AsArray().Select(i => i!["tileName"]!.GetValue<string>())];

    /// <summary>
    /// Starts the play test from the preview and fills the board with the pointer, always taking the
    /// first tray tile, which is in view, to a slot the level's document puts its face in (a level may
    /// hold the same face twice, so each face has its slots in turn).
    /// </summary>
    private void PlayTestToTheEnd(AutomationClient client, string levelFile)
    {
        var designed = WindowTests.DesignedFaces(levelFile).ToList();
        // Slots are queued by face in document order: a face designed for slots 2 and 5 goes to 2
        // the first time it turns up in the tray and to 5 the second. A face the document lacks
        // fails on the lookup, and one too many fails on Dequeue.
        var slotsOf = designed.GroupBy(s => s.Face).ToDictionary(g => g.Key, g => new Queue<int>(g.Select(s => s.Slot)));
        Press(client, "Canvas/Panel_LevelDisplay/PlayTestButton");
        Assert.Equal("GamePlay", client.Ask("""{"cmd":"scene"}""").GetProperty("scene").GetString());
        Assert.Equal((540, 960), CanvasPictureSize(client, "play-test"));
        for (var placed = 0; placed < designed.Count; placed++)
        {
            // The loop relies on the remaining tiles moving up after a drop, so that TraySlot_0
            // holds the next one.
            var tile = WindowTests.WaitFor(client, "Canvas/GamePlay/Tray/TrayView/Content/TraySlot_0/Tile");
            var slot = "Canvas/GamePlay/BoardContainer/Grid/PuzzleSlot_" + slotsOf[tile.GetProperty("tile").GetString()!].Dequeue();
            WindowTests.Drag(client, WindowTests.Center(tile), WindowTests.Center(Find(client, slot)));
            // Finding the tile's face in the slot shows that the drop landed. Without this check a
            // missed drop would surface later, as an empty queue or a menu that does not open.
            Assert.Equal(tile.GetProperty("tile").GetString(), Find(client, slot).GetProperty("tile").GetString());
        }

        // A play test ends in the game's pause menu, not in the level-complete sequence.
        WindowTests.WaitFor(client, "Canvas/PauseMenu/Card/Buttons/HomeButton");
        Assert.False(Shown(client, "Canvas/LevelComplete/Card"));
    }

    /// <summary>
    /// Without --editor the same program starts as the game, and sharing both folders lets it see
    /// what the tool saved. The process is returned unconnected; the caller attaches a client to
    /// the socket it passed in.
    /// </summary>
    private ZeltoProcess StartGame(DisplayServer display, string socket) =>
        ZeltoProcess.Start(WindowTests.Environment(display, Folder.FullName), "--content-dir", Content, "--data-dir", Path.Combine(Folder.FullName, "data"), "--automation", socket);

    /// <summary>Opens the packs and scrolls the list up by the pointer until the seventh pack's card lies whole in the view.</summary>
    private static void OpenPacks(AutomationClient client)
    {
        WindowTests.WaitForScene(client, "GamePlay");
        WindowTests.Tap(client, "Canvas/MainMenu/MainButtons/PlayButton");
        var first = WindowTests.Center(WindowTests.WaitFor(client, "Canvas/PackSelection/PackView/Packs/LevelPack_1"));
        // Canvas y grows downwards, so a drag from a card centre at y 500 ends at 200 and pulls
        // the list up with it.
        WindowTests.Drag(client, first, (first.X, first.Y - 300));
        var view = Find(client, "Canvas/PackSelection/PackView").GetProperty("canvas");
        var card = Find(client, "Canvas/PackSelection/PackView/Packs/LevelPack_7").GetProperty("canvas");
        // The card's bottom edge must lie between the view's top and bottom. With a view at y 200
        // and 600 high, a card at 600 and 150 high ends at 750, inside 200 to 800.
        Assert.InRange(
            card.GetProperty("y").GetSingle() + card.GetProperty("height").GetSingle(),
            view.GetProperty("y").GetSingle(),
            view.GetProperty("y").GetSingle() + view.GetProperty("height").GetSingle());
    }

    /// <summary>
    /// Measures the written PNG, so the result is the size that was really drawn. The name becomes
    /// the file's name, so two pictures in one test need different names to be kept.
    /// </summary>
    private (int Width, int Height) CanvasPictureSize(AutomationClient client, string name)
    {
        var shot = Path.Combine(Folder.FullName, name + ".png");
        // Serializing the path adds the quotes and escapes characters such as backslashes, so the
        // command stays valid JSON.
        client.Ask($$"""{"cmd":"screenshot","path":{{JsonSerializer.Serialize(shot)}}}""");
        var image = PngDecoder.Read(shot);
        return (image.Width, image.Height);
    }

    /// <summary>
    /// Takes a fresh tree on each call and does not wait, so the object must already be there;
    /// WindowTests.WaitFor suits one that is still to come.
    /// </summary>
    private static JsonElement Find(AutomationClient client, string path)
    {
        var tree = client.Ask("""{"cmd":"tree"}""");
        // With no match FirstOrDefault gives a default JsonElement, whose ValueKind is Undefined,
        // so the pattern fails and the exception names the missing path.
        return WindowTests.Objects(tree).FirstOrDefault(o => o.GetProperty("path").GetString() == path) is { ValueKind: JsonValueKind.Object } found
            ? found
            : throw new InvalidOperationException($"{path} is not shown");
    }

    /// <summary>
    /// Answers false for a missing path where Find would throw, so a test can also check that
    /// something is gone.
    /// </summary>
    private static bool Shown(AutomationClient client, string path) =>
        WindowTests.Objects(client.Ask("""{"cmd":"tree"}""")).Any(o => o.GetProperty("path").GetString() == path);

    /// <summary>
    /// Throws if the object is not shown or has no text property; a JSON null comes back as null.
    /// </summary>
    private static string? TextOf(AutomationClient client, string path) => Find(client, path).GetProperty("text").GetString();

    private static void Press(AutomationClient client, string path) => PressAt(client, path, 0.5f);

    /// <summary>Presses and releases at a fraction of the object's width, at its middle height, and lets the tool handle it.</summary>
    private static void PressAt(AutomationClient client, string path, float fraction)
    {
        // The rectangle is read once, before the pointer moves, so the object has to hold still
        // during the press. For a track at x 100 and 300 wide, a fraction of 1/3 gives x 200.
        var canvas = Find(client, path).GetProperty("canvas");
        var x = canvas.GetProperty("x").GetSingle() + (fraction * canvas.GetProperty("width").GetSingle());
        var y = canvas.GetProperty("y").GetSingle() + (canvas.GetProperty("height").GetSingle() / 2);
        // The three steps get frames of their own, so the pointer is over the object before the
        // button goes down, and down and up do not fall into one frame.
        foreach (var action in new[] { "move", "down", "up" })
        {
            client.AskAll($$"""{"cmd":"pointer","action":"{{action}}","x":{{x}},"y":{{y}}}""", """{"cmd":"frames","n":3}""");
        }

        client.Ask("""{"cmd":"frames","n":10}""");
    }

    /// <summary>
    /// Keeps the folder layout: Levels/Level_0000.json under the shipped root lands at the same
    /// relative path under Content. This overload of File.Copy does not overwrite, so a second call
    /// in the same test would throw.
    /// </summary>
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
