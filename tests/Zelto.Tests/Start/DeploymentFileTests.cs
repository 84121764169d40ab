/*
 * Checks the settings that GameStart.ReadDeployment merges from the shipped file, a user file in
 * the data folder and environment variables. The first test leaves the folder empty and passes no
 * variables, so it sees the shipped values alone; the second layers the other two on top.
 */
using Kor.Engine.Platform;
using Kor.Zelto.Deployment;

namespace Zelto.Tests.Start;

public sealed class DeploymentFileTests : IDisposable
{
    private readonly DirectoryInfo _data = Directory.CreateTempSubdirectory("zelto-deployment-");

    public void Dispose() => _data.Delete(recursive: true);

    [Fact]
    public void The_shipped_file_names_every_setting_cleanly_with_the_game_values()
    {
        // Capturing must start before the read, so that complaints about the shipped file end up
        // in log.Errors.
        using var log = DebugLog.Capture();
        var settings = GameStart.ReadDeployment(_data.FullName, []);

        Assert.Empty(log.Errors);
        Assert.Equal(20, settings.GetNumber(DeploymentKeys.TimePerMove, 0));
        Assert.Equal(3, settings.GetNumber(DeploymentKeys.SplashDelay, 0));
        Assert.Equal("com.kor.notification.KorNotificationManager", settings.GetString(DeploymentKeys.NotificationClassName, ""));
        Assert.Equal("com.kor.notification.KorNotificationAction", settings.GetString(DeploymentKeys.NotificationActionClassName, ""));
        string[] named = [DeploymentKeys.NotificationClassName, DeploymentKeys.NotificationActionClassName];
        foreach (var key in DeploymentKeys.All.Where(k => k.Kind == DeploymentValueKind.Text && !named.Contains(k.Name)))
        {
            // The fallback differs from the expected text, so a key missing from the shipped file
            // would give "absent" and fail.
            Assert.Equal("", settings.GetString(key.Name, "absent"));
        }
    }

    [Fact]
    public void The_user_file_in_the_data_folder_and_the_environment_override_the_shipped_file()
    {
        File.WriteAllText(Path.Combine(_data.FullName, GameStart.DeploymentFileName), """{ "timePerMove": 30, "splashDelay": 1 }""");

        var settings = GameStart.ReadDeployment(_data.FullName, [KeyValuePair.Create(GameStart.DeploymentVariablePrefix + "SPLASHDELAY", "0.25")]);

        Assert.Equal(30, settings.GetNumber(DeploymentKeys.TimePerMove, 0));
        // All three sources set this one: 3 as shipped, 1 in the user file and 0.25 in the
        // environment, which wins.
        Assert.Equal(0.25, settings.GetNumber(DeploymentKeys.SplashDelay, 0));
    }
}
