using Kor.Engine.Storage;

namespace Kor.Engine.Platform;

/// <summary>
/// The platform services the game reaches without holding a scene object: clock, random source,
/// monotonic time, stored settings, resources and the deployment settings. Tests override them per execution flow.
/// </summary>
public static class EngineServices
{
    public static readonly Ambient<IClock> Clock = new(() => new SystemClock());
    public static readonly Ambient<IRandomSource> Random = new(() => new SystemRandom());
    public static readonly Ambient<IMonotonicTime> MonotonicTime = new(() => new SystemMonotonicTime());
    public static readonly Ambient<IKeyValueStore> Settings = new(() => new MemoryKeyValueStore());
    public static readonly Ambient<DeploymentSettings> Deployment = new(() => DeploymentSettings.Empty);
    public static readonly Ambient<IResourceStore> Resources = new(() => new FolderResourceStore(FolderResourceStore.DefaultRoot));
}
