using System.Net;
using System.Text;

namespace Kor.Engine.Platform;

/// <summary>
/// Downloads text from an http or https address within a time limit and a size cap, following a few
/// redirects to http or https addresses only. Every failure is logged and handed back as a failed
/// result; nothing is thrown.
/// </summary>
public sealed class TextDownloader(TimeSpan timeout, long maxBytes)
{
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(20);
    public const long DefaultMaxBytes = 4 * 1024 * 1024;
    public const int MaxRedirects = 5;

    // One client for the process: sockets are pooled, and each download carries its own time limit.
    private static readonly HttpClient Client = new(new SocketsHttpHandler
    {
        AutomaticDecompression = DecompressionMethods.All,

        // Redirects are followed here, so each new address is checked as the first one was.
        AllowAutoRedirect = false,
        PooledConnectionLifetime = TimeSpan.FromMinutes(5),
    })
    {
        Timeout = System.Threading.Timeout.InfiniteTimeSpan,
    };

    public TextDownloader()
        : this(DefaultTimeout, DefaultMaxBytes)
    {
    }

    public TimeSpan Timeout { get; } = timeout > TimeSpan.Zero ? timeout : throw new ArgumentOutOfRangeException(nameof(timeout));

    public long MaxBytes { get; } = maxBytes > 0 ? maxBytes : throw new ArgumentOutOfRangeException(nameof(maxBytes));

    public async Task<DownloadResult> DownloadAsync(string address, CancellationToken cancellation = default)
    {
        if (!WebAddress.TryParseHttp(address, out var uri, out var refusal))
        {
            DebugLog.Error($"TextDownloader: refused to download from an address: {refusal}");
            return DownloadResult.Failure(refusal);
        }

        var shown = WebAddress.ForLog(uri);
        using var limit = CancellationTokenSource.CreateLinkedTokenSource(cancellation);
        limit.CancelAfter(Timeout);
        try
        {
            for (var redirects = 0; ; redirects++)
            {
                using var response = await Client.GetAsync(uri, HttpCompletionOption.ResponseHeadersRead, limit.Token).ConfigureAwait(false);
                if (!IsRedirect(response.StatusCode))
                {
                    return await Read(response, shown, limit.Token).ConfigureAwait(false);
                }

                if (redirects == MaxRedirects)
                {
                    return Fail(shown, $"more than {MaxRedirects} redirects");
                }

                if (response.Headers.Location is not { } location)
                {
                    return Fail(shown, $"the server answered {(int)response.StatusCode}, a redirect without a valid address");
                }

                if (!WebAddress.TryParseHttp(new Uri(uri, location).AbsoluteUri, out var next, out _))
                {
                    return Fail(shown, $"redirected to an address that is not http or https ({WebAddress.ForLog(location)})");
                }

                // As HttpClient's own redirects do, https is never given up for plain http.
                if (uri.Scheme == Uri.UriSchemeHttps && next.Scheme != Uri.UriSchemeHttps)
                {
                    return Fail(shown, "redirected from https to plain http");
                }

                uri = next;
            }
        }
        catch (OperationCanceledException) when (!cancellation.IsCancellationRequested)
        {
            return Fail(shown, $"no complete answer within {Timeout.TotalSeconds:0.###} s");
        }
        catch (OperationCanceledException)
        {
            return Fail(shown, "the download was cancelled");
        }
        catch (Exception e)
        {
            // Whatever the server sends (a damaged compressed body, an unparsable address) ends here, as promised.
            return Fail(shown, e.Message);
        }
    }

    private static bool IsRedirect(HttpStatusCode status) =>
        status is HttpStatusCode.MovedPermanently or HttpStatusCode.Found or HttpStatusCode.SeeOther
            or HttpStatusCode.TemporaryRedirect or HttpStatusCode.PermanentRedirect;

    private async Task<DownloadResult> Read(HttpResponseMessage response, string shown, CancellationToken cancellation)
    {
        if (!response.IsSuccessStatusCode)
        {
            return Fail(shown, $"the server answered {(int)response.StatusCode} {response.ReasonPhrase}");
        }

        if (response.Content.Headers.ContentLength > MaxBytes)
        {
            return Fail(shown, $"the response of {response.Content.Headers.ContentLength} bytes is larger than the limit of {MaxBytes} bytes");
        }

        await using var body = await response.Content.ReadAsStreamAsync(cancellation).ConfigureAwait(false);
        var bytes = await ReadCapped(body, cancellation).ConfigureAwait(false);
        return bytes is null
            ? Fail(shown, $"the response is larger than the limit of {MaxBytes} bytes")
            : DownloadResult.Success(Decode(bytes, response.Content.Headers.ContentType?.CharSet));
    }

    /// <summary>Reads the body up to the cap; null as soon as it goes past it, without reading the rest.</summary>
    private async Task<byte[]?> ReadCapped(Stream body, CancellationToken cancellation)
    {
        using var collected = new MemoryStream();
        var buffer = new byte[81920];

        // Each pass reads at least one byte or ends, and the cap ends it after MaxBytes + 1 bytes.
        while (true)
        {
            var room = (int)Math.Min(buffer.Length, MaxBytes - collected.Length + 1);
            var read = await body.ReadAsync(buffer.AsMemory(0, room), cancellation).ConfigureAwait(false);
            if (read == 0)
            {
                return collected.ToArray();
            }

            collected.Write(buffer, 0, read);
            if (collected.Length > MaxBytes)
            {
                return null;
            }
        }
    }

    private static string Decode(byte[] bytes, string? charset)
    {
        var encoding = Encoding.UTF8;
        if (!string.IsNullOrWhiteSpace(charset))
        {
            try
            {
                encoding = Encoding.GetEncoding(charset.Trim('"', ' '));
            }
            catch (Exception e) when (e is ArgumentException or NotSupportedException)
            {
                DebugLog.Info($"TextDownloader: unknown character set {charset}, reading the text as UTF-8");
            }
        }

        var text = encoding.GetString(bytes);
        return text.Length > 0 && text[0] == '\uFEFF' ? text[1..] : text;
    }

    private static DownloadResult Fail(string shownAddress, string reason)
    {
        DebugLog.Error($"TextDownloader: download of {shownAddress} failed: {reason}");
        return DownloadResult.Failure(reason);
    }
}
