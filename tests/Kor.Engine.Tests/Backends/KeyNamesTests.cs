/*
 * Checks how KeyNames splits a chord's modifiers from its key and which keys count as modifiers.
 */
using Kor.Engine.Backends.Raylib;
using Raylib_cs;

namespace Kor.Engine.Tests.Backends;

public sealed class KeyNamesTests
{
    /// <summary>
    /// Modifiers match in any order and case: "shift+ctrl+Z" gives "Ctrl+Shift+". In "Ctrl+" no key
    /// follows, so the whole text stays the key name.
    /// </summary>
    [Theory]
    [InlineData("Z", "", "Z")]
    [InlineData("Ctrl+Z", "Ctrl+", "Z")]
    [InlineData("shift+ctrl+Z", "Ctrl+Shift+", "Z")]
    [InlineData("Ctrl+Shift+Z", "Ctrl+Shift+", "Z")]
    [InlineData("Ctrl+", "", "Ctrl+")]
    public void A_chords_modifiers_come_in_their_fixed_order_before_the_keys_own_name(string name, string modifiers, string key)
    {
        Assert.Equal(modifiers, KeyNames.ModifiersOf(name, out var keyName));
        Assert.Equal(key, keyName);
    }

    [Fact]
    public void The_modifier_keys_themselves_are_named_bare()
    {
        Assert.True(KeyNames.IsModifier(KeyboardKey.LeftControl));
        Assert.False(KeyNames.IsModifier(KeyboardKey.Z));
    }
}
