using Kor.Engine.Core;
using Kor.Engine.Platform;
using Kor.Zelto.Core;
using Kor.Zelto.Deployment;
using Kor.Zelto.Services;
using Kor.Zelto.Services.Attribution;

/// <summary>Starts the install-attribution client. The first manager survives scene loads; a later copy removes itself.</summary>
public sealed class AttributionManager : RunService<AttributionManager>
{
    /// <summary>The attribution service's developer key (a deployment setting, a secret).</summary>
    public string m_attributionKey = EngineServices.Deployment.Current.GetString(DeploymentKeys.AttributionKey, "");

    public bool m_logging;

    /// <summary>The application id reported to the service (a deployment setting).</summary>
    public string m_androidPackageName = EngineServices.Deployment.Current.GetString(DeploymentKeys.AndroidPackageName, "");

    public AttributionClient Client = new(RunOptions.DataFile(AttributionClient.FileName));

    protected override void OnCreated()
    {
        KeepFirst();
    }

    protected override void OnStart()
    {
        if (instance != this)
        {
            return;
        }

        Client.SetDeveloperKey(m_attributionKey);
        Client.SetIsDebug(m_logging);
        Client.SetAppId(m_androidPackageName);
        Client.Init(m_attributionKey, GameObject.Name);
    }
}
