/*
 * Checks which addresses Browser.Open hands to the desktop's opener and how it reports the rest. A
 * RecordingLauncher overrides the real launcher for the length of a test, so no program starts and
 * the command can be inspected.
 */
using System.ComponentModel;
using Kor.Engine.Platform;

namespace Kor.Engine.Tests.Platform;

public sealed class BrowserTests
{
    /// <summary>
    /// The second row shows the clean-up: outer spaces are trimmed, the inner space becomes %20 and
    /// the quotes %22. The third shows scheme and host in lower case with a slash added.
    /// </summary>
    [Theory]
    [InlineData("https://example.org/privacy", "https://example.org/privacy")]
    [InlineData("  http://example.org/a b?q=\"x\"&r=1  ", "http://example.org/a%20b?q=%22x%22&r=1")]
    [InlineData("HTTPS://Example.org", "https://example.org/")]
    public void An_http_address_goes_to_the_desktop_opener_as_one_escaped_argument(string address, string passed)
    {
        var launcher = new RecordingLauncher();
        using var _ = Browser.Launcher.Override(launcher);

        Assert.True(Browser.Open(address));

        var command = Assert.Single(launcher.Started);
        // The address is the last argument; on Windows another one comes before it.
        Assert.Equal(passed, command.Arguments[^1]);
    }

    /// <summary>
    /// On Unix a rooted path such as /usr/bin/xterm parses as an absolute file address, so the
    /// scheme has to be checked as well.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("example.org/page")]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("ftp://example.org/file")]
    [InlineData("/usr/bin/xterm")]
    [InlineData("--help")]
    [InlineData("market://details?id=x")]
    public void Anything_but_an_absolute_http_address_is_refused_with_an_error_line(string address)
    {
        var launcher = new RecordingLauncher();
        using var _ = Browser.Launcher.Override(launcher);
        using var log = DebugLog.Capture();

        Assert.False(Browser.Open(address));

        Assert.Empty(launcher.Started);
        Assert.Single(log.Errors);
    }

    [Fact]
    public void A_missing_opener_is_logged_without_the_query_and_reported_as_false()
    {
        // Win32Exception with code 2 is what starting a missing program throws.
        using var _ = Browser.Launcher.Override(new RecordingLauncher(new Win32Exception(2, "No such file or directory")));
        using var log = DebugLog.Capture();

        Assert.False(Browser.Open("https://example.org/page?key=secret"));

        var error = Assert.Single(log.Errors);
        Assert.Contains("https://example.org/page", error);
        Assert.DoesNotContain("secret", error);
    }

    [Theory]
    [InlineData(DesktopOs.Linux, "xdg-open")]
    [InlineData(DesktopOs.MacOS, "open")]
    [InlineData(DesktopOs.Windows, "rundll32.exe", "url.dll,FileProtocolHandler")]
    public void Each_desktop_has_its_opener(DesktopOs os, string program, params string[] leading)
    {
        var command = Browser.OpenCommand(new Uri("https://example.org/x"), os);

        Assert.Equal(program, command.FileName);
        Assert.Equal([.. leading, "https://example.org/x"], command.Arguments);
    }
}
