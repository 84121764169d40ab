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
        var size = (int)Math.Round(Math.Sqrt(JsonDocument.Parse(File.ReadAllText(level)).RootElement.GetProperty("levels")[0].GetProperty("puzzle").GetProperty("slots").GetArrayLength()));
        var (onTray, slot, position) = (false, 0, 0);
        Key(client, "Left");
        foreach (var (target, face) in faces)
        {
            var tray = TrayFaces(client);
            var from = tray.IndexOf(face);
            Assert.True(from >= 0, $"{face} is not in the tray [{string.Join(", ", tray)}]");
            if (!onTray)
            {
                Key(client, "Tab");
                onTray = true;
            }

            for (; position != from; position += Math.Sign(from - position))
            {
                Key(client, from < position ? "Left" : "Right");
            }

            Key(client, "Enter");
            Key(client, "Tab");
            onTray = false;
            for (; slot / size != target / size; slot += Math.Sign((target / size) - (slot / size)) * size)
            {
                Key(client, target / size < slot / size ? "Up" : "Down");
            }

            for (; slot != target; slot += Math.Sign(target - slot))
            {
                Key(client, target < slot ? "Left" : "Right");
            }

            Key(client, "Space");
            position = Math.Min(position, Math.Max(0, tray.Count - 2));
        }

        WaitFor(client, "Canvas/LevelComplete/Card/Star1", frames: 600);
        client.Ask("""{"cmd":"frames","n":90}""");
        Assert.Equal(3, client.Ask("""{"cmd":"pref","key":"Stars"}""").GetProperty("value").GetInt32());
        client.Ask("""{"cmd":"quit"}""");
        Assert.Equal(0, game.WaitForExit(ExitTimeout));
    }

    private static void Key(AutomationClient client, string key)
    {
        client.AskAll($$"""{"cmd":"key","key":"{{key}}"}""", """{"cmd":"frames","n":4}""");
    }

    /// <summary>The faces of the tray's tiles by position.</summary>
    private static List<string> TrayFaces(AutomationClient client) =>
        [.. Objects(client.Ask("""{"cmd":"tree"}"""))
            .Where(o => o.GetProperty("path").GetString() is { } p && p.Contains("/TraySlot_", StringComparison.Ordinal) && p.EndsWith("/Tile", StringComparison.Ordinal))
            .Select(o => (Position: int.Parse(o.GetProperty("path").GetString()!.Split("/TraySlot_")[1].Split('/')[0], System.Globalization.CultureInfo.InvariantCulture), Face: o.GetProperty("tile").GetString()!))
            .OrderBy(t => t.Position).Select(t => t.Face)];
}
