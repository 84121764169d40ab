namespace Zelto.Tests.Window;

/// <summary>A window test's own folder, for its data folder, socket and pictures; removed after the test.</summary>
public abstract class GameWindowTest : IDisposable
{
    protected DirectoryInfo Folder { get; } = Directory.CreateTempSubdirectory("zelto-window-");

    protected string DataDir => Path.Combine(Folder.FullName, "data");

    public void Dispose()
    {
        Folder.Delete(recursive: true);
        GC.SuppressFinalize(this);
    }
}
