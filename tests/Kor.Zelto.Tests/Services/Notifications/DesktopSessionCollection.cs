namespace Kor.Zelto.Tests.Services.Notifications;

/// <summary>
/// Tests that start a private session bus or run the user's systemd commands share the desktop
/// session's services, so they run one after another, after the rest of the tests: beside the game
/// tests the private bus test can stall.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class DesktopSessionCollection
{
    public const string Name = "Desktop session services";
}
