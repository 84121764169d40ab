/*
 * Pins down how DataFolder.TryResolve chooses the data folder and how it words a refusal, using a
 * made-up environment instead of the machine's own. Each test describes an operating system, a
 * home folder and at most one variable, and the Environment helper turns these into a
 * DataFolderEnvironment. The cases fix the precedence: an explicit folder beats ZELTO_DATA_DIR,
 * which beats the desktop convention. An unusable home matters only once the first two have
 * supplied nothing.
 */
using Kor.Engine.Platform;
using Kor.Engine.Storage;

namespace Kor.Engine.Tests.Storage;

public sealed class DataFolderTests
{
    /// <summary>
    /// Marks "no home at all" in the inline data; each test that accepts it swaps it for null
    /// before calling Environment.
    /// </summary>
    private const string NoHome = "<unset>";

    /// <summary>
    /// The application name is lower-cased on Linux and kept as given on macOS and Windows. A
    /// relative XDG_DATA_HOME is passed over in favour of the home folder, whereas a relative
    /// explicit folder is joined to the current folder: "relative/dir" becomes
    /// "/work/current/relative/dir".
    /// </summary>
    [Theory]
    [InlineData(DesktopOs.Linux, "", null, "/home/ann/.local/share/zelto")]
    [InlineData(DesktopOs.Linux, "XDG_DATA_HOME=/data/xdg/", null, "/data/xdg/zelto")]
    [InlineData(DesktopOs.Linux, "XDG_DATA_HOME=relative/xdg", null, "/home/ann/.local/share/zelto")]
    [InlineData(DesktopOs.MacOS, "", null, "/home/ann/Library/Application Support/Zelto")]
    [InlineData(DesktopOs.Windows, @"APPDATA=C:\Users\ann\AppData\Roaming", null, @"C:\Users\ann\AppData\Roaming\Zelto")]
    [InlineData(DesktopOs.Linux, "ZELTO_DATA_DIR=/srv/zelto-data", null, "/srv/zelto-data")]
    [InlineData(DesktopOs.Linux, "ZELTO_DATA_DIR=/srv/zelto-data", "/tmp/explicit", "/tmp/explicit")]
    [InlineData(DesktopOs.Linux, "ZELTO_DATA_DIR=", "relative/dir", "/work/current/relative/dir")]
    [InlineData(DesktopOs.Linux, "ZELTO_DATA_DIR=", null, "/home/ann/.local/share/zelto")]
    [InlineData(DesktopOs.Windows, "ZELTO_DATA_DIR=/srv/zelto-data", null, "/srv/zelto-data")]
    public void The_folder_follows_option_then_variable_then_desktop_convention(DesktopOs os, string variable, string? explicitFolder, string expected)
    {
        Assert.True(DataFolder.TryResolve("Zelto", explicitFolder, Environment(os, "/home/ann", variable), out var folder, out var problem), problem);
        Assert.Equal(expected, folder);
    }

    /// <summary>
    /// A ZELTO_DATA_DIR of only a space and a tab is refused, unlike the variable with nothing
    /// after its equals sign, which counts as unset. The macOS row sets XDG_DATA_HOME to show that
    /// it does not make up for a bad home there.
    /// </summary>
    [Theory]
    [InlineData(DesktopOs.Linux, NoHome, "", null, "HOME is not set")]
    [InlineData(DesktopOs.Linux, "relative/home", "", null, "HOME is the relative path \"relative/home\"")]
    [InlineData(DesktopOs.MacOS, ".", "XDG_DATA_HOME=/data/xdg", null, "HOME is the relative path \".\"")]
    [InlineData(DesktopOs.Linux, "/home/ann", "", " ", "The data folder given is blank")]
    [InlineData(DesktopOs.Linux, "/home/ann", "ZELTO_DATA_DIR= \t", null, "ZELTO_DATA_DIR is blank")]
    public void A_folder_that_cannot_be_trusted_is_refused_with_the_reason(DesktopOs os, string home, string variable, string? explicitFolder, string reason)
    {
        var env = Environment(os, home == NoHome ? null : home, variable);

        Assert.False(DataFolder.TryResolve("Zelto", explicitFolder, env, out var folder, out var problem));
        Assert.Null(folder);
        Assert.StartsWith(reason, problem);
    }

    [Theory]
    [InlineData(NoHome)]
    [InlineData("relative/home")]
    public void An_explicit_folder_or_the_variable_needs_no_home(string home)
    {
        var env = Environment(DesktopOs.Linux, home == NoHome ? null : home, "ZELTO_DATA_DIR=/srv/zelto-data");

        Assert.True(DataFolder.TryResolve("Zelto", null, env, out var fromVariable, out _));
        Assert.Equal("/srv/zelto-data", fromVariable);
        Assert.True(DataFolder.TryResolve("Zelto", "/tmp/explicit", env, out var given, out _));
        Assert.Equal("/tmp/explicit", given);
    }

    private static DataFolderEnvironment Environment(DesktopOs os, string? home, string variable)
    {
        var variables = new Dictionary<string, string>();
        if (variable.Length > 0)
        {
            // The limit of 2 splits at the first equals sign only, so a value may contain more of
            // them. A non-empty text without one would fail at parts[1].
            var parts = variable.Split('=', 2);
            variables[parts[0]] = parts[1];
        }

        return new DataFolderEnvironment(os, home, name => variables.GetValueOrDefault(name), "/work/current");
    }
}
