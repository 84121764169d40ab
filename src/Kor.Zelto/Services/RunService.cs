using Kor.Engine.Core;
using Kor.Engine.Hosting;

namespace Kor.Zelto.Services;

/// <summary>
/// A service that lives for the whole run of its host: the first one created is published as
/// <see cref="instance"/> and kept across scene loads; a later copy removes its own object.
/// </summary>
public abstract class RunService<T> : Component
    where T : RunService<T>
{
    private static readonly HostValue<T?> Published = new();

    public static T? instance
    {
        get => Published.Value;
        set => Published.Value = value;
    }

    /// <summary>Publishes this service unless another one is; true when this is the instance.</summary>
    protected bool KeepFirst()
    {
        var self = (T)this;
        instance ??= self;
        if (instance != self)
        {
            GameObject.Destroy();
            return false;
        }

        GameObject.DontDestroyOnLoad();
        return true;
    }
}
