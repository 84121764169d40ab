/*
 * Runs a small loopback HTTP server for download tests. The constructor finds a port and starts
 * the accept loop, which hands every request to the handler on a task of its own. One cancellation
 * source links the parts: it ends the loop, releases waiting handlers and marks the server as
 * disposed.
 */
using System.Net;
using System.Net.Sockets;

namespace Kor.Engine.Tests.Platform;

/// <summary>An HTTP server on 127.0.0.1 answering each request with the handler; stalled handlers are released on dispose.</summary>
public sealed class LocalHttpServer : IDisposable
{
    private readonly HttpListener _listener;
    private readonly CancellationTokenSource _stop = new();
    private readonly Task _loop;

    public LocalHttpServer(Func<HttpListenerContext, CancellationToken, Task> handler)
    {
        _listener = StartOnFreePort(out var port);
        Address = $"http://127.0.0.1:{port}/";
        _loop = Task.Run(() => Serve(handler));
    }

    public string Address { get; }

    public void Dispose()
    {
        // Allows a second Dispose, as when a test shuts the server down early.
        if (_stop.IsCancellationRequested)
        {
            return;
        }

        // Cancelling comes first, to release stalled handlers; closing the listener then ends the
        // pending accept, which takes no token. The wait is bounded so a stuck loop cannot hang
        // the test run.
        _stop.Cancel();
        _listener.Close();
        _loop.Wait(TimeSpan.FromSeconds(5));
    }

    private static HttpListener StartOnFreePort(out int port)
    {
        // The probe lets the system choose a free port. Another program may take it before the
        // listener starts, so up to five failures are retried and the sixth is thrown.
        for (var attempt = 0; ; attempt++)
        {
            var probe = new TcpListener(IPAddress.Loopback, 0);
            probe.Start();
            port = ((IPEndPoint)probe.LocalEndpoint).Port;
            probe.Stop();
            var listener = new HttpListener();
            listener.Prefixes.Add($"http://127.0.0.1:{port}/");
            try
            {
                listener.Start();
                return listener;
            }
            catch (HttpListenerException) when (attempt < 5)
            {
                listener.Close();
            }
        }
    }

    private async Task Serve(Func<HttpListenerContext, CancellationToken, Task> handler)
    {
        while (!_stop.IsCancellationRequested)
        {
            HttpListenerContext context;
            try
            {
                context = await _listener.GetContextAsync();
            }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException)
            {
                return;
            }

            // Not awaited, so a stalled request does not hold up the next.
            _ = Task.Run(async () =>
            {
                try
                {
                    await handler(context, _stop.Token);
                    // Completes the answer, so handlers may just set a status and return.
                    context.Response.Close();
                }
                catch (Exception e) when (e is HttpListenerException or IOException or OperationCanceledException or ObjectDisposedException)
                {
                    // The client gave up (a timeout or a size cap under test) or the server is closing.
                }
            });
        }
    }
}
