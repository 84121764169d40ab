/*
 * Plays one daily puzzle from the main menu to the reward and back, sending input and reading
 * results through the automation socket. The steps follow the game's screens, so each tap relies
 * on the one before it having opened the next screen. Along the way the test compares the
 * displayed texts with the stored preferences.
 */
namespace Zelto.Tests.Window;

/// <summary>A daily puzzle played in the real window.</summary>
public sealed class DailyPuzzleWindowTests : GameWindowTest
{
    [WindowFact]
    public void A_daily_puzzle_played_with_the_pointer_opens_its_boxes_grants_the_chosen_hints_and_starts_the_countdown()
    {
        using var display = DisplayServer.Start();
        var socket = Path.Combine(Folder.FullName, "automation.sock");
        using var game = ZeltoProcess.Start(WindowTests.Environment(display, Folder.FullName), "--data-dir", DataDir, "--automation", socket);
        using var client = AutomationClient.Connect(socket, game, WindowTests.StartTimeout);
        WindowTests.WaitForScene(client, "GamePlay");
        WindowTests.Tap(client, "Canvas/MainMenu/MainButtons/DailyPuzzleButton");
        WindowTests.Tap(client, "Canvas/DailyPuzzleSelection/DailyPuzzleTier_1");
        Assert.Equal("Daily Puzzle", WindowTests.WaitFor(client, "Canvas/GamePlay/TopBar/LevelCaption").GetProperty("text").GetString());

        // The first level a new player plays, a daily puzzle too, opens the matching-sides lesson.
        WindowTests.Tap(client, "Canvas/GamePlay/MatchSidePopUp/Card/OkButton");
        // The faces come from the level file of tier 1, matching the tier button tapped above.
        WindowTests.PlayDesignedFaces(client, Path.Combine("DailyLevels", "Tier1", "Tier1_0000.json"));
        WindowTests.Tap(client, "Canvas/DailyPuzzleCompletion/Card/ButtonsPanel/Box_1/RewardBox");
        var announcement = WindowTests.WaitFor(client, "Canvas/DailyPuzzleCompletion/Card/DisplayPanel/RewardText", frames: 600).GetProperty("text").GetString();
        WindowTests.WaitFor(client, "Canvas/DailyPuzzleCompletion/Card/HomeButton");

        var hints = client.Ask("""{"cmd":"pref","key":"PlayerHints"}""").GetProperty("value").GetInt32();
        // The expected text is worked out from the stored count, taking 9 as the count before the
        // reward: 10 gives "You got 1 Hint!" and 12 gives "You got 3 Hints!".
        Assert.InRange(hints, 10, 12);
        Assert.Equal("You got " + (hints - 9) + (hints - 9 == 1 ? " Hint!" : " Hints!"), announcement);
        Assert.Equal(1, client.Ask("""{"cmd":"pref","key":"CurrentDailyPuzzleTierTier1"}""").GetProperty("value").GetInt32());

        WindowTests.Tap(client, "Canvas/DailyPuzzleCompletion/Card/HomeButton");
        WindowTests.Tap(client, "Canvas/PackSelection/BackButton");
        // The last digit is left open, so the countdown may show 50 to 59 seconds and the test
        // does not depend on the exact moment it reads the text.
        Assert.StartsWith("00 : 23 : 59 : 5", WindowTests.WaitFor(client, "Canvas/MainMenu/MainButtons/DailyPuzzleButton/NoDailyPuzzleButton/Timer").GetProperty("text").GetString(), StringComparison.Ordinal);
        client.Ask("""{"cmd":"quit"}""");
        Assert.Equal(0, game.WaitForExit(WindowTests.ExitTimeout));
    }
}
