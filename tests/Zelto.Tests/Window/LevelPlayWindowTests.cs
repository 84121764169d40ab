/*
 * Plays level 1 with the pointer in one game process, then starts a second process on the same
 * data folder to check what was kept. The first run compares the stars on screen with the stored
 * total and goes on to level 2. The second reads the pack's progress, the level buttons and the
 * leaderboard. Both use the same socket path and data folder, so the first has to exit before the
 * second starts, and the event log is read after both.
 */
using System.Text.Json;

namespace Zelto.Tests.Window;

/// <summary>A level of the first pack played in the real window, and what the next run finds of it.</summary>
public sealed class LevelPlayWindowTests : GameWindowTest
{
    [WindowFact]
    public void The_first_level_played_with_the_pointer_earns_its_stars_and_the_next_level_is_open_after_a_restart()
    {
        using var display = DisplayServer.Start();
        var socket = Path.Combine(Folder.FullName, "automation.sock");
        var analytics = WindowTests.Environment(display, Folder.FullName);
        // Set for the first run alone; the second gets a new environment without it. The event
        // list at the end accordingly holds one session and nothing from the second visit to the
        // menus.
        analytics["ZELTO_SETTING_analyticsKey"] = "window-test-key";
        // Declared outside the blocks because the second run compares the leaderboard with it.
        int earned;
        using (var game = ZeltoProcess.Start(analytics, "--data-dir", DataDir, "--automation", socket))
        using (var client = AutomationClient.Connect(socket, game, WindowTests.StartTimeout))
        {
            WindowTests.WaitForScene(client, "GamePlay");
            WindowTests.Tap(client, "Canvas/MainMenu/MainButtons/PlayButton");
            WindowTests.Tap(client, "Canvas/PackSelection/PackView/Packs/LevelPack_1");
            WindowTests.Tap(client, "Canvas/LevelSelection/Levels/Level_1");
            Assert.Equal("Level 1", WindowTests.WaitFor(client, "Canvas/GamePlay/TopBar/LevelCaption").GetProperty("text").GetString());
            WindowTests.Tap(client, "Canvas/GamePlay/MatchSidePopUp/Card/OkButton");

            WindowTests.PlayDesignedFaces(client, Path.Combine("Levels", "Level_0000.json"));

            var stars = Enumerable.Range(1, 3).Select(i => "Canvas/LevelComplete/Card/Star" + i).ToList();
            WindowTests.WaitFor(client, stars[0], frames: 600);
            client.Ask("""{"cmd":"frames","n":90}""");
            // The stars are counted by which of the three paths are in the tree, after 90 more
            // frames, so that stars appearing later than the first are counted too.
            var shown = WindowTests.Objects(client.Ask("""{"cmd":"tree"}""")).Select(o => o.GetProperty("path").GetString()).ToHashSet();
            earned = stars.Count(shown.Contains);

            // A fresh player has the matching lesson on this level, which earns all three stars.
            Assert.Equal(3, earned);
            Assert.Equal(earned, client.Ask("""{"cmd":"pref","key":"Stars"}""").GetProperty("value").GetInt32());
            Assert.Equal(1, client.Ask("""{"cmd":"pref","key":"isMatchSideTutCompleted"}""").GetProperty("value").GetInt32());

            WindowTests.Tap(client, "Canvas/LevelComplete/Card/NextButton");
            // The caption has the same path in both levels, so the wait also names the text; the
            // path alone could be met by the caption of level 1.
            Assert.Equal("Level 2", WindowTests.WaitFor(client, "Canvas/GamePlay/TopBar/LevelCaption", text: "Level 2").GetProperty("text").GetString());
            client.Ask("""{"cmd":"quit"}""");
            Assert.Equal(0, game.WaitForExit(WindowTests.ExitTimeout));
        }

        using (var game = ZeltoProcess.Start(WindowTests.Environment(display, Folder.FullName), "--data-dir", DataDir, "--automation", socket))
        using (var client = AutomationClient.Connect(socket, game, WindowTests.StartTimeout))
        {
            WindowTests.WaitForScene(client, "GamePlay");
            WindowTests.Tap(client, "Canvas/MainMenu/MainButtons/PlayButton");
            Assert.Equal("1/25", WindowTests.WaitFor(client, "Canvas/PackSelection/PackView/Packs/LevelPack_1/LevelProgressCount/Progress").GetProperty("text").GetString());
            WindowTests.Tap(client, "Canvas/PackSelection/PackView/Packs/LevelPack_1");
            WindowTests.WaitFor(client, "Canvas/LevelSelection/Levels/Level_1/Face");
            // Maps path to sprite from a single tree, so the four checks below see the same
            // moment. ToDictionary throws on a repeated path, so paths have to be unique on this
            // screen.
            var tree = WindowTests.Objects(client.Ask("""{"cmd":"tree"}""")).ToDictionary(o => o.GetProperty("path").GetString()!, o => o.GetProperty("sprite").GetString());
            Assert.StartsWith("LevelButtonComplete", tree["Canvas/LevelSelection/Levels/Level_1/Face"], StringComparison.Ordinal);
            Assert.StartsWith("StarRow", tree["Canvas/LevelSelection/Levels/Level_1/Stars"], StringComparison.Ordinal);
            Assert.StartsWith("LevelButtonOpen", tree["Canvas/LevelSelection/Levels/Level_2/Face"], StringComparison.Ordinal);
            // Finishing level 1 opens one level and no more: 2 is open while 3 is still locked.
            Assert.StartsWith("LevelButtonLocked", tree["Canvas/LevelSelection/Levels/Level_3/Face"], StringComparison.Ordinal);

            // The total posted at the end of the level stands on the leaderboard of the next run.
            client.Ask("""{"cmd":"key","key":"Escape"}""");
            // The first Escape leads from the levels to the packs and the second to the main menu.
            // Waiting in between keeps the second from arriving before the packs are shown.
            WindowTests.WaitFor(client, "Canvas/PackSelection/PackView/Packs/LevelPack_1");
            client.Ask("""{"cmd":"key","key":"Escape"}""");
            WindowTests.Tap(client, "Canvas/MainMenu/MoreButtons/LeaderboardButton/Button");
            Assert.Equal(earned.ToString(System.Globalization.CultureInfo.InvariantCulture), WindowTests.WaitFor(client, "Canvas/Leaderboard/PlayerCard/Stars").GetProperty("text").GetString());
            Assert.Equal("Rank 1", WindowTests.WaitFor(client, "Canvas/Leaderboard/PlayerCard/Rank").GetProperty("text").GetString());
            client.Ask("""{"cmd":"quit"}""");
            Assert.Equal(0, game.WaitForExit(WindowTests.ExitTimeout));
        }

        var events = File.ReadAllLines(Path.Combine(DataDir, "analytics.jsonl")).Select(l => JsonDocument.Parse(l).RootElement.GetProperty("name").GetString());
        // The whole list is compared in order: the first Play belongs to level 1, and the last,
        // after Next Level, to level 2.
        Assert.Equal(["session_start", "Session Started", "Pack Selection", "Level Selection", "Play", "Level Complete", "Next Level", "Play"], events);
    }
}
