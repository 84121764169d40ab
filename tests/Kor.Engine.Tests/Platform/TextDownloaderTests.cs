/*
 * Runs TextDownloader against a local server and checks both its results and its error lines.
 * Every test instance starts its own server, whose Answer method picks a canned reply by request
 * path, so the paths in the test data must match its cases. Failures are expected as a result with
 * empty text and one logged error, not as exceptions.
 */
using System.Net;
using System.Text;
using Kor.Engine.Platform;

namespace Kor.Engine.Tests.Platform;

public sealed class TextDownloaderTests : IDisposable
{
    /// <summary>
    /// The number also appears in the expected messages as 1000 bytes, so change them together.
    /// </summary>
    private const int Cap = 1000;

    private readonly LocalHttpServer _server = new(Answer);
    // Generous, so a loaded machine's first request never runs out of time; the stalled answer has a short limit of its own.
    private readonly TextDownloader _downloader = new(TimeSpan.FromSeconds(10), Cap);
    /// <summary>
    /// Used only for the stalled answer; its 500 ms is the 0.5 s in the expected message.
    /// </summary>
    private readonly TextDownloader _impatient = new(TimeSpan.FromMilliseconds(500), Cap);

    public void Dispose() => _server.Dispose();

    [Fact]
    public async Task Text_is_read_in_the_declared_character_set()
    {
        var utf8 = await _downloader.DownloadAsync(_server.Address + "table.csv");
        // In Latin-1 the é is a single byte that is not valid UTF-8, so ignoring the declared set
        // would spoil the text.
        var latin1 = await _downloader.DownloadAsync(_server.Address + "latin1");

        Assert.Equal(DownloadResult.Success("Easy,Medium,Hard\n00,ünï,02\n"), utf8);
        Assert.Equal(DownloadResult.Success("café"), latin1);
    }

    [Theory]
    [InlineData("missing", "404")]
    [InlineData("declared-too-big", "larger than the limit of 1000 bytes")]
    [InlineData("streamed-too-big", "larger than the limit of 1000 bytes")]
    [InlineData("stalled", "no complete answer within 0.5 s")]
    [InlineData("bad-gzip", "compress")]
    [InlineData("redirect-to-file", "redirected to an address that is not http or https")]
    [InlineData("redirect-to-ftp", "redirected to an address that is not http or https")]
    [InlineData("redirect-loop", "more than 5 redirects")]
    [InlineData("redirect-nowhere", "a redirect without a valid address")]
    public async Task A_failed_download_is_an_error_result_and_an_error_line(string path, string reason)
    {
        using var log = DebugLog.Capture();

        // The query does not affect the route, as Answer looks at the path alone. It is there to
        // show that the error line leaves it out.
        var result = await (path == "stalled" ? _impatient : _downloader).DownloadAsync(_server.Address + path + "?key=secret");

        Assert.False(result.Succeeded);
        Assert.Equal("", result.Text);
        Assert.Contains(reason, result.Error);
        var error = Assert.Single(log.Errors);
        Assert.Contains(reason, error);
        Assert.Contains(_server.Address + path, error);
        Assert.DoesNotContain("secret", error);
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("ftp://127.0.0.1/x")]
    [InlineData("not an address")]
    public async Task Addresses_other_than_http_are_refused(string address)
    {
        using var log = DebugLog.Capture();

        var result = await _downloader.DownloadAsync(address);

        Assert.False(result.Succeeded);
        Assert.Single(log.Errors);
    }

    [Fact]
    public async Task A_redirect_to_another_http_address_is_followed()
    {
        // The server sends a relative location, so this also covers resolving it against the
        // address requested.
        var result = await _downloader.DownloadAsync(_server.Address + "moved");

        Assert.Equal(DownloadResult.Success("Easy,Medium,Hard\n00,ünï,02\n"), result);
    }

    /// <summary>
    /// The rows are an unknown name, an encoding that current .NET refuses by default, and a quoted
    /// empty name.
    /// </summary>
    [Theory]
    [InlineData("x-no-such-set")]
    [InlineData("utf-7")]
    [InlineData("\"\"")]
    public async Task An_unknown_character_set_reads_as_utf8(string charset)
    {
        // The name travels escaped in the query, and the server puts it into its Content-Type
        // header.
        var result = await _downloader.DownloadAsync(_server.Address + "charset?" + Uri.EscapeDataString(charset));

        Assert.Equal(DownloadResult.Success("ünï"), result);
    }

    [Fact]
    public async Task A_server_that_is_not_there_is_an_error_result()
    {
        var address = _server.Address;
        // Closing the server first leaves nothing listening on the port; the Dispose after the
        // test then returns at once.
        _server.Dispose();
        using var log = DebugLog.Capture();

        var result = await _downloader.DownloadAsync(address + "table.csv");

        Assert.False(result.Succeeded);
        Assert.Single(log.Errors);
    }

    private static async Task Answer(HttpListenerContext context, CancellationToken stop)
    {
        var response = context.Response;
        switch (context.Request.Url!.AbsolutePath)
        {
            case "/table.csv":
                await Send(response, "text/csv; charset=utf-8", Encoding.UTF8.GetBytes("Easy,Medium,Hard\n00,ünï,02\n"));
                break;
            case "/latin1":
                await Send(response, "text/plain; charset=iso-8859-1", Encoding.Latin1.GetBytes("café"));
                break;
            case "/declared-too-big":
                // One byte over the cap, with the length declared in the header.
                await Send(response, "text/plain", new byte[Cap + 1]);
                break;
            case "/streamed-too-big":
                // No length up front: the cap has to stop the reading itself.
                response.SendChunked = true;
                // Up to 100 blocks of 100 bytes, ten times the cap. Flushing each one sends it out
                // at once, and when the client hangs up the failed write ends the loop.
                for (var i = 0; i < 100 && !stop.IsCancellationRequested; i++)
                {
                    await response.OutputStream.WriteAsync(new byte[100], stop);
                    await response.OutputStream.FlushAsync(stop);
                }

                break;
            case "/bad-gzip":
                response.AddHeader("Content-Encoding", "gzip");
                // The header promises gzip but the body is plain text, so decompression has to
                // fail.
                await Send(response, "text/plain", "this is not gzip at all"u8.ToArray());
                break;
            case "/redirect-to-file":
                Redirect(response, "file:///etc/passwd");
                break;
            case "/redirect-to-ftp":
                Redirect(response, "ftp://127.0.0.1/table.csv");
                break;
            case "/redirect-loop":
                // Points back to itself, so only the downloader's limit of 5 redirects ends it.
                Redirect(response, "/redirect-loop");
                break;
            case "/redirect-nowhere":
                // A redirect status with no location set.
                response.StatusCode = 302;
                break;
            case "/moved":
                Redirect(response, "/table.csv");
                break;
            case "/charset":
                // The query starts with a question mark, which is dropped before unescaping.
                await Send(response, "text/plain; charset=" + Uri.UnescapeDataString(context.Request.Url.Query[1..]), Encoding.UTF8.GetBytes("ünï"));
                break;
            case "/stalled":
                // Waits until the server is disposed; the cancellation this raises is caught in
                // LocalHttpServer.
                await Task.Delay(Timeout.Infinite, stop);
                break;
            // Also answers the path named missing in the failure cases.
            default:
                response.StatusCode = 404;
                break;
        }
    }

    private static void Redirect(HttpListenerResponse response, string location)
    {
        response.StatusCode = 302;
        response.RedirectLocation = location;
    }

    private static async Task Send(HttpListenerResponse response, string type, byte[] body)
    {
        response.ContentType = type;
        // Set before the write, because the headers go out with the first bytes of the body.
        response.ContentLength64 = body.Length;
        await response.OutputStream.WriteAsync(body);
    }
}
