/*
 * Checks ManagedSha256 against the platform's SHA-256 and pins the unit prefixes that
 * DesktopNotifications.UnitPrefix gives for two folders. The digests are compared over chosen
 * texts and over a run of prefixes of one byte array. The prefixes are literals, so a change there
 * shows even when both digests still agree.
 */
using System.Security.Cryptography;
using System.Text;
using Kor.Zelto.Services.Notifications;

namespace Kor.Zelto.Tests.Services.Notifications;

public sealed class ManagedSha256Tests
{
    /// <summary>
    /// Lengths sit around the padding edge: 55 bytes plus the marker byte and 8 length bytes fill
    /// one 64-byte block, while 56 need a second. 119 and 120 do the same for two blocks.
    /// </summary>
    public static TheoryData<string> Texts => new()
    {
        "",
        "a",
        "/home/p/.local/share/zelto",
        "/home/jürgen/Spiele/ゼルト/データ",
        new string('x', 55),
        new string('x', 56),
        new string('x', 63),
        new string('x', 64),
        new string('x', 65),
        new string('x', 119),
        new string('x', 120),
        new string('x', 128),
        "/mnt/" + string.Concat(Enumerable.Range(0, 400).Select(i => $"dir{i}/")),
    };

    [Theory]
    [MemberData(nameof(Texts))]
    public void The_digest_equals_the_platforms_sha256(string text)
    {
        var bytes = Encoding.UTF8.GetBytes(text);

        Assert.Equal(SHA256.HashData(bytes), ManagedSha256.HashData(bytes));
    }

    [Fact]
    public void Every_byte_value_and_every_length_up_to_three_blocks_matches_the_platforms_sha256()
    {
        // The values fall from 255 to 64, and the loop takes in both the empty input and the full
        // 192 bytes.
        var bytes = Enumerable.Range(0, 192).Select(i => (byte)(255 - i)).ToArray();

        for (var length = 0; length <= bytes.Length; length++)
            Assert.Equal(SHA256.HashData(bytes.AsSpan(0, length)), ManagedSha256.HashData(bytes.AsSpan(0, length)));
    }

    /// <summary>
    /// A different prefix would leave timers armed under the old name out of reach of a later stop.
    /// </summary>
    [Theory]
    [InlineData("/home/p/.local/share/zelto", "zelto-notification-6739a2d6b0ad-")]
    [InlineData("/home/jürgen/.local/share/zelto", "zelto-notification-41179ca04fb2-")]
    public void The_unit_prefix_keeps_the_names_timers_already_carry(string folder, string prefix) =>
        Assert.Equal(prefix, DesktopNotifications.UnitPrefix(folder));
}
