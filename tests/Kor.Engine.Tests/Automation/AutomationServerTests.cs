using System.Net.Sockets;
using System.Runtime.Versioning;
using System.Text;
using Kor.Engine.Automation;

namespace Kor.Engine.Tests.Automation;

public sealed class AutomationServerTests : IDisposable
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(20);

    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("zelto-auto-");
    private readonly FakeAutomationTarget _target = new();

    private string SocketPath => Path.Combine(_folder.FullName, "a.sock");

    [Fact]
    public void RequestsAreAnsweredLineByLineWhenTheMainThreadPumps()
    {
        using var server = AutomationServer.Start(SocketPath, _target);
        using var client = Client.Connect(SocketPath);

        Assert.Equal("""{"ok":true,"scene":"GamePlay"}""", client.Ask("""{"cmd":"scene"}""", server));
        Assert.Equal("""{"ok":false,"error":"unknown command \u0022fly\u0022"}""", client.Ask("""{"cmd":"fly"}""", server));
        Assert.Equal("""{"ok":true}""", client.Ask("""{"cmd":"key","key":"Space"}""", server));
        Assert.Equal(["Space"], _target.Keys);
    }

    [Fact]
    [SupportedOSPlatform("linux")]
    public void TheSocketIsOpenToItsOwnerOnly()
    {
        using var server = AutomationServer.Start(SocketPath, _target);

        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(SocketPath));
    }

    [Fact]
    public void AStaleSocketIsReplacedButAnyOtherFileIsLeftAlone()
    {
        using (var stale = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified))
        {
            stale.Bind(new UnixDomainSocketEndPoint(SocketPath));
        }

        using (var server = AutomationServer.Start(SocketPath, _target))
        using (var client = Client.Connect(SocketPath))
        {
            Assert.Equal("""{"ok":true,"scene":"GamePlay"}""", client.Ask("""{"cmd":"scene"}""", server));
        }

        Assert.False(File.Exists(SocketPath));
        File.WriteAllText(SocketPath, "keep me");
        var error = Assert.Throws<IOException>(() => AutomationServer.Start(SocketPath, _target));
        Assert.Contains(SocketPath, error.Message);
        Assert.Equal("keep me", File.ReadAllText(SocketPath));
    }

    [Fact]
    public void ASocketInUseByARunningProgramIsNotTakenOver()
    {
        using var first = AutomationServer.Start(SocketPath, _target);

        var error = Assert.Throws<IOException>(() => AutomationServer.Start(SocketPath, _target));

        Assert.Contains("in use", error.Message);
        using var client = Client.Connect(SocketPath);
        Assert.Equal("""{"ok":true,"scene":"GamePlay"}""", client.Ask("""{"cmd":"scene"}""", first));
    }

    [Fact]
    public void AnOverlongRequestIsRefusedAndTheConnectionCarriesOn()
    {
        using var server = AutomationServer.Start(SocketPath, _target);
        using var client = Client.Connect(SocketPath);

        var answer = client.Ask(new string('x', AutomationConnection.MaxRequestLength + 10), server);

        Assert.Contains("request longer than", answer);
        Assert.Equal("""{"ok":true,"scene":"GamePlay"}""", client.Ask("""{"cmd":"scene"}""", server));
    }

    [Fact]
    public async Task ClosingAnswersWaitingRequestsAndRemovesTheSocket()
    {
        var server = AutomationServer.Start(SocketPath, _target);
        using var client = Client.Connect(SocketPath);
        var answer = client.Send("""{"cmd":"frames","n":100}""");
        var deadline = DateTime.UtcNow + Timeout;
        while (_target.FrameCountReads == 0 && DateTime.UtcNow < deadline)
        {
            server.Pump();
            Thread.Sleep(5);
        }

        server.Dispose();

        Assert.Contains("the program is closing", await answer.WaitAsync(Timeout));
        Assert.False(File.Exists(SocketPath));
    }

    public void Dispose() => _folder.Delete(recursive: true);

    private sealed class Client : IDisposable
    {
        private readonly StreamReader _reader;
        private readonly StreamWriter _writer;

        private Client(Socket socket)
        {
            var stream = new NetworkStream(socket, ownsSocket: true);
            _reader = new StreamReader(stream, new UTF8Encoding(false));
            _writer = new StreamWriter(stream, new UTF8Encoding(false)) { NewLine = "\n", AutoFlush = true };
        }

        public static Client Connect(string path)
        {
            var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
            socket.Connect(new UnixDomainSocketEndPoint(path));
            return new Client(socket);
        }

        public Task<string> Send(string request)
        {
            _writer.WriteLine(request);
            return Task.Run(() => _reader.ReadLine() ?? "");
        }

        /// <summary>Sends a request and pumps, as the main thread would between frames, until it is answered.</summary>
        public string Ask(string request, AutomationServer server)
        {
            var answer = Send(request);
            var deadline = DateTime.UtcNow + Timeout;
            while (!answer.IsCompleted && DateTime.UtcNow < deadline)
            {
                server.Pump();
                Thread.Sleep(5);
            }

            Assert.True(answer.IsCompleted, $"no answer to {request}");
            return answer.Result;
        }

        public void Dispose()
        {
            _writer.Dispose();
            _reader.Dispose();
        }
    }
}
