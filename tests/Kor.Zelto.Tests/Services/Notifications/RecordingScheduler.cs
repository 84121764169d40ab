using Kor.Zelto.Services.Notifications;

namespace Kor.Zelto.Tests.Services.Notifications;

/// <summary>The desktop scheduler's side of the plugin, recorded: what is armed now, by id.</summary>
internal sealed class RecordingScheduler : IDesktopScheduler
{
    public Dictionary<int, TimeSpan> Armed { get; } = [];

    public void Schedule(int id, TimeSpan dueIn) => Armed[id] = dueIn;

    public void Cancel(int id) => Armed.Remove(id);
}
