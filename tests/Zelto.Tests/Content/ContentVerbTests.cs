/*
 * Starts the program in a fresh temporary folder with an unknown content verb and expects exit
 * code 2 and a first output line naming that verb, so the mistake must be reported even without a
 * source tree.
 */
using Zelto.Tests.Window;

namespace Zelto.Tests.Content;

public sealed class ContentVerbTests : IDisposable
{
    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("zelto-content-verb-");

    [Fact]
    public void A_wrong_verb_is_named_as_such_outside_the_source_tree()
    {
        using var content = ZeltoProcess.StartIn(_folder.FullName, new Dictionary<string, string?>(), "content", "fly");

        Assert.Equal(2, content.WaitForExit(TimeSpan.FromSeconds(30)));
        Assert.StartsWith("content: unknown verb fly\n", content.StandardOutput, StringComparison.Ordinal);
    }

    public void Dispose() => _folder.Delete(recursive: true);
}
