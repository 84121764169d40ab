using Kor.Engine.Platform;

/// <summary>A stored bool: written as 1 or 0, read as true only when the stored value is exactly 1.</summary>
internal static class StoredFlag
{
    public static bool Read(string key, bool defaultValue) => EngineServices.Settings.Current.GetInt(key, defaultValue ? 1 : 0) == 1;

    public static void Write(string key, bool value) => EngineServices.Settings.Current.SetInt(key, value ? 1 : 0);
}
