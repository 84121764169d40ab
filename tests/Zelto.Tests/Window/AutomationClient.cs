using System.Net.Sockets;
using System.Text;
using System.Text.Json;

namespace Zelto.Tests.Window;

/// <summary>A client of the program's automation socket: one JSON request line out, one answer line back.</summary>
internal sealed class AutomationClient : IDisposable
{
    private static readonly TimeSpan AnswerTimeout = TimeSpan.FromSeconds(30);

    private readonly Socket _socket;
    private readonly StreamReader _reader;
    private readonly StreamWriter _writer;

    private AutomationClient(Socket socket)
    {
        _socket = socket;
        _socket.ReceiveTimeout = (int)AnswerTimeout.TotalMilliseconds;
        var stream = new NetworkStream(socket, ownsSocket: true);
        _reader = new StreamReader(stream, new UTF8Encoding(false));
        _writer = new StreamWriter(stream, new UTF8Encoding(false)) { NewLine = "\n", AutoFlush = true };
    }

    /// <summary>Connects once the program listens, giving up when it exits or the timeout passes.</summary>
    public static AutomationClient Connect(string path, ZeltoProcess program, TimeSpan timeout)
    {
        var deadline = DateTime.UtcNow + timeout;
        while (true)
        {
            var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
            try
            {
                socket.Connect(new UnixDomainSocketEndPoint(path));
                return new AutomationClient(socket);
            }
            catch (SocketException) when (DateTime.UtcNow < deadline && !program.HasExited)
            {
                socket.Dispose();
                Thread.Sleep(100);
            }
            catch (SocketException e)
            {
                socket.Dispose();
                if (program.HasExited)
                {
                    // An ended program's last lines reach its error output once the pipe is read to the end.
                    program.WaitForExit(TimeSpan.FromSeconds(5));
                }

                throw new InvalidOperationException($"No automation socket at {path} ({e.Message}). Program error output:\n{program.StandardError}", e);
            }
        }
    }

    /// <summary>Sends a request and returns the answer, failing unless it is {"ok":true, ...}.</summary>
    public JsonElement Ask(string request)
    {
        var answer = AskRaw(request);
        Assert.True(answer.GetProperty("ok").GetBoolean(), $"{request} -> {answer}");
        return answer;
    }

    /// <summary>
    /// Sends the requests together and returns their answers in order, failing unless each is ok: the
    /// program reads them at one frame boundary, so an action and a frame wait behind it take no
    /// round trip between them.
    /// </summary>
    public JsonElement[] AskAll(params string[] requests)
    {
        foreach (var request in requests)
        {
            _writer.WriteLine(request);
        }

        return [.. requests.Select(request =>
        {
            var answer = ReadAnswer(request);
            Assert.True(answer.GetProperty("ok").GetBoolean(), $"{request} -> {answer}");
            return answer;
        })];
    }

    public JsonElement AskRaw(string request)
    {
        _writer.WriteLine(request);
        return ReadAnswer(request);
    }

    private JsonElement ReadAnswer(string request)
    {
        var line = _reader.ReadLine() ?? throw new InvalidOperationException($"The program closed the socket instead of answering {request}");
        using var document = JsonDocument.Parse(line);
        return document.RootElement.Clone();
    }

    public void Dispose()
    {
        _writer.Dispose();
        _reader.Dispose();
    }
}
