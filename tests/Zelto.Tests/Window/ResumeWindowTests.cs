/*
 * Plays the first pack's opening level, places two tiles of the next one, kills the game and
 * starts it again on the same data folder. The second run has to offer Continue, show the same two
 * tiles on the board and delete the saved level once it is finished. The list of designed faces
 * carries the progress from one run to the other: PlayFaces removes what it has placed, so the
 * second run plays just the remainder.
 */
using System.Globalization;
using System.Text.Json;
using static Zelto.Tests.Window.WindowTests;

namespace Zelto.Tests.Window;

/// <summary>A level in the middle of play survives the game being killed, and is finished after Continue.</summary>
public sealed class ResumeWindowTests : GameWindowTest
{
    private const string Slots = "Canvas/GamePlay/BoardContainer/Grid/PuzzleSlot_";

    private static readonly TimeSpan StartTimeout = TimeSpan.FromSeconds(60);
    private static readonly TimeSpan ExitTimeout = TimeSpan.FromSeconds(30);

    [WindowFact]
    public void A_level_killed_with_sigkill_midway_is_continued_from_the_main_menu_and_finished()
    {
        using var display = DisplayServer.Start();
        var socket = Path.Combine(Folder.FullName, "automation.sock");
        var kept = Path.Combine(DataDir, "level-in-play.json");
        var second = DesignedFaces(Level(PackLevel(1))).ToList();
        // Copied before play, because PlayFaces removes entries from second. The board is later
        // compared with this copy, so the first two faces have to be the ones PlayFaces places.
        var placed = second.Take(2).ToList();
        using (var game = ZeltoProcess.Start(Environment(display, Folder.FullName), "--data-dir", DataDir, "--automation", socket))
        using (var client = AutomationClient.Connect(socket, game, StartTimeout))
        {
            // The first level holds the matching lesson, which is never kept: it is played through.
            WaitForScene(client, "GamePlay");
            Tap(client, "Canvas/MainMenu/MainButtons/PlayButton");
            Tap(client, "Canvas/PackSelection/PackView/Packs/LevelPack_1");
            Tap(client, "Canvas/LevelSelection/Levels/Level_1");
            Tap(client, "Canvas/GamePlay/MatchSidePopUp/Card/OkButton");
            var first = DesignedFaces(Level(PackLevel(0))).ToList();
            PlayFaces(client, first, first.Count);
            Tap(client, "Canvas/LevelComplete/Card/NextButton");
            WaitFor(client, "Canvas/GamePlay/TopBar/LevelCaption", text: "Level 2");

            PlayFaces(client, second, 2);
            client.Ask("""{"cmd":"frames","n":30}""");
            Assert.True(File.Exists(kept));

            // Killed outright: nothing is written on the way out.
            using var kill = System.Diagnostics.Process.Start("kill", ["-KILL", game.Id.ToString(CultureInfo.InvariantCulture)]);
            kill.WaitForExit();
            // The second game uses the same data folder and socket path, so this one has to be
            // gone before that starts. Its exit code is not checked, since the kill decides it.
            game.WaitForExit(ExitTimeout);
        }

        using (var game = ZeltoProcess.Start(Environment(display, Folder.FullName), "--data-dir", DataDir, "--automation", socket))
        using (var client = AutomationClient.Connect(socket, game, StartTimeout))
        {
            WaitForScene(client, "GamePlay");
            var label = WaitFor(client, "Canvas/MainMenu/MainButtons/ContinueButton/Content/Label");
            Assert.Equal("Continue · Pack 1 · Level 2", label.GetProperty("text").GetString());
            Tap(client, "Canvas/MainMenu/MainButtons/ContinueButton");
            WaitFor(client, "Canvas/GamePlay/TopBar/LevelCaption", text: "Level 2");

            // A slot counts as filled only when its tile is a string, which leaves the empty ones
            // out. Both sides are sorted, so neither the tree's order nor the order of placing
            // matters.
            var board = Objects(client.Ask("""{"cmd":"tree"}"""))
                .Where(o => o.GetProperty("path").GetString()!.StartsWith(Slots, StringComparison.Ordinal) && o.TryGetProperty("slot", out _))
                .Where(o => o.GetProperty("tile").ValueKind == JsonValueKind.String)
                .Select(o => (o.GetProperty("slot").GetInt32(), o.GetProperty("tile").GetString()!))
                .Order().ToList();
            Assert.Equal(placed.Order(), board);

            // Two faces are already gone from the list: of 9, say, 7 would be played here.
            // PlayFaces stops after 60 attempts without failing, so the empty list is what proves
            // that all were placed.
            PlayFaces(client, second, second.Count);
            Assert.Empty(second);
            WaitFor(client, "Canvas/LevelComplete/Card/Star1", frames: 600);
            client.Ask("""{"cmd":"frames","n":30}""");
            Assert.False(File.Exists(kept));
            client.Ask("""{"cmd":"quit"}""");
            Assert.Equal(0, game.WaitForExit(ExitTimeout));
        }
    }

    private static string Level(string name) => Path.Combine(AppContext.BaseDirectory, "Resources", "Levels", name + ".json");

    /// <summary>The name of a level of the first pack, by its place in the pack's document.</summary>
    private static string PackLevel(int index)
    {
        // The index counts from zero: 0 is the level tapped as Level_1, 1 the one captioned Level
        // 2.
        using var pack = JsonDocument.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Resources", "LevelPacks", "Pack_1.json")));
        return pack.RootElement.GetProperty("packs")[0].GetProperty("levelNames")[index].GetString()!;
    }
}
