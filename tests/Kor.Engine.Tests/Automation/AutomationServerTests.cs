/*
 * Runs AutomationServer on a real Unix socket in a temporary folder and talks to it with a small
 * line-based client. Requests arrive on the socket but are carried out when the test calls Pump,
 * which stands for the main thread's call between frames, so a test that waits for an answer
 * without pumping would get none. Ask and the two PumpUntil helpers combine waiting and pumping,
 * and Timeout bounds them. The tests cover ownership of the socket path, order of answers, limits
 * on clients and closing.
 */
using System.Net.Sockets;
using System.Runtime.Versioning;
using System.Text;
using System.Text.Json;
using Kor.Engine.Automation;

namespace Kor.Engine.Tests.Automation;

public sealed class AutomationServerTests : IDisposable
{
    /// <summary>
    /// Far longer than a passing test should need. It turns a server that hangs into a failed
    /// assert instead of a run without end.
    /// </summary>
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(20);

    /// <summary>
    /// The test framework makes a new instance for each test, so no two tests share a folder or
    /// socket. The path has to stay short, because Unix socket addresses hold only about a hundred
    /// bytes.
    /// </summary>
    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("zelto-auto-");
    private readonly FakeAutomationTarget _target = new();

    private string SocketPath => Path.Combine(_folder.FullName, "a.sock");

    [Fact]
    public void Requests_are_answered_line_by_line_when_the_main_thread_pumps()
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
    public void The_socket_is_open_to_its_owner_only()
    {
        using var server = AutomationServer.Start(SocketPath, _target);

        // The whole mode is compared, so any right for the group or for others fails the test.
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(SocketPath));
    }

    [Fact]
    public void A_stale_socket_is_replaced_but_any_other_file_is_left_alone()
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

        // Disposing the server removed its socket, which leaves the path free for an ordinary
        // file.
        Assert.False(File.Exists(SocketPath));
        File.WriteAllText(SocketPath, "keep me");
        var error = Assert.Throws<IOException>(() => AutomationServer.Start(SocketPath, _target));
        Assert.Contains(SocketPath, error.Message);
        // The refusal must come before anything is deleted or written, so the file's text is
        // unchanged.
        Assert.Equal("keep me", File.ReadAllText(SocketPath));
    }

    [Fact]
    public void A_socket_in_use_by_a_running_program_is_not_taken_over()
    {
        using var first = AutomationServer.Start(SocketPath, _target);

        var error = Assert.Throws<IOException>(() => AutomationServer.Start(SocketPath, _target));

        Assert.Contains("in use", error.Message);
        using var client = Client.Connect(SocketPath);
        // The failed second start must not have removed or replaced the socket the first server
        // listens on.
        Assert.Equal("""{"ok":true,"scene":"GamePlay"}""", client.Ask("""{"cmd":"scene"}""", first));
    }

    [Fact]
    public void An_overlong_request_is_refused_and_the_connection_carries_on()
    {
        using var server = AutomationServer.Start(SocketPath, _target);
        using var client = Client.Connect(SocketPath);

        // Ten characters over the limit. The rest of the line has to be thrown away up to its end,
        // or the leftovers would be taken for the next request.
        var answer = client.Ask(new string('x', AutomationConnection.MaxRequestLength + 10), server);

        Assert.Contains("request longer than", answer);
        Assert.Equal("""{"ok":true,"scene":"GamePlay"}""", client.Ask("""{"cmd":"scene"}""", server));
    }

    [Fact]
    public async Task Closing_answers_waiting_requests_and_removes_the_socket()
    {
        var server = AutomationServer.Start(SocketPath, _target);
        using var client = Client.Connect(SocketPath);
        var answer = client.Send("""{"cmd":"frames","n":100}""");
        var deadline = DateTime.UtcNow + Timeout;
        // Reading the frame count is the sign that the request has been taken up as a wait.
        // Closing before that would test an unread request instead of a waiting one.
        while (_target.FrameCountReads == 0 && DateTime.UtcNow < deadline)
        {
            server.Pump();
            Thread.Sleep(5);
        }

        server.Dispose();

        // The client's own read is awaited after the server is gone, so the answer must have been
        // sent before the connection closed.
        Assert.Contains("the program is closing", await answer.WaitAsync(Timeout));
        Assert.False(File.Exists(SocketPath));
    }

    [Fact]
    public async Task A_client_that_ends_its_side_gets_its_answers_and_then_the_end()
    {
        using var server = AutomationServer.Start(SocketPath, _target);
        using var client = Client.Connect(SocketPath);

        // The scene request could be answered at once, but it has to wait behind the frame wait,
        // since answers keep the order of requests.
        var answers = client.SendAll(["""{"cmd":"frames","n":2}""", """{"cmd":"scene"}"""]);
        // Closes the sending half alone. The server sees the end of input while it still owes two
        // answers.
        client.EndSending();
        // The wait must begin at frame 0. Were the count raised to 2 first, the wait would become
        // due at 4 and never be answered.
        await PumpUntil(server, () => _target.FrameCountReads > 0);
        _target.FrameCount = 2;
        await PumpUntil(server, answers);

        Assert.Equal(["""{"ok":true,"frame":2}""", """{"ok":true,"scene":"GamePlay"}"""], await answers);
        // Null marks the end of the stream: with its answers delivered, the server closes its
        // side.
        Assert.Null(await client.ReadLineAsync().WaitAsync(Timeout));
    }

    [Fact]
    public async Task Fifty_clients_connecting_at_once_are_all_answered()
    {
        using var server = AutomationServer.Start(SocketPath, _target);
        // Opens the connections from 50 threads released together, so they reach the listener in
        // one burst.
        var clients = Simultaneously(50, () => Client.Connect(SocketPath));
        try
        {
            // The requests of all clients are under way before the first pump.
            var answers = Task.WhenAll(clients.Select(c => c.SendAll(["""{"cmd":"scene"}"""])));
            await PumpUntil(server, answers);

            Assert.All(await answers, a => Assert.Equal(["""{"ok":true,"scene":"GamePlay"}"""], a));
        }
        finally
        {
            foreach (var client in clients)
            {
                client.Dispose();
            }
        }
    }

    [Fact]
    public async Task A_client_over_the_cap_is_told_why_and_closed_while_the_others_carry_on()
    {
        using var server = AutomationServer.Start(SocketPath, _target, new AutomationLimits { MaxClients = 2 });
        using var first = Client.Connect(SocketPath);
        using var second = Client.Connect(SocketPath);
        // An answer proves that the server has counted this client. Without the two exchanges the
        // third might be let in before the others are registered.
        Assert.Equal("""{"ok":true,"scene":"GamePlay"}""", first.Ask("""{"cmd":"scene"}""", server));
        Assert.Equal("""{"ok":true,"scene":"GamePlay"}""", second.Ask("""{"cmd":"scene"}""", server));

        using var third = Client.Connect(SocketPath);

        // Nobody pumps here, so the refusal has to be sent without the main thread's help.
        var refusal = JsonDocument.Parse((await third.ReadLineAsync().WaitAsync(Timeout))!).RootElement;
        Assert.False(refusal.GetProperty("ok").GetBoolean());
        Assert.Equal("too many automation clients: 2 are connected; try again once one has closed", refusal.GetProperty("error").GetString());
        Assert.Null(await third.ReadLineAsync().WaitAsync(Timeout));
        Assert.Equal("""{"ok":true,"scene":"GamePlay"}""", first.Ask("""{"cmd":"scene"}""", server));

        // A client that leaves frees its place.
        first.Dispose();
        // The server notices the departure in its own time, so the test tries again until a place
        // is free or time runs out.
        var deadline = DateTime.UtcNow + Timeout;
        while (true)
        {
            // A refused connection is closed for good, so each try needs a new one.
            using var next = Client.Connect(SocketPath);
            string answer;
            try
            {
                answer = next.Ask("""{"cmd":"scene"}""", server);
            }
            catch (Exception e) when (e is IOException or AggregateException)
            {
                // Refused before the leaver was noticed: the server may close before the request is written or read.
                answer = e.Message;
            }

            // Past the deadline the same assert is reached with the last answer, so a failure
            // shows what the server said.
            if (answer == """{"ok":true,"scene":"GamePlay"}""" || DateTime.UtcNow > deadline)
            {
                Assert.Equal("""{"ok":true,"scene":"GamePlay"}""", answer);
                break;
            }
        }
    }

    [Fact]
    public async Task A_silent_client_is_closed_but_one_waiting_for_frames_is_not()
    {
        // One second without a request closes a client, unless it is owed an answer. The two
        // clients differ in just that.
        using var server = AutomationServer.Start(SocketPath, _target, new AutomationLimits { IdleTimeout = TimeSpan.FromSeconds(1) });
        using var silent = Client.Connect(SocketPath);
        using var waiting = Client.Connect(SocketPath);
        var frames = waiting.SendAll(["""{"cmd":"frames","n":1}"""]);

        var end = silent.ReadLineAsync();
        await PumpUntil(server, end);
        Assert.Null(await end);

        // The silent client has been closed by now, so the waiting one has been quiet for about as
        // long and its wait is still open.
        Assert.False(frames.IsCompleted);
        _target.FrameCount = 1;
        await PumpUntil(server, frames);
        Assert.Equal(["""{"ok":true,"frame":1}"""], await frames);
        // The connection stays usable after the wait, not merely long enough to deliver its
        // answer.
        Assert.Equal("""{"ok":true,"scene":"GamePlay"}""", waiting.Ask("""{"cmd":"scene"}""", server));
    }

    [Fact]
    public async Task Ten_thousand_pipelined_requests_are_answered_in_order_within_a_few_frames()
    {
        const int count = 10_000;
        using var server = AutomationServer.Start(SocketPath, _target);
        using var client = Client.Connect(SocketPath);

        // The number in each key comes back in its answer, so one swapped or lost answer breaks
        // the comparison.
        var answers = client.SendAll([.. Enumerable.Range(0, count).Select(i => $$"""{"cmd":"pref","key":"k{{i}}"}""")]);
        var frames = await PumpUntil(server, answers);

        Assert.Equal(Enumerable.Range(0, count).Select(i => $$"""{"ok":true,"key":"k{{i}}","value":null}"""), await answers);
        // Fewer than 100 pumps for 10,000 requests means more than 100 answered per pump on
        // average. Answering one a frame would take 10,000 frames.
        Assert.True(frames < 100, $"{count} pipelined requests took {frames} frames");
    }

    [Fact]
    public async Task Of_instances_racing_over_a_stale_socket_exactly_one_owns_it()
    {
        using (var stale = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified))
        {
            stale.Bind(new UnixDomainSocketEndPoint(SocketPath));
        }

        // Eight starts are released together. A loser's IOException becomes part of its result, so
        // the outcomes can be counted after the threads have ended.
        var outcomes = Simultaneously(8, () =>
        {
            try
            {
                return (Server: AutomationServer.Start(SocketPath, _target), Error: (string?)null);
            }
            catch (IOException e)
            {
                return (Server: (AutomationServer?)null, Error: e.Message);
            }
        });

        var owner = Assert.Single(outcomes, o => o.Server is not null).Server!;
        // Losers must all be told that the path is in use, whichever step of the start they lost
        // at.
        Assert.All(outcomes.Where(o => o.Server is null), o => Assert.Equal($"Automation socket {SocketPath} is in use by a running program", o.Error));
        using (var client = Client.Connect(SocketPath))
        {
            Assert.Equal("""{"ok":true,"scene":"GamePlay"}""", client.Ask("""{"cmd":"scene"}""", owner));
        }

        // Once the owner has closed and removed its socket, the path is free again.
        owner.Dispose();
        Assert.False(File.Exists(SocketPath));
        using var next = StartOnceFree();
        Assert.True(File.Exists(SocketPath));
    }

    /// <summary>
    /// Starts a server on the path, waiting a little for its lock: a child forked by a test running
    /// alongside holds a copy of a released lock's descriptor until it execs.
    /// </summary>
    private AutomationServer StartOnceFree()
    {
        var until = DateTime.UtcNow + TimeSpan.FromSeconds(5);
        while (true)
        {
            try
            {
                // The filter stops catching after five seconds, so a path that stays taken fails
                // the test with the server's own message.
                return AutomationServer.Start(SocketPath, _target);
            }
            catch (IOException) when (DateTime.UtcNow < until)
            {
                Thread.Sleep(20);
            }
        }
    }

    [Fact]
    public async Task A_client_that_never_reads_is_closed_once_its_unread_answers_pass_the_bound_and_others_are_still_served()
    {
        // The bound is 64 KiB of answers. The answer repeats the 2000-character key, so some 32
        // unread ones reach it, beyond what the system's socket buffers take in.
        using var server = AutomationServer.Start(SocketPath, _target, new AutomationLimits { MaxPendingAnswerBytes = 64 * 1024 });
        using var log = Kor.Engine.Platform.DebugLog.Capture();
        using var hoarder = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
        hoarder.Connect(new UnixDomainSocketEndPoint(SocketPath));
        var request = Encoding.UTF8.GetBytes($$"""{"cmd":"pref","key":"{{new string('k', 2000)}}"}""" + "\n");
        // Sends from another thread because a blocking Send stalls once the buffers fill, and this
        // thread has to go on pumping. The 4000 requests come to about 8 MB.
        var sending = Task.Run(() =>
        {
            try
            {
                for (var i = 0; i < 4000; i++)
                {
                    hoarder.Send(request);
                }
            }
            catch (SocketException)
            {
                // Closed by the server while still sending: what this test waits for.
            }
        });

        // The hoarder reads nothing and so cannot notice its own closing. The server's log line is
        // the sign to wait for.
        await PumpUntil(server, () => log.Texts.Any(t => t.Contains("answers unread", StringComparison.Ordinal)));
        await sending.WaitAsync(Timeout);
        using var other = Client.Connect(SocketPath);
        Assert.Equal("""{"ok":true,"scene":"GamePlay"}""", other.Ask("""{"cmd":"scene"}""", server));
    }

    [Fact]
    public async Task Clients_whose_requests_stay_unfinished_are_closed_so_they_cannot_keep_others_out()
    {
        // Both places are taken by clients that never finish a line. The 300 ms limit is what gets
        // them back.
        using var server = AutomationServer.Start(SocketPath, _target, new AutomationLimits { MaxClients = 2, IncompleteRequestTimeout = TimeSpan.FromMilliseconds(300) });
        using var first = Client.Connect(SocketPath);
        using var second = Client.Connect(SocketPath);
        first.Write("{\"cmd\":\"sc");
        second.Write("{");
        // One closing is enough to go on, because a single free place lets the next client in.
        var firstEnd = first.ReadLineAsync();

        await PumpUntil(server, firstEnd);
        Assert.Null(await firstEnd);
        var third = Client.Connect(SocketPath);
        using (third)
        {
            await PumpUntil(server, () => third.Ask("""{"cmd":"scene"}""", server).Contains("GamePlay", StringComparison.Ordinal));
        }
    }

    [Fact]
    public void A_request_sent_in_pieces_within_the_time_is_answered()
    {
        using var server = AutomationServer.Start(SocketPath, _target, new AutomationLimits { IncompleteRequestTimeout = TimeSpan.FromSeconds(10) });
        using var client = Client.Connect(SocketPath);

        // No line end yet, so the server has to keep these characters and join them to the ones
        // that follow.
        client.Write("{\"cmd\":");
        Thread.Sleep(100);

        // Ask adds the line end that completes the request, about 100 ms after it began and well
        // within the ten seconds.
        Assert.Equal("""{"ok":true,"scene":"GamePlay"}""", client.Ask("\"scene\"}", server));
    }

    public void Dispose() => _folder.Delete(recursive: true);

    /// <summary>Runs <paramref name="work"/> on that many threads of their own, all let go at the same moment.</summary>
    private static T[] Simultaneously<T>(int count, Func<T> work)
    {
        // Holds the threads until the last one has arrived. They are threads of their own because
        // the pool adds threads slowly, and a barrier of 50 would leave its first arrivals
        // blocking it.
        using var start = new Barrier(count);
        var results = new T[count];
        var threads = Enumerable.Range(0, count).Select(i => new Thread(() =>
        {
            start.SignalAndWait(Timeout);
            // Each thread writes its own slot, so no lock is needed, and the array is read after
            // the joins.
            results[i] = work();
        })).ToArray();
        foreach (var thread in threads)
        {
            thread.Start();
        }

        foreach (var thread in threads)
        {
            thread.Join();
        }

        return results;
    }

    /// <summary>Pumps as the main thread does once a frame until <paramref name="done"/> ends; returns how many frames it took.</summary>
    /// <summary>Pumps until the condition holds, testing it between pumps rather than holding a pool thread to watch it.</summary>
    private static async Task PumpUntil(AutomationServer server, Func<bool> condition)
    {
        var deadline = DateTime.UtcNow + Timeout;
        while (!condition() && DateTime.UtcNow < deadline)
        {
            server.Pump();
            await Task.Delay(5);
        }

        Assert.True(condition(), "the condition never held");
    }

    /// <summary>
    /// Ends when the task does, whether it succeeded or failed. The caller still has to await the
    /// task for its result or exception. The returned count of pumps lets a test put a bound on the
    /// frames used.
    /// </summary>
    private static async Task<int> PumpUntil(AutomationServer server, Task done)
    {
        var deadline = DateTime.UtcNow + Timeout;
        var frames = 0;
        while (!done.IsCompleted && DateTime.UtcNow < deadline)
        {
            server.Pump();
            frames++;
            // Waits about one frame at 60 a second, but wakes early when the task ends so that no
            // needless pump is counted.
            await Task.WhenAny(done, Task.Delay(16));
        }

        Assert.True(done.IsCompleted, "no answer in time");
        return frames;
    }


    /// <summary>
    /// Speaks the protocol from the outside: one request to a line, one answer to a line. It allows
    /// one read at a time, because the reader cannot serve two at once.
    /// </summary>
    private sealed class Client : IDisposable
    {
        private readonly StreamReader _reader;
        private readonly StreamWriter _writer;

        private readonly Socket _socket;

        private Client(Socket socket)
        {
            _socket = socket;
            // The stream owns the socket, so disposing the reader and writer closes the connection
            // as well.
            var stream = new NetworkStream(socket, ownsSocket: true);
            _reader = new StreamReader(stream, new UTF8Encoding(false));
            // Fixes the line end for all platforms and flushes each write, so that even part of a
            // request goes out at once. The encoding leaves out the byte order mark, which would
            // otherwise stand before the first request.
            _writer = new StreamWriter(stream, new UTF8Encoding(false)) { NewLine = "\n", AutoFlush = true };
        }

        public static Client Connect(string path)
        {
            var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
            socket.Connect(new UnixDomainSocketEndPoint(path));
            return new Client(socket);
        }

        /// <summary>Writes the requests in one go and reads as many answers meanwhile.</summary>
        public async Task<string[]> SendAll(string[] requests)
        {
            // Started but not awaited until the answers are in. Waiting for a large batch to be
            // written first could stall both sides, each with full buffers and nobody reading.
            var writing = _writer.WriteAsync(string.Concat(requests.Select(r => r + "\n")));
            var answers = new string[requests.Length];
            for (var i = 0; i < answers.Length; i++)
            {
                // A stream that ends early gives "(end)" in place of the missing answers, so the
                // comparison shows where it stopped.
                answers[i] = await _reader.ReadLineAsync() ?? "(end)";
            }

            await writing;
            return answers;
        }

        public void EndSending() => _socket.Shutdown(SocketShutdown.Send);

        /// <summary>Writes part of a request, without its line end.</summary>
        public void Write(string text) => _writer.Write(text);

        public Task<string?> ReadLineAsync() => _reader.ReadLineAsync();

        public Task<string> Send(string request)
        {
            _writer.WriteLine(request);
            // Reads on a pool thread so that the caller is free to pump. The end of the stream
            // comes back as an empty string.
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
            // A failed read surfaces here wrapped in an AggregateException, which is why the test
            // of the client cap catches that type too.
            return answer.Result;
        }

        public void Dispose()
        {
            _writer.Dispose();
            _reader.Dispose();
        }
    }
}
