/*
 * Checks that files are written through a temporary file beside the target, and how those
 * temporary files are named, created and cleaned up. The tests use two folders, one for targets
 * and one for files that links point to, so a write that follows a link shows up in the second.
 * Each test gets fresh folders, and Dispose removes both.
 */
using Kor.Engine.Storage;

namespace Kor.Engine.Tests.Storage;

public sealed class AtomicFileTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly TempFolder _elsewhere = new();

    public void Dispose()
    {
        _folder.Dispose();
        _elsewhere.Dispose();
    }

    [Fact]
    public void A_link_planted_at_the_old_predictable_temporary_name_is_not_written_through()
    {
        var victim = _elsewhere.File("victim");
        File.WriteAllText(victim, "owned by someone else");
        var target = _folder.File("shot.png");
        // Occupies the name made from the target and the process id; a write that opened that name
        // would change the file behind the link.
        File.CreateSymbolicLink($"{target}.{Environment.ProcessId}.tmp", victim);

        AtomicFile.Write(target, "new picture"u8);

        Assert.Equal("owned by someone else", File.ReadAllText(victim));
        Assert.Equal("new picture", File.ReadAllText(target));
    }

    /// <summary>
    /// In the dangling case the link points to a file that does not exist, which a check for an
    /// existing target would miss; creation must fail on the link itself.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_temporary_name_already_taken_by_a_link_fails_and_leaves_the_link_and_its_target(bool dangling)
    {
        var victim = _elsewhere.File("victim");
        if (!dangling)
        {
            File.WriteAllText(victim, "owned by someone else");
        }

        var temp = AtomicFile.NewTempPath(_folder.File("stored-settings.json"));
        File.CreateSymbolicLink(temp, victim);

        Assert.Throws<TempExistsException>(() => AtomicFile.CreateTemp(temp).Dispose());
        // LinkTarget is null for an ordinary file, so this shows that the entry is still a link
        // and was not replaced.
        Assert.NotNull(new FileInfo(temp).LinkTarget);
        // With a dangling link, creating through it would bring the target into being, so the file
        // must still be absent.
        Assert.Equal(!dangling, File.Exists(victim));
        if (!dangling)
        {
            Assert.Equal("owned by someone else", File.ReadAllText(victim));
        }
    }

    [Fact]
    public void Temporary_names_are_beside_the_target_and_unpredictable()
    {
        var target = _folder.File("stored-settings.json");

        var first = AtomicFile.NewTempPath(target);

        Assert.Equal(_folder.Path, Path.GetDirectoryName(first));
        // Sixteen lowercase hexadecimal digits between the target's full name and .tmp;
        // RemoveLeftovers is tested against the same form, so the two have to change together.
        Assert.Matches(@"stored-settings\.json\.[0-9a-f]{16}\.tmp$", first);
        Assert.NotEqual(first, AtomicFile.NewTempPath(target));
    }

    [Fact]
    public void Every_digit_of_a_temporary_name_varies()
    {
        var target = _folder.File("stored-settings.json");

        // Cuts off the target's name and its dot, then keeps the 16 digits, so that index 0 is the
        // first digit in the loop below.
        var names = Enumerable.Range(0, 200).Select(_ => Path.GetFileName(AtomicFile.NewTempPath(target))["stored-settings.json.".Length..][..16]).ToList();

        for (var digit = 0; digit < 16; digit++)
            Assert.True(names.Select(n => n[digit]).Distinct().Count() > 1, $"digit {digit} never changes");
    }

    [Fact]
    public void Only_old_leftovers_of_the_own_pattern_are_removed()
    {
        // One minute past the age limit, so the test does not depend on how the exact limit is
        // treated.
        var old = DateTime.UtcNow - AtomicFile.LeftoverAge - TimeSpan.FromMinutes(1);
        string[] leftovers = ["stored-settings.json.0123456789abcdef.tmp", "shot.png.fedcba9876543210.tmp"];
        // Each name fails one condition: no digits, too few digits, uppercase digits, no temporary
        // ending, and, for the fresh file, a matching name that is too new.
        string[] kept = ["notes.tmp", "stored-settings.json.1234.tmp", "a.0123456789ABCDEF.tmp", "stored-settings.json", "fresh.json.00112233445566ff.tmp"];
        foreach (var name in leftovers.Concat(kept))
        {
            File.WriteAllText(_folder.File(name), "x");
            if (!name.StartsWith("fresh", StringComparison.Ordinal))
            {
                File.SetLastWriteTimeUtc(_folder.File(name), old);
            }
        }

        Directory.CreateDirectory(_folder.File("logs"));
        // Matches the pattern and is old enough, so it survives only because the cleanup does not
        // go into subfolders.
        var nested = Path.Combine(_folder.File("logs"), "zelto.log.0123456789abcdef.tmp");
        File.WriteAllText(nested, "x");
        File.SetLastWriteTimeUtc(nested, old);

        AtomicFile.RemoveLeftovers(_folder.Path);

        Assert.Equal(kept.Order(StringComparer.Ordinal), _folder.Names());
        Assert.True(File.Exists(nested));
    }
}
