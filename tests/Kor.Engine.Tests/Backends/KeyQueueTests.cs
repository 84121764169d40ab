using Kor.Engine.Backends.Raylib;
using Raylib_cs;

namespace Kor.Engine.Tests.Backends;

/// <summary>The window library's key events as they come within one frame: each press keeps the modifiers it was pressed with.</summary>
public sealed class KeyQueueTests
{
    private const int Release = 0;
    private const int Press = 1;
    private const int Repeat = 2;
    private const int Shift = 0x1;
    private const int Control = 0x2;

    public static TheoryData<(int Key, int Action, int Mods)[], string[]> Frames => new()
    {
        // A chord tapped as xdotool and key macros do: down, down, up, up before the next poll.
        { [(341, Press, 0), (90, Press, Control), (90, Release, Control), (341, Release, Control)], ["LeftControl", "Ctrl+Z"] },
        { [(341, Press, 0), (340, Press, Control), (90, Press, Control | Shift), (90, Release, Control | Shift), (340, Release, Control | Shift), (341, Release, Control)], ["LeftControl", "Ctrl+LeftShift", "Ctrl+Shift+Z"] },
        // Ctrl let go before the next key within the same frame: that key is plain.
        { [(341, Press, 0), (341, Release, Control), (83, Press, 0), (83, Release, 0)], ["LeftControl", "S"] },
        // A held key's repeats are not presses; a key the library cannot name (-1) is dropped.
        { [(263, Press, 0), (263, Repeat, 0), (263, Repeat, 0), (-1, Press, 0), (257, Press, 0)], ["Left", "Enter"] },
    };

    [Theory]
    [MemberData(nameof(Frames))]
    public void Presses_come_in_order_with_the_modifiers_held_at_each(
        (int Key, int Action, int Mods)[] events, string[] expected)
    {
        foreach (var (key, action, mods) in events)
        {
            KeyQueue.Record(key, action, mods);
        }

        var presses = new List<string>();
        while (KeyQueue.TryDequeue(out var press))
        {
            presses.Add(press.Modifiers + KeyNames.NameOf(press.Key));
        }

        Assert.Equal(expected, presses);
    }
}
