/*
 * Checks the analytics events, both as the running game sends them and from an AnalyticsClient
 * used alone. The game tests play through ServiceRun with or without a key, then read the event
 * file, one JSON object per line, or the log. The client tests work in a temporary folder and make
 * the event file impossible or wrong to write to. Throughout, a failure may cost one log line but
 * must not stop the game, and the key must not show up in the file or the log.
 */
using System.Text.Json;
using Kor.Engine.Platform;
using Kor.Zelto.Services.Analytics;
using Kor.Zelto.Tests.Scenes;

namespace Kor.Zelto.Tests.Services;

public sealed class AnalyticsTests
{
    /// <summary>
    /// A recognisable value, so that a search of the file and the log would find it if it leaked.
    /// </summary>
    private static readonly Dictionary<string, string> WithKey = new() { ["analyticsKey"] = "project-key-7f3a" };

    [Fact]
    public void A_level_played_tile_by_tile_leaves_one_json_line_per_event_in_order_and_the_key_nowhere()
    {
        using var run = new ServiceRun(texts: WithKey);
        var g = run.Game;
        g.Tutorial(completed: true);
        g.Start();
        g.Host.Click("Canvas/MainMenu/MainButtons/PlayButton");
        g.PlayLevel(0, 0);

        PlayToTheEnd(g);
        // Gives the completion screen time to open, so that its Next button can be clicked.
        g.Host.StepSeconds(3.5);
        g.Host.Click("Canvas/LevelComplete/Card/NextButton");
        g.FinishReload();

        var lines = File.ReadAllLines(run.File(AnalyticsClient.FileName));
        var events = lines.Select(l => JsonDocument.Parse(l).RootElement).ToList();
        // The order follows the clicks: opening the game, choosing pack and level, playing,
        // completing. The closing Play comes from the level that Next opens.
        Assert.Equal(
            ["session_start", "Session Started", "Pack Selection", "Level Selection", "Play", "Level Complete", "Next Level", "Play"],
            events.Select(e => e.GetProperty("name").GetString()));
        Assert.All(events, e =>
        {
            Assert.True(e.GetProperty("time").TryGetDateTime(out _));
            Assert.Equal(JsonValueKind.Object, e.GetProperty("properties").ValueKind);
        });
        // All the events carry one session value, although a scene reload happened on the way.
        Assert.Single(events.Select(e => e.GetProperty("session").GetString()).Distinct());
        Assert.DoesNotContain(lines, l => l.Contains("project-key-7f3a"));
        Assert.DoesNotContain(g.Host.Log.Texts, t => t.Contains("project-key-7f3a"));
    }

    [Theory]
    [InlineData("RestartButton", new[] { "Restart", "Play" })]
    [InlineData("HomeButton", new[] { "Home" })]
    public void Leaving_a_level_from_the_pause_menu_logs_the_choice_and_a_restart_the_new_play(string button, string[] expected)
    {
        using var run = new ServiceRun(texts: WithKey);
        var g = run.Game;
        g.Tutorial(completed: true);
        g.Start();
        g.PlayLevel(0, 0);
        // The lines already written are counted, so that the comparison below covers just what
        // leaving the level adds.
        var before = File.ReadAllLines(run.File(AnalyticsClient.FileName)).Length;

        g.Zelto.PauseMenu();
        g.Host.Step();
        g.Host.Click("Canvas/PauseMenu/Card/Buttons/" + button);
        g.FinishReload();

        var names = File.ReadAllLines(run.File(AnalyticsClient.FileName)).Skip(before)
            .Select(l => JsonDocument.Parse(l).RootElement.GetProperty("name").GetString());
        Assert.Equal(expected, names);
    }

    [Fact]
    public void Without_a_key_every_event_is_still_handed_over_and_logged_but_nothing_is_written()
    {
        using var run = new ServiceRun();
        var g = run.Game.Start();
        g.PlayLevel(0, 0);
        AnalyticsManager.instance!.LogEvent("Custom", "moves", 3);

        Assert.False(AnalyticsManager.instance.Client.Initialized);
        // Logging does not depend on the key, so the log shows the events even though the client
        // was never initialised. PlayLevel opens the level directly, so no Pack Selection appears.
        Assert.Equal(
            ["Analytics event: Session Started", "Analytics event: Level Selection", "Analytics event: Play", "Analytics event: Custom"],
            g.Host.Log.Texts.Where(t => t.StartsWith("Analytics event: ", StringComparison.Ordinal)));
        Assert.False(File.Exists(run.File(AnalyticsClient.FileName)));
    }

    [Fact]
    public void The_property_forms_write_their_dictionary_and_an_unwritable_file_costs_one_line_not_the_game()
    {
        var folder = Directory.CreateTempSubdirectory("zelto-analytics-").FullName;
        try
        {
            var path = Path.Combine(folder, AnalyticsClient.FileName);
            var client = new AnalyticsClient(path);
            client.Initialize("key");
            client.LogEvent("Tier", new Dictionary<string, object> { ["tier"] = 2, ["name"] = "Gold" });
            // The whole file is parsed as one document, which would fail on a second object, so
            // this also shows that Initialize wrote no event of its own.
            var line = JsonDocument.Parse(File.ReadAllBytes(path)).RootElement;
            Assert.Equal(2, line.GetProperty("properties").GetProperty("tier").GetInt32());
            Assert.Equal("Gold", line.GetProperty("properties").GetProperty("name").GetString());

            var blocked = new AnalyticsClient(Path.Combine(folder, "blocked", AnalyticsClient.FileName));
            // A plain file now has the name of the parent folder, so the event file cannot be
            // created there.
            File.WriteAllText(Path.Combine(folder, "blocked"), "a file where the folder would be");
            blocked.Initialize("key");
            using var log = DebugLog.Capture();
            blocked.LogEvent("One");
            blocked.LogEvent("Two");
            // Two events fail but one line is logged, so a lasting fault does not fill the log.
            Assert.Single(log.Texts, t => t.StartsWith("Analytics file", StringComparison.Ordinal));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Theory]
    [InlineData("link")]
    [InlineData("fifo")]
    public void A_link_or_fifo_planted_at_the_event_file_is_refused_with_one_line_and_nothing_written_through_it(string entry)
    {
        var folder = Directory.CreateTempSubdirectory("zelto-analytics-").FullName;
        try
        {
            var path = Path.Combine(folder, AnalyticsClient.FileName);
            var target = Path.Combine(folder, "someone-elses-file");
            File.WriteAllText(target, "theirs");
            if (entry == "link")
            {
                File.CreateSymbolicLink(path, target);
            }
            else
            {
                // mkfifo is a Unix command, and waiting for it makes sure the pipe exists before
                // the client runs. Opening a pipe for writing normally blocks until someone reads
                // it, so a client that did so would hang the game.
                using var mkfifo = System.Diagnostics.Process.Start("mkfifo", [path]);
                mkfifo.WaitForExit();
            }

            var client = new AnalyticsClient(path);
            client.Initialize("key");
            using var log = DebugLog.Capture();
            client.LogEvent("One");
            client.LogEvent("Two");

            Assert.Single(log.Errors, t => t.StartsWith("Analytics file", StringComparison.Ordinal));
            // In the link case this shows that nothing was written through to the target.
            Assert.Equal("theirs", File.ReadAllText(target));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>Drags the first tray tile, again and again, to an empty slot the level designed for its face.</summary>
    private static void PlayToTheEnd(GameFlow g)
    {
        var level = Kor.Zelto.Core.LevelManager.CurrentLevel!;
        var board = g.Zelto.puzzleManager!;
        // Goes on while the tray has a first slot with a tile in it. A landed tile leaves the
        // tray, so position 0 holds the next one.
        for (var placed = 0; g.Zelto.tileBag!.GetAllTraySlots() is [{ TileEntity.tile: { } face }, ..]; placed++)
        {
            // Stops a drag that never lands from repeating for ever: no more drags are allowed
            // than the level has slots.
            Assert.True(placed < level.puzzle.slots.Count, "every tile finds its slot");
            // Several slots may be designed for the same face, so those already filled are passed
            // over.
            var slot = level.puzzle.slots.FindIndex(s => s.tile?.name == face.name && board.FaceAt(level.puzzle.slots.IndexOf(s)) is null);
            g.Host.Drag(
                g.Host.CenterOf("Canvas/GamePlay/Tray/TrayView/Content/TraySlot_0"),
                g.Host.CenterOf("Canvas/GamePlay/BoardContainer/Grid/PuzzleSlot_" + slot));
            g.Host.Step(30);
        }
    }
}
