namespace Zelto.Tests.Window;

/// <summary>The sponsored clip that earns a hint, in the real window.</summary>
public sealed class SponsoredClipWindowTests : GameWindowTest
{
    [WindowFact]
    public void A_player_out_of_hints_earns_one_by_sitting_through_the_sponsored_clip()
    {
        using var display = DisplayServer.Start();
        Directory.CreateDirectory(DataDir);
        File.WriteAllText(
            Path.Combine(DataDir, "stored-settings.json"),
            """{"isMatchSideTutCompleted":1,"IsRotationTutCompleted":1,"IsFlipTutCompleted":1,"IsHintsTutCompleted":1,"PlayerHints":0}""");
        var socket = Path.Combine(Folder.FullName, "automation.sock");
        using var game = ZeltoProcess.Start(WindowTests.Environment(display, Folder.FullName), "--data-dir", DataDir, "--automation", socket);
        using var client = AutomationClient.Connect(socket, game, WindowTests.StartTimeout);
        WindowTests.WaitForScene(client, "GamePlay");
        WindowTests.Tap(client, "Canvas/MainMenu/MainButtons/PlayButton");
        WindowTests.Tap(client, "Canvas/PackSelection/PackView/Packs/LevelPack_1");
        WindowTests.Tap(client, "Canvas/LevelSelection/Levels/Level_1");
        Assert.Equal("+", WindowTests.WaitFor(client, "Canvas/GamePlay/TopBar/HintButton/Badge/Count").GetProperty("text").GetString());

        WindowTests.Tap(client, "Canvas/GamePlay/TopBar/HintButton");
        WindowTests.Tap(client, "Canvas/GetFreeHint/Card/RewardVideoButton");

        // One answer shows the countdown and the badge at the same moment: with seconds left, nothing
        // is paid yet. (Frames slow down on a busy machine, so no frame count stands for those seconds.)
        var during = WindowTests.Objects(client.Ask("""{"cmd":"tree"}""")).ToDictionary(o => o.GetProperty("path").GetString()!, o => o.GetProperty("text").GetString());
        Assert.InRange(int.Parse(during["Canvas/SponsoredVideo/Card/Countdown/Seconds"]!, System.Globalization.CultureInfo.InvariantCulture), 1, 5);
        Assert.Equal("+", during["Canvas/GamePlay/TopBar/HintButton/Badge/Count"]);

        // The countdown runs five seconds of real time; only its end pays.
        Assert.Equal("1", WindowTests.WaitFor(client, "Canvas/GamePlay/TopBar/HintButton/Badge/Count", frames: 900, text: "1").GetProperty("text").GetString());
        Assert.Equal(1, client.Ask("""{"cmd":"pref","key":"PlayerHints"}""").GetProperty("value").GetInt32());
        client.Ask("""{"cmd":"quit"}""");
        Assert.Equal(0, game.WaitForExit(WindowTests.ExitTimeout));
    }
}
