/*
 * Drives a real game process through its automation socket to check two keyboard paths: solving
 * the first level by key commands, and undoing, redoing and pausing with keys that xdotool sends.
 * Both tests start a display, the game and then a client, tap through the menus to level 1, and
 * finish by asking the game to quit and expecting exit code 0. The first test keeps its own copy
 * of the cursor in local variables, so a key press and the update of that copy belong together.
 * The second reads the board back from the object tree after a chord.
 */
using System.Text.Json;
using static Zelto.Tests.Window.WindowTests;

namespace Zelto.Tests.Window;

/// <summary>The first level played to its stars with the keyboard alone, in a real window.</summary>
public sealed class KeyboardWindowTests : GameWindowTest
{
    private static readonly TimeSpan StartTimeout = TimeSpan.FromSeconds(60);
    private static readonly TimeSpan ExitTimeout = TimeSpan.FromSeconds(30);

    [WindowFact]
    public void The_first_level_is_played_to_its_stars_with_the_keyboard_alone()
    {
        using var display = DisplayServer.Start();
        var socket = Path.Combine(Folder.FullName, "automation.sock");
        using var game = ZeltoProcess.Start(Environment(display, Folder.FullName), "--data-dir", Path.Combine(Folder.FullName, "data"), "--automation", socket);
        using var client = AutomationClient.Connect(socket, game, StartTimeout);
        WaitForScene(client, "GamePlay");
        Tap(client, "Canvas/MainMenu/MainButtons/PlayButton");
        Tap(client, "Canvas/PackSelection/PackView/Packs/LevelPack_1");
        Tap(client, "Canvas/LevelSelection/Levels/Level_1");
        Tap(client, "Canvas/GamePlay/MatchSidePopUp/Card/OkButton");

        var level = Path.Combine(AppContext.BaseDirectory, "Resources", "Levels", "Level_0000.json");
        var faces = DesignedFaces(level).ToList();
        // The board is taken as square, so its side is the root of the slot count: 9 slots give 3.
        // The side is then the step between rows, with row = slot / size.
        var size = (int)Math.Round(Math.Sqrt(JsonDocument.Parse(File.ReadAllText(level)).RootElement.GetProperty("levels")[0].GetProperty("puzzle").GetProperty("slots").GetArrayLength()));
        // The test's copy of the cursor: whether it is on the tray, its board slot and its tray
        // position. Both places carry over from one tile to the next, since the moves below are
        // relative.
        var (onTray, slot, position) = (false, 0, 0);
        Key(client, "Left");
        foreach (var (target, face) in faces)
        {
            // Read afresh for each tile, because placing one shortens the tray. Of two equal
            // faces, IndexOf takes the first.
            var tray = TrayFaces(client);
            var from = tray.IndexOf(face);
            Assert.True(from >= 0, $"{face} is not in the tray [{string.Join(", ", tray)}]");
            if (!onTray)
            {
                Key(client, "Tab");
                onTray = true;
            }

            // The key is chosen before position steps, so going from 0 to 2 sends Right twice.
            for (; position != from; position += Math.Sign(from - position))
            {
                Key(client, from < position ? "Left" : "Right");
            }

            Key(client, "Enter");
            Key(client, "Tab");
            onTray = false;
            // Rows come first: with size 3, slot 1 and target 8, Down goes out twice and slot
            // becomes 4, then 7. Once the rows agree, the column loop can step by one without
            // crossing a row's edge; here one Right reaches 8.
            for (; slot / size != target / size; slot += Math.Sign((target / size) - (slot / size)) * size)
            {
                Key(client, target / size < slot / size ? "Up" : "Down");
            }

            for (; slot != target; slot += Math.Sign(target - slot))
            {
                Key(client, target < slot ? "Left" : "Right");
            }

            Key(client, "Space");
            // The tray now holds one tile less, so its last position is Count - 2: with 9 tiles, a
            // cursor at 8 falls back to 7. Max keeps the result at 0 when the last tile leaves.
            position = Math.Min(position, Math.Max(0, tray.Count - 2));
        }

        WaitFor(client, "Canvas/LevelComplete/Card/Star1", frames: 600);
        // The stored total is read 90 frames after the first star shows, so the check does not
        // need it written at that very moment.
        client.Ask("""{"cmd":"frames","n":90}""");
        Assert.Equal(3, client.Ask("""{"cmd":"pref","key":"Stars"}""").GetProperty("value").GetInt32());
        client.Ask("""{"cmd":"quit"}""");
        Assert.Equal(0, game.WaitForExit(ExitTimeout));
    }

    [WindowFact(DrivesMouse = true)]
    public void Chords_and_keys_tapped_within_one_frame_on_the_real_keyboard_undo_redo_and_pause()
    {
        // A display of its own with a window manager, so the keys go to the game's focused window alone.
        using var display = DisplayServer.StartOwn();
        using var manager = WindowManager.Start(display);
        var data = Path.Combine(Folder.FullName, "data");
        Directory.CreateDirectory(data);
        // Marks the lessons as done before the game starts, so the level opens without the pop-up
        // the other test has to dismiss.
        File.WriteAllText(Path.Combine(data, "stored-settings.json"), """{"isMatchSideTutCompleted":1,"IsRotationTutCompleted":1,"IsFlipTutCompleted":1,"IsHintsTutCompleted":1}""");
        var socket = Path.Combine(Folder.FullName, "automation.sock");
        using var game = ZeltoProcess.Start(Environment(display, Folder.FullName), "--data-dir", data, "--automation", socket);
        using var client = AutomationClient.Connect(socket, game, StartTimeout);
        WaitForScene(client, "GamePlay");
        Tap(client, "Canvas/MainMenu/MainButtons/PlayButton");
        Tap(client, "Canvas/PackSelection/PackView/Packs/LevelPack_1");
        Tap(client, "Canvas/LevelSelection/Levels/Level_1");
        WaitFor(client, "Canvas/GamePlay/TopBar/LevelCaption");
        client.Ask("""{"cmd":"frames","n":120}""");
        var faces = DesignedFaces(Path.Combine(AppContext.BaseDirectory, "Resources", "Levels", "Level_0000.json")).ToList();
        var placed = faces[0];
        PlayFaces(client, faces, 1);
        client.Ask("""{"cmd":"frames","n":30}""");
        Assert.Equal([placed], BoardTiles(client));

        // xdotool presses and releases each chord within a few milliseconds, inside one frame.
        var keyboard = new XDoTool(display);
        keyboard.Activate(keyboard.WindowOf(game));
        // The second ctrl+z gives ctrl+shift+z something to redo, so both redo chords are tried
        // from an undone board. False means the board must differ from the single placed tile,
        // true that it must equal it.
        foreach (var (chord, board) in new[] { ("ctrl+z", false), ("ctrl+y", true), ("ctrl+z", false), ("ctrl+shift+z", true) })
        {
            keyboard.Key(chord);
            client.Ask("""{"cmd":"frames","n":30}""");
            Assert.True(board == BoardTiles(client).SequenceEqual([placed]), $"after {chord} the board holds [{string.Join(", ", BoardTiles(client))}]");
        }

        keyboard.Key("p");
        WaitFor(client, "Canvas/PauseMenu/Card/Buttons/ResumeButton", frames: 60);
        client.Ask("""{"cmd":"quit"}""");
        Assert.Equal(0, game.WaitForExit(ExitTimeout));
    }

    /// <summary>The board's slots that hold a tile, with its face.</summary>
    private static List<(int Slot, string Face)> BoardTiles(AutomationClient client) =>
        [.. Objects(client.Ask("""{"cmd":"tree"}"""))
            .Where(o => o.GetProperty("path").GetString()!.StartsWith("Canvas/GamePlay/BoardContainer/Grid/PuzzleSlot_", StringComparison.Ordinal) && o.TryGetProperty("slot", out _))
            .Where(o => o.GetProperty("tile").ValueKind == JsonValueKind.String)
            .Select(o => (o.GetProperty("slot").GetInt32(), o.GetProperty("tile").GetString()!))
            .Order()];

    private static void Key(AutomationClient client, string key)
    {
        // The frames go out together with the key, so the game is given four of them to act on it
        // before the next key or tree query.
        client.AskAll($$"""{"cmd":"key","key":"{{key}}"}""", """{"cmd":"frames","n":4}""");
    }

    /// <summary>The faces of the tray's tiles by position.</summary>
    private static List<string> TrayFaces(AutomationClient client) =>
        [.. Objects(client.Ask("""{"cmd":"tree"}"""))
            .Where(o => o.GetProperty("path").GetString() is { } p && p.Contains("/TraySlot_", StringComparison.Ordinal) && p.EndsWith("/Tile", StringComparison.Ordinal))
            .Select(o => (Position: int.Parse(o.GetProperty("path").GetString()!.Split("/TraySlot_")[1].Split('/')[0], System.Globalization.CultureInfo.InvariantCulture), Face: o.GetProperty("tile").GetString()!))
            .OrderBy(t => t.Position).Select(t => t.Face)];
}
