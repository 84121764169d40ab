using Raylib_cs;

namespace Kor.Engine.Backends.Raylib;

/// <summary>Key names as input events carry them: raylib's key names ("Escape", "F11", "Space", "A"), after "Ctrl+" and "Shift+" when those were held ("Ctrl+Shift+Z").</summary>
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

    /// <summary>Name prefixes of a key pressed with Control or Shift held: "Ctrl+Z", "Ctrl+Shift+Z".</summary>
    public const string Ctrl = "Ctrl+";

    public const string Shift = "Shift+";

    public static bool IsModifier(KeyboardKey key) =>
        key is KeyboardKey.LeftControl or KeyboardKey.RightControl or KeyboardKey.LeftShift or KeyboardKey.RightShift;

    /// <summary>The modifier prefixes of a chord's name in their fixed order, and the key's own name after them.</summary>
    public static string ModifiersOf(string name, out string keyName)
    {
        var ctrl = false;
        var shift = false;
        keyName = name;
        while (true)
        {
            if (keyName.StartsWith(Ctrl, StringComparison.OrdinalIgnoreCase) && keyName.Length > Ctrl.Length)
            {
                ctrl = true;
                keyName = keyName[Ctrl.Length..];
            }
            else if (keyName.StartsWith(Shift, StringComparison.OrdinalIgnoreCase) && keyName.Length > Shift.Length)
            {
                shift = true;
                keyName = keyName[Shift.Length..];
            }
            else
            {
                return (ctrl ? Ctrl : "") + (shift ? Shift : "");
            }
        }
    }
}
