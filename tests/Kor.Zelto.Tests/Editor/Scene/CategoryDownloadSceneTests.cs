/*
 * Checks what a press of the editor's refresh button does with a category table fetched over HTTP,
 * using a local server instead of a remote one. Download puts the address into overridden
 * deployment settings, clicks the button and steps frames until the download is done, then returns
 * the host's log. Answer picks a reply by request path: a good table, an oversized one, a stall or
 * a 404. The tests then compare tile categories, log and status text with what they were or should
 * be. xUnit makes a new instance for each case, so each case has its own server.
 */
namespace Kor.Zelto.Tests.Editor.Scene;

using System.Net;
using System.Text;
using Kor.Engine.Platform;
using Kor.Engine.Tests.Platform;
using Kor.Zelto.Deployment;
using Kor.Zelto.Editor;
using Kor.Zelto.Tiles;

public sealed class CategoryDownloadSceneTests : IDisposable
{
    /// <summary>
    /// The header names a category per column and the cells hold tile indices, so 12 makes a tile
    /// Medium. The last row has no usable index (x, -2 and an empty cell) and must not spoil the
    /// update. With its line ends the text is 34 characters.
    /// </summary>
    private const string Table = "Easy,Medium,Hard\r\n3,12,40\r\nx,-2,\r\n";

    private readonly LocalHttpServer _server = new(Answer);

    public void Dispose() => _server.Dispose();

    [Fact]
    public void The_published_table_reassigns_the_palettes_categories_and_the_palette_follows()
    {
        using var s = new EditorScene();
        // A tile that was Medium already would pass without any update, so one with another
        // category is picked.
        var tile12 = s.Tiles.Tiles.First(t => t.NameHasIndex(12) && t.difficulty != TileDifficulty.Medium);

        var log = Download(s, _server.Address + "table.csv");

        Assert.All(s.Tiles.Tiles.Where(t => t.NameHasIndex(3)), t => Assert.Equal(TileDifficulty.Easy, t.difficulty));
        Assert.Equal(TileDifficulty.Medium, tile12.difficulty);
        Assert.All(s.Tiles.Tiles.Where(t => t.NameHasIndex(40)), t => Assert.Equal(TileDifficulty.Hard, t.difficulty));
        // The log gives the table's length but must not repeat its rows.
        Assert.DoesNotContain(log.Texts, t => t.Contains("3,12,40", StringComparison.Ordinal));
        Assert.Contains($"Category table downloaded: {Table.Length} characters", log.Texts);
        Assert.Equal("Categories updated from the table.", s.Tiles.CategoryStatusText!.Value);
        Assert.Contains("Empty Slot", log.Texts);
        // The palette holds one object per Easy tile, counted after the update, which shows it was
        // rebuilt from the new categories.
        Assert.Equal(s.Tiles.Tiles.Count(t => t.difficulty == TileDifficulty.Easy), s.Tiles.m_tileObjects.Count);

        // The generator holds the same definitions, so it sees the new category at once.
        Assert.Contains(tile12, LevelGenerator.Tiles);
    }

    [Theory]
    [InlineData("missing")]
    [InlineData("stalled")]
    [InlineData("too-big")]
    public void A_failed_download_logs_its_error_and_changes_no_tile(string path)
    {
        using var s = new EditorScene();
        // Short limits make the failures quick: the stalled reply takes 30 seconds against 400 ms,
        // and the big one has 17 + 2000 × 6 = 12017 bytes against 4096.
        s.Tiles.Downloader = new TextDownloader(TimeSpan.FromMilliseconds(400), 4096);
        var before = s.Tiles.Tiles.Select(t => t.difficulty).ToList();

        var log = Download(s, _server.Address + path);

        Assert.Contains("Coudn't Fetch Data From SpreadSheet", log.Errors);
        Assert.Equal(before, s.Tiles.Tiles.Select(t => t.difficulty));
        Assert.StartsWith("The category table could not be fetched", s.Tiles.CategoryStatusText!.Value, StringComparison.Ordinal);
    }

    /// <summary>
    /// A refused address must log the downloader's own refusal and then the same general error as a
    /// failed fetch, with the tiles untouched.
    /// </summary>
    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("ftp://127.0.0.1/table.csv")]
    [InlineData("")]
    public void Only_an_http_or_https_address_is_opened(string address)
    {
        using var s = new EditorScene();
        var before = s.Tiles.Tiles.Select(t => t.difficulty).ToList();

        var log = Download(s, address);

        Assert.Contains(log.Errors, e => e.StartsWith("TextDownloader: refused", StringComparison.Ordinal));
        Assert.Contains("Coudn't Fetch Data From SpreadSheet", log.Errors);
        Assert.Equal(before, s.Tiles.Tiles.Select(t => t.difficulty));
    }

    /// <summary>Presses the refresh button with the table at the address and runs frames until the download has been handled.</summary>
    private static Kor.Engine.Platform.LogCapture Download(EditorScene s, string address)
    {
        var settings = new DeploymentSettings(new Dictionary<string, string> { [DeploymentKeys.CategoryURL] = address }, new Dictionary<string, double>());
        // The override ends right after the click, so the address must have been read by then.
        using (EngineServices.Deployment.Override(settings))
        {
            s.Wizard.OpenLevelCreation();
            s.Host.Click("Canvas/Panel_LevelCreation/RefreshCategoriesButton");
        }

        // Sleeping gives the transfer real time and Step lets the scene react to it. A thousand
        // rounds of 5 ms bound the wait, so a hang ends in the assertion below.
        for (var i = 0; i < 1000 && s.Tiles.CategoryDownload is { IsDone: false }; i++)
        {
            Thread.Sleep(5);
            s.Host.Step();
        }

        Assert.True(s.Tiles.CategoryDownload!.IsDone);
        return s.Host.Log;
    }

    private static async Task Answer(HttpListenerContext context, CancellationToken stop)
    {
        var response = context.Response;
        switch (context.Request.Url!.AbsolutePath)
        {
            case "/table.csv":
                await Write(response, Table);
                break;
            case "/too-big":
                await Write(response, "Easy,Medium,Hard\n" + string.Concat(Enumerable.Repeat("1,2,3\n", 2000)));
                break;
            case "/stalled":
                // The token ends the wait early when the server stops.
                await Task.Delay(TimeSpan.FromSeconds(30), stop);
                break;
            default:
                response.StatusCode = 404;
                break;
        }
    }

    private static async Task Write(HttpListenerResponse response, string text)
    {
        var bytes = Encoding.UTF8.GetBytes(text);
        response.ContentType = "text/csv; charset=utf-8";
        await response.OutputStream.WriteAsync(bytes);
    }
}
