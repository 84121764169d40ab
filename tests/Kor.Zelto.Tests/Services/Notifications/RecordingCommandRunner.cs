using Kor.Engine.Platform;
using Kor.Zelto.Services.Notifications;

namespace Kor.Zelto.Tests.Services.Notifications;

/// <summary>Answers every command with one result and keeps what was asked.</summary>
internal sealed class RecordingCommandRunner(CommandResult answer) : ICommandRunner
{
    public List<LaunchCommand> Commands { get; } = [];

    public CommandResult Run(LaunchCommand command)
    {
        Commands.Add(command);
        return answer;
    }
}
