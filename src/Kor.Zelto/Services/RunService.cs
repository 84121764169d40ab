using Kor.Engine.Core;

namespace Kor.Zelto.Services;

/// <summary>The lifetime of the services that live for the whole run.</summary>
public static class RunService
{
    /// <summary>
    /// Makes <paramref name="self"/> the run's instance and keeps it across scene loads, unless another
    /// instance exists, in which case its object removes itself. True when it is the instance.
    /// </summary>
    public static bool KeepFirst<T>(ref T? instance, T self)
        where T : Component
    {
        instance ??= self;
        if (instance != self)
        {
            self.gameObject.Destroy();
            return false;
        }

        self.gameObject.DontDestroyOnLoad();
        return true;
    }
}
