using System.Buffers;
using System.Collections.Concurrent;
using System.Net.Sockets;
using System.Text;
using System.Threading.Channels;
using Kor.Engine.Platform;

namespace Kor.Engine.Automation;

/// <summary>
/// One client of the automation socket, served by asynchronous reads and writes (no thread of its
/// own). Request lines are queued as they arrive and run on the main thread in order, each after the
/// one before it was answered; answers are written back in the same order. When the client's side
/// ends (or it stays silent past the idle timeout) the connection closes once every request it sent
/// has been answered. A client that leaves a request unfinished too long, or leaves too many answer
/// bytes unread, is closed at once: neither may hold the program's memory or a place among the clients.
/// </summary>
internal sealed class AutomationConnection
{
    /// <summary>Longest request line accepted, in bytes; longer ones are answered with an error and skipped.</summary>
    public const int MaxRequestLength = 64 * 1024;

    /// <summary>Requests read but not yet written back; beyond this the connection stops reading until answers drain.</summary>
    private const int MaxInFlight = 1024;

    private static readonly TimeSpan CloseGrace = TimeSpan.FromSeconds(2);
    private static readonly UTF8Encoding Utf8 = new(false);

    private readonly Socket _socket;
    private readonly NetworkStream _stream;
    private readonly TimeSpan _idleTimeout;
    private readonly TimeSpan _requestTimeout;
    private readonly long _maxPendingBytes;
    private readonly Action<AutomationConnection> _closed;
    private readonly ConcurrentQueue<Request> _incoming = new();
    private readonly Channel<string> _outgoing = Channel.CreateUnbounded<string>(new UnboundedChannelOptions { SingleReader = true });
    private readonly SemaphoreSlim _inFlight = new(MaxInFlight, MaxInFlight);
    private readonly CancellationTokenSource _stopReading = new();
    private Task _reading = Task.CompletedTask;
    private Task _writing = Task.CompletedTask;

    // When the client last sent something or was last answered (Environment.TickCount64).
    private long _lastActive = Environment.TickCount64;

    // When the first bytes of a request line not yet ended came (Environment.TickCount64), or -1.
    private long _partialSince = -1;

    // Answer bytes handed to the writer and not yet written to the socket.
    private long _pendingBytes;

    // Main thread only: a request has run and its answer has not come yet.
    private bool _awaitingAnswer;

    // Main thread only: the client was closed for falling behind; nothing more of it runs.
    private bool _dropped;

    public AutomationConnection(Socket socket, AutomationLimits limits, Action<AutomationConnection> closed)
    {
        _socket = socket;
        _stream = new NetworkStream(socket, ownsSocket: false);
        _idleTimeout = limits.IdleTimeout;
        _requestTimeout = limits.IncompleteRequestTimeout;
        _maxPendingBytes = limits.MaxPendingAnswerBytes;
        _closed = closed;
    }

    public void Start()
    {
        _reading = Task.Run(ReadAsync);
        _writing = Task.Run(WriteAsync);
        Task.WhenAll(_reading, _writing).ContinueWith(_ => Release(), TaskScheduler.Default);
    }

    /// <summary>Runs the requests that arrived, in order, until one waits for its answer; main thread.</summary>
    public void RunArrived(AutomationCommands commands)
    {
        while (!_awaitingAnswer && !_dropped && _incoming.TryDequeue(out var request))
        {
            switch (request)
            {
                case { Line: null, Refusal: null }:
                    // The client's side ended: everything it asked has been answered.
                    _outgoing.Writer.TryComplete();
                    break;
                case { Refusal: { } refusal }:
                    Send(refusal);
                    break;
                default:
                    _awaitingAnswer = true;
                    commands.Execute(request.Line!, Answer);
                    break;
            }
        }
    }

    /// <summary>
    /// Stops reading, answers what was read but not run with <paramref name="error"/>, lets the answers
    /// go out, then closes; at the program's end, when nothing else runs requests, on any thread.
    /// </summary>
    public void Close(string error)
    {
        _stopReading.Cancel();
        _reading.Wait(CloseGrace);
        while (_incoming.TryDequeue(out var request))
        {
            if (request.Line is not null || request.Refusal is not null)
            {
                _outgoing.Writer.TryWrite(AutomationCommands.Error(error));
            }
        }

        _outgoing.Writer.TryComplete();
        _writing.Wait(CloseGrace);
        _socket.Dispose();
    }

    private void Answer(string answer)
    {
        _awaitingAnswer = false;
        if (!_dropped)
        {
            Send(answer);
        }
    }

    /// <summary>Hands an answer to the writer, or closes a client that has left too much unread; main thread.</summary>
    private void Send(string answer)
    {
        var pending = Interlocked.Add(ref _pendingBytes, Utf8.GetByteCount(answer) + 1);
        if (pending <= _maxPendingBytes)
        {
            _outgoing.Writer.TryWrite(answer);
            return;
        }

        _dropped = true;
        DebugLog.Info($"Automation client closed: it left more than {_maxPendingBytes / (1024 * 1024)} MiB of answers unread");
        _stopReading.Cancel();
        _outgoing.Writer.TryComplete();

        // A write waiting on a client that never reads ends only with the socket.
        _socket.Dispose();
    }

    private async Task ReadAsync()
    {
        var buffer = ArrayPool<byte>.Shared.Rent(8192);
        var line = new ArrayBufferWriter<byte>();
        var tooLong = false;
        try
        {
            while (true)
            {
                var read = await ReceiveAsync(buffer);
                if (read < 0)
                {
                    DebugLog.Info($"Automation client closed: its request stayed unfinished for {_requestTimeout.TotalSeconds:0} s");
                    return;
                }

                if (read == 0)
                {
                    if (line.WrittenCount > 0 || tooLong)
                    {
                        await QueueAsync(line, tooLong);
                    }

                    return;
                }

                var received = buffer.AsMemory(0, read);
                while (received.Length > 0)
                {
                    var end = received.Span.IndexOf((byte)'\n');
                    var part = end < 0 ? received : received[..end];
                    if (!tooLong && line.WrittenCount + part.Length <= MaxRequestLength)
                    {
                        line.Write(part.Span);
                    }
                    else
                    {
                        tooLong = true;
                        line.ResetWrittenCount();
                    }

                    if (end < 0)
                    {
                        if (_partialSince < 0)
                        {
                            _partialSince = Environment.TickCount64;
                        }

                        break;
                    }

                    _partialSince = -1;

                    if (line.WrittenCount > 0 || tooLong)
                    {
                        await QueueAsync(line, tooLong);
                    }

                    line.ResetWrittenCount();
                    tooLong = false;
                    received = received[(end + 1)..];
                }
            }
        }
        catch (Exception e) when (e is IOException or SocketException or ObjectDisposedException or OperationCanceledException)
        {
            if (!_stopReading.IsCancellationRequested)
            {
                DebugLog.Info($"Automation client left: {e.Message}");
            }
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(buffer);
            _incoming.Enqueue(default);
        }
    }

    /// <summary>
    /// The next bytes; 0 at the client's end, or once it has been quiet for the idle timeout (nothing
    /// received, nothing answered) with nothing asked; -1 once a request has stayed unfinished too long.
    /// </summary>
    private async Task<int> ReceiveAsync(byte[] buffer)
    {
        while (true)
        {
            var unfinished = TimeSpan.MaxValue;
            if (_partialSince >= 0)
            {
                unfinished = _requestTimeout - TimeSpan.FromMilliseconds(Environment.TickCount64 - _partialSince);
                if (unfinished <= TimeSpan.Zero)
                {
                    return -1;
                }
            }

            var left = _idleTimeout - TimeSpan.FromMilliseconds(Environment.TickCount64 - Interlocked.Read(ref _lastActive));
            if (left <= TimeSpan.Zero)
            {
                if (_inFlight.CurrentCount == MaxInFlight)
                {
                    DebugLog.Info($"Automation client closed after {_idleTimeout.TotalSeconds:0} s without a request");
                    return 0;
                }

                left = _idleTimeout;
            }

            using var idle = CancellationTokenSource.CreateLinkedTokenSource(_stopReading.Token);
            idle.CancelAfter(left < unfinished ? left : unfinished);
            try
            {
                var read = await _stream.ReadAsync(buffer, idle.Token);
                Interlocked.Exchange(ref _lastActive, Environment.TickCount64);
                return read;
            }
            catch (OperationCanceledException) when (!_stopReading.IsCancellationRequested)
            {
                // Quiet for a while: closed above if it has been quiet for long enough with nothing asked.
            }
        }
    }

    private async Task QueueAsync(ArrayBufferWriter<byte> line, bool tooLong)
    {
        await _inFlight.WaitAsync(_stopReading.Token);
        _incoming.Enqueue(tooLong
            ? new Request(null, AutomationCommands.Error($"request longer than {MaxRequestLength} bytes"))
            : new Request(Utf8.GetString(line.WrittenSpan), null));
    }

    private async Task WriteAsync()
    {
        var bytes = new ArrayBufferWriter<byte>();
        try
        {
            var answers = _outgoing.Reader;
            while (await answers.WaitToReadAsync())
            {
                var count = 0;
                while (answers.TryRead(out var answer))
                {
                    Utf8.GetBytes(answer, bytes);
                    bytes.Write("\n"u8);
                    count++;
                }

                await _stream.WriteAsync(bytes.WrittenMemory);
                Interlocked.Add(ref _pendingBytes, -bytes.WrittenCount);
                Interlocked.Exchange(ref _lastActive, Environment.TickCount64);
                bytes.ResetWrittenCount();
                if (count > 0)
                {
                    _inFlight.Release(count);
                }
            }

            _socket.Shutdown(SocketShutdown.Both);
        }
        catch (Exception e) when (e is IOException or SocketException or ObjectDisposedException)
        {
            // The client went away; nobody reads what is left.
            _outgoing.Writer.TryComplete();
            _stopReading.Cancel();
        }
    }

    private void Release()
    {
        _socket.Dispose();
        _stream.Dispose();
        _closed(this);
    }

    /// <summary>A request line, or a ready answer for a line that was refused; neither marks the end of the client's side.</summary>
    private readonly record struct Request(string? Line, string? Refusal);
}
