using Kor.Engine.Platform;

namespace Kor.Engine.Tests.Platform;

/// <summary>Records what would have been started; optionally fails as a missing program does.</summary>
public sealed class RecordingLauncher(Exception? failure = null) : IProcessLauncher
{
    public List<LaunchCommand> Started { get; } = [];

    public void Start(LaunchCommand command)
    {
        Started.Add(command);
        if (failure is not null)
        {
            throw failure;
        }
    }
}
