using Kor.Engine.Platform;

namespace Kor.Zelto.Core.Lessons;

/// <summary>A lesson's stored flag, which counts by presence: true while its key exists, whatever the stored value; false deletes the key.</summary>
public static class PresenceFlag
{
    public static bool Get(string key) => EngineServices.Settings.Current.HasKey(key);

    public static void Set(string key, bool value)
    {
        if (value)
        {
            EngineServices.Settings.Current.SetInt(key, 1);
        }
        else
        {
            EngineServices.Settings.Current.DeleteKey(key);
        }
    }
}
