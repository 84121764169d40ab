/*
 * Runs one command to its end and returns its exit code with its trimmed error text; a failed
 * start or an overrun of the limit comes back as exit code -1.
 */
using System.ComponentModel;
using System.Diagnostics;
using Kor.Engine.Platform;

namespace Kor.Zelto.Services.Notifications;

public sealed class SystemCommandRunner : ICommandRunner
{
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(15);

    public CommandResult Run(LaunchCommand command)
    {
        // Each argument is one element of the argument vector: nothing is joined into a line a shell would read.
        var info = new ProcessStartInfo(command.FileName)
        {
            UseShellExecute = false,
            RedirectStandardError = true,
            RedirectStandardOutput = true,
        };
        foreach (var argument in command.Arguments)
        {
            info.ArgumentList.Add(argument);
        }

        try
        {
            using var process = Process.Start(info)!;
            // Both pipes are drained while the process runs: a child that fills an unread pipe
            // blocks on its write, and the wait below would time out.
            var output = process.StandardOutput.ReadToEndAsync();
            var error = process.StandardError.ReadToEndAsync();
            if (!process.WaitForExit(Limit))
            {
                process.Kill(entireProcessTree: true);
                return new CommandResult(-1, $"{command.FileName} did not finish within {Limit.TotalSeconds} s");
            }

            _ = output.Result;
            return new CommandResult(process.ExitCode, error.Result.Trim());
        }
        catch (Win32Exception e)
        {
            // Process.Start throws this when the executable is missing, for example without
            // systemctl; SystemdUserTimers takes the -1 as systemd being unavailable.
            return new CommandResult(-1, e.Message);
        }
    }
}
