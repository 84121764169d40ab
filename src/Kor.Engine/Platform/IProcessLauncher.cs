namespace Kor.Engine.Platform;

/// <summary>Starts a program without waiting for it; throws when it cannot be started.</summary>
public interface IProcessLauncher
{
    void Start(LaunchCommand command);
}
