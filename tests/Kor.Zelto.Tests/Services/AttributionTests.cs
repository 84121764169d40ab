/*
 * Checks the install record, a small file in which the attribution client keeps the date of the
 * first start. One test runs the game on a manual clock and then opens the same file with a second
 * client, another gives a lone client a file it cannot parse, and the last starts the game without
 * a key. The running client is reached through the static AttributionManager.instance, so the game
 * must have started before it is read.
 */
using Kor.Engine.Platform;
using Kor.Zelto.Services.Attribution;

namespace Kor.Zelto.Tests.Services;

public sealed class AttributionTests
{
    private static readonly DateTime FirstDay = new(2026, 12, 1, 8, 0, 0, DateTimeKind.Utc);

    [Fact]
    public void The_first_start_is_recorded_once_and_later_starts_leave_it_as_it_was()
    {
        using var run = new ServiceRun(texts: new() { ["attributionKey"] = "dev-key-51c2", ["androidPackageName"] = "com.example.zelto" });
        var clock = new ManualClock(FirstDay);
        using (EngineServices.Clock.Override(clock))
        {
            run.Game.Start();
            run.Game.Host.Step();
            clock.Advance(TimeSpan.FromDays(3));
            run.Game.Zelto.Home();
            run.Game.FinishReload();
            // A second client on the same path plays the later start. The clock now reads 4
            // December, so a rewritten record would show that date instead of 1 December.
            var later = new AttributionClient(run.File(AttributionClient.FileName));
            later.SetDeveloperKey("dev-key-51c2");
            later.Init("dev-key-51c2", "AttributionManager");
            Assert.Equal(FirstDay, later.FirstStart);
        }

        var text = File.ReadAllText(run.File(AttributionClient.FileName));
        Assert.Contains("com.example.zelto", text);
        Assert.DoesNotContain("dev-key-51c2", text);
        Assert.Equal(FirstDay, AttributionManager.instance!.Client.FirstStart);
    }

    [Fact]
    public void A_damaged_record_is_left_as_it_is_with_a_log_line_and_no_new_date()
    {
        var folder = Directory.CreateTempSubdirectory("zelto-install-").FullName;
        try
        {
            var path = Path.Combine(folder, AttributionClient.FileName);
            File.WriteAllText(path, "{ damaged");
            var client = new AttributionClient(path);
            client.SetDeveloperKey("key");
            using var log = DebugLog.Capture();

            client.Init("key", "AttributionManager");

            // Damage does not stop initialisation: the client counts as initialised, FirstStart
            // stays null and the file keeps its text.
            Assert.True(client.Initialized);
            Assert.Null(client.FirstStart);
            Assert.Equal("{ damaged", File.ReadAllText(path));
            Assert.Single(log.Texts, t => t.StartsWith($"Install record {path} is damaged", StringComparison.Ordinal));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void Without_a_key_nothing_is_recorded()
    {
        using var run = new ServiceRun();
        run.Game.Start();
        run.Game.Host.Step();

        Assert.False(AttributionManager.instance!.Client.Initialized);
        Assert.False(File.Exists(run.File(AttributionClient.FileName)));
    }
}
