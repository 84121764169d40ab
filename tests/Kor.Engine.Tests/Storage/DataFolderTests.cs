using Kor.Engine.Platform;
using Kor.Engine.Storage;

namespace Kor.Engine.Tests.Storage;

public sealed class DataFolderTests
{
    [Theory]
    [InlineData(DesktopOs.Linux, "", "", "/home/ann/.local/share/zelto")]
    [InlineData(DesktopOs.Linux, "XDG_DATA_HOME=/data/xdg/", "", "/data/xdg/zelto")]
    [InlineData(DesktopOs.Linux, "XDG_DATA_HOME=relative/xdg", "", "/home/ann/.local/share/zelto")]
    [InlineData(DesktopOs.MacOS, "", "", "/home/ann/Library/Application Support/Zelto")]
    [InlineData(DesktopOs.Windows, @"APPDATA=C:\Users\ann\AppData\Roaming", "", @"C:\Users\ann\AppData\Roaming\Zelto")]
    [InlineData(DesktopOs.Linux, "ZELTO_DATA_DIR=/srv/zelto-data", "", "/srv/zelto-data")]
    [InlineData(DesktopOs.Linux, "ZELTO_DATA_DIR=/srv/zelto-data", "/tmp/explicit", "/tmp/explicit")]
    [InlineData(DesktopOs.Linux, "ZELTO_DATA_DIR=", "relative/dir", "/work/current/relative/dir")]
    [InlineData(DesktopOs.Windows, "ZELTO_DATA_DIR=/srv/zelto-data", "", "/srv/zelto-data")]
    public void The_folder_follows_option_then_variable_then_desktop_convention(DesktopOs os, string variable, string explicitFolder, string expected)
    {
        var variables = new Dictionary<string, string>();
        if (variable.Length > 0)
        {
            var parts = variable.Split('=', 2);
            variables[parts[0]] = parts[1];
        }

        var env = new DataFolderEnvironment(os, "/home/ann", name => variables.GetValueOrDefault(name), "/work/current");

        Assert.Equal(expected, DataFolder.Resolve("Zelto", explicitFolder, env));
    }
}
