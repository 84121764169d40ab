/*
 * Overrides the deployment settings before the game is built, sets the run options before a test
 * starts it, and undoes the set-up in Dispose.
 */
using Kor.Engine.Platform;
using Kor.Zelto.Core;
using Kor.Zelto.Tests.Scenes;

namespace Kor.Zelto.Tests.Services;

/// <summary>The game scene on a headless host with its own data folder and deployment settings.</summary>
internal sealed class ServiceRun : IDisposable
{
    private readonly IDisposable _deployment;

    public ServiceRun(Dictionary<string, string>? texts = null, Dictionary<string, double>? numbers = null, bool dev = false)
    {
        _deployment = EngineServices.Deployment.Override(new DeploymentSettings(texts ?? [], numbers ?? []));
        Game = new GameFlow();
        Folder = Directory.CreateTempSubdirectory("zelto-services-").FullName;
        RunOptions.DataFolder = Folder;
        RunOptions.Dev = dev;
    }

    public GameFlow Game { get; }

    public string Folder { get; }

    /// <summary>
    /// Only builds the path; the file need not exist.
    /// </summary>
    public string File(string name) => Path.Combine(Folder, name);

    public void Dispose()
    {
        // The game is disposed before the settings and folder it ran with are taken away.
        Game.Dispose();
        _deployment.Dispose();
        Directory.Delete(Folder, recursive: true);
    }
}
