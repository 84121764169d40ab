/*
 * Reads and writes LevelPack's progress numbers in the current settings store. An integer out of
 * range is clamped and an undefined enum number gives way to the default, each with an error line.
 * Reading leaves the stored value as it is; only Write replaces it.
 */
using Kor.Engine.Platform;

namespace Kor.Zelto.Levels;

/// <summary>Reads of stored progress values that repair a damaged value instead of passing it on.</summary>
internal static class StoredSettings
{
    public static int ReadInt(string key, int defaultValue, int min, int max)
    {
        var value = EngineServices.Settings.Current.GetInt(key, defaultValue);
        if (value >= min && value <= max)
        {
            return value;
        }

        // For LevelID, with its range from 0 to int.MaxValue, a stored -3 is read as 0.
        var repaired = Math.Clamp(value, min, max);
        DebugLog.Error($"Stored setting {key} holds {value}, outside {min} to {max}: read as {repaired}");
        return repaired;
    }

    public static TEnum ReadEnum<TEnum>(string key, TEnum defaultValue)
        where TEnum : struct, Enum
    {
        var store = EngineServices.Settings.Current;
        if (!store.HasKey(key))
        {
            return defaultValue;
        }

        var value = store.GetInt(key, Convert.ToInt32(defaultValue, System.Globalization.CultureInfo.InvariantCulture));
        // ToObject accepts undefined numbers too: a stored 7 becomes a PackStatus that only the
        // IsDefined check turns away.
        var read = (TEnum)Enum.ToObject(typeof(TEnum), value);
        if (Enum.IsDefined(read))
        {
            return read;
        }

        DebugLog.Error($"Stored setting {key} holds {value}, which is no {typeof(TEnum).Name}: read as {defaultValue}");
        return defaultValue;
    }

    public static void Write(string key, int value) => EngineServices.Settings.Current.SetInt(key, value);
}
