using System.Diagnostics;

namespace Kor.Engine.Platform;

public sealed class SystemProcessLauncher : IProcessLauncher
{
    public void Start(LaunchCommand command)
    {
        // Arguments go one by one into the argument vector; nothing is joined into a command line a shell could read.
        var info = new ProcessStartInfo(command.FileName) { UseShellExecute = false };
        foreach (var argument in command.Arguments)
        {
            info.ArgumentList.Add(argument);
        }

        using var process = Process.Start(info) ?? throw new InvalidOperationException($"{command.FileName} did not start");
    }
}
