using System.Diagnostics;
using System.Text;

namespace Zelto.Tests.Window;

/// <summary>The real program started as its own process, with its output kept for the test to read.</summary>
internal sealed class ZeltoProcess : IDisposable
{
    private readonly Process _process;
    private readonly StringBuilder _stdout = new();
    private readonly StringBuilder _stderr = new();

    private ZeltoProcess(Process process)
    {
        _process = process;
        _process.OutputDataReceived += (_, e) => Append(_stdout, e.Data);
        _process.ErrorDataReceived += (_, e) => Append(_stderr, e.Data);
        _process.BeginOutputReadLine();
        _process.BeginErrorReadLine();
    }

    public string StandardError
    {
        get
        {
            lock (_stderr)
            {
                return _stderr.ToString();
            }
        }
    }

    public string StandardOutput
    {
        get
        {
            lock (_stdout)
            {
                return _stdout.ToString();
            }
        }
    }

    public bool HasExited => _process.HasExited;

    public int Id => _process.Id;

    /// <param name="environment">Variables to set; a null value removes the variable.</param>
    public static ZeltoProcess Start(IReadOnlyDictionary<string, string?> environment, params string[] args) =>
        StartIn(null, environment, args);

    /// <summary>
    /// Set to a published program (a release build's <c>Zelto</c>), the tests run that one instead of
    /// the build beside them.
    /// </summary>
    public const string ProgramVariable = "ZELTO_TEST_PROGRAM";

    /// <param name="workingDirectory">The folder the program starts in; null keeps the test's own.</param>
    /// <param name="environment">Variables to set; a null value removes the variable.</param>
    public static ZeltoProcess StartIn(string? workingDirectory, IReadOnlyDictionary<string, string?> environment, params string[] args)
    {
        var published = Environment.GetEnvironmentVariable(ProgramVariable);
        var start = new ProcessStartInfo(string.IsNullOrEmpty(published) ? Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet" : published)
        {
            WorkingDirectory = workingDirectory ?? "",
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        if (string.IsNullOrEmpty(published))
        {
            start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Zelto.dll"));
        }
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        foreach (var (name, value) in environment)
        {
            if (value is null)
            {
                start.Environment.Remove(name);
            }
            else
            {
                start.Environment[name] = value;
            }
        }

        return new ZeltoProcess(Process.Start(start)!);
    }

    /// <summary>Asks the program to end, as a terminal's Ctrl+C or a service manager would.</summary>
    public void Terminate()
    {
        using var kill = Process.Start("kill", ["-TERM", Id.ToString(System.Globalization.CultureInfo.InvariantCulture)]);
        kill.WaitForExit();
    }

    /// <summary>The exit code once the program ended; fails the test when it runs past the timeout.</summary>
    public int WaitForExit(TimeSpan timeout)
    {
        if (!_process.WaitForExit(timeout))
        {
            throw new TimeoutException($"Zelto still runs after {timeout.TotalSeconds} s. Its error output:\n{StandardError}");
        }

        _process.WaitForExit();
        return _process.ExitCode;
    }

    public void Dispose()
    {
        if (!_process.HasExited)
        {
            _process.Kill(entireProcessTree: true);
            _process.WaitForExit(5000);
        }

        _process.Dispose();
    }

    private static void Append(StringBuilder into, string? line)
    {
        if (line is null)
        {
            return;
        }

        lock (into)
        {
            into.AppendLine(line);
        }
    }
}
