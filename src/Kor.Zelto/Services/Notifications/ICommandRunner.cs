using Kor.Engine.Platform;

namespace Kor.Zelto.Services.Notifications;

/// <summary>Runs a program to its end, without a shell.</summary>
public interface ICommandRunner
{
    CommandResult Run(LaunchCommand command);
}
