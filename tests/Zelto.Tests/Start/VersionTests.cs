/*
 * Checks the version text of the build in two places: the output of the real program run with
 * --version, and the newest release in the Linux store metadata, which is found by walking up from
 * the test binaries to the repository root.
 */
using System.Xml.Linq;
using Zelto.Tests.Window;

namespace Zelto.Tests.Start;

public sealed class VersionTests
{
    [Fact]
    public void Version_prints_the_builds_version_alone()
    {
        using var game = ZeltoProcess.Start(new Dictionary<string, string?>(), "--version");

        Assert.Equal(0, game.WaitForExit(TimeSpan.FromSeconds(30)));
        Assert.Equal($"Zelto {ProgramVersion.Text}\n", game.StandardOutput);
        // Three plain numbers are required, so a text such as 1.2.3-beta fails.
        Assert.Matches(@"^\d+\.\d+\.\d+$", ProgramVersion.Text);
        Assert.Equal("", game.StandardError);
    }

    [Fact]
    public void The_store_metadata_names_this_version_as_its_newest_release()
    {
        var metainfo = XDocument.Load(Path.Combine(RepositoryRoot(), "packaging", "linux", "com.kor.Zelto.metainfo.xml"));

        // This takes the topmost release element without comparing versions, so a new release must
        // be added above the older ones.
        var newest = metainfo.Root!.Element("releases")!.Elements("release").First();

        Assert.Equal(ProgramVersion.Text, newest.Attribute("version")!.Value);
    }

    private static string RepositoryRoot()
    {
        // Parent is null above the file system's root, which ends the walk and leads to the throw.
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, "Directory.Build.props")))
            {
                return folder.FullName;
            }
        }

        throw new DirectoryNotFoundException("No Directory.Build.props above " + AppContext.BaseDirectory);
    }
}
