using System.Net.Sockets;
using System.Text;
using Kor.Engine.Platform;

namespace Kor.Engine.Automation;

/// <summary>One client of the automation socket: reads request lines, waits for each answer, writes it back.</summary>
internal sealed class AutomationConnection(Socket socket, Action<string, Action<string>> submit, Action<AutomationConnection> closed)
{
    /// <summary>Longest request line accepted; longer ones are answered with an error and skipped.</summary>
    public const int MaxRequestLength = 64 * 1024;

    private static readonly TimeSpan CloseGrace = TimeSpan.FromSeconds(2);

    private Thread? _worker;

    public void Start()
    {
        _worker = new Thread(Serve) { IsBackground = true, Name = "automation client" };
        _worker.Start();
    }

    /// <summary>Stops reading, lets an answer being written finish, then closes the socket.</summary>
    public void Close()
    {
        try
        {
            socket.Shutdown(SocketShutdown.Receive);
        }
        catch (Exception e) when (e is SocketException or ObjectDisposedException)
        {
        }

        _worker?.Join(CloseGrace);
        socket.Dispose();
    }

    private void Serve()
    {
        try
        {
            using var stream = new NetworkStream(socket, ownsSocket: false);
            using var reader = new StreamReader(stream, new UTF8Encoding(false));
            using var writer = new StreamWriter(stream, new UTF8Encoding(false)) { NewLine = "\n", AutoFlush = true };
            var line = new StringBuilder();
            while (ReadLine(reader, line) is { } outcome)
            {
                var answer = outcome == LineOutcome.TooLong
                    ? AutomationCommands.Error($"request longer than {MaxRequestLength} characters")
                    : Ask(line.ToString());
                writer.WriteLine(answer);
            }
        }
        catch (Exception e) when (e is IOException or SocketException or ObjectDisposedException)
        {
            DebugLog.Info($"Automation client left: {e.Message}");
        }
        finally
        {
            closed(this);
        }
    }

    private string Ask(string request)
    {
        var answered = new TaskCompletionSource<string>(TaskCreationOptions.RunContinuationsAsynchronously);
        submit(request, a => answered.TrySetResult(a));
        return answered.Task.GetAwaiter().GetResult();
    }

    /// <summary>Reads up to the next newline; null at the end of the stream.</summary>
    private static LineOutcome? ReadLine(StreamReader reader, StringBuilder line)
    {
        line.Clear();
        var tooLong = false;
        while (true)
        {
            var c = reader.Read();
            if (c < 0)
            {
                return line.Length > 0 && !tooLong ? LineOutcome.Complete : null;
            }

            if (c == '\n')
            {
                if (line.Length == 0 && !tooLong)
                {
                    continue;
                }

                return tooLong ? LineOutcome.TooLong : LineOutcome.Complete;
            }

            if (line.Length >= MaxRequestLength)
            {
                tooLong = true;
                line.Clear();
            }

            if (!tooLong)
            {
                line.Append((char)c);
            }
        }
    }

    private enum LineOutcome
    {
        Complete,
        TooLong,
    }
}
