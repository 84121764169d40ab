using Raylib_cs;

namespace Kor.Engine.Backends.Raylib;

/// <summary>Key names as input events carry them: raylib's key names ("Escape", "F11", "Space", "A").</summary>
internal static class KeyNames
{
    private static readonly Dictionary<KeyboardKey, string> Names = [];
    private static readonly Dictionary<string, KeyboardKey> Keys = new(StringComparer.OrdinalIgnoreCase);

    static KeyNames()
    {
        foreach (var key in Enum.GetValues<KeyboardKey>())
        {
            if (key != KeyboardKey.Null && Names.TryAdd(key, key.ToString()))
            {
                Keys.TryAdd(key.ToString(), key);
            }
        }
    }

    public static string NameOf(KeyboardKey key) => Names.TryGetValue(key, out var name) ? name : ((int)key).ToString(System.Globalization.CultureInfo.InvariantCulture);

    public static bool TryParse(string name, out KeyboardKey key) => Keys.TryGetValue(name, out key);
}
