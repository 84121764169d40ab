using Kor.Engine.Core;
using Kor.Engine.Platform;
using Kor.Zelto.Core;
using Kor.Zelto.Deployment;
using Kor.Zelto.Services;
using Kor.Zelto.Services.Analytics;

/// <summary>
/// Starts the analytics client and hands it the game's events by name. The first manager survives
/// scene loads and logs "Session Started" once; a later copy removes itself.
/// </summary>
public sealed class AnalyticsManager : RunService<AnalyticsManager>
{
    /// <summary>The analytics project key (a deployment setting, a secret); empty leaves the client uninitialised.</summary>
    public string analyticsKey = EngineServices.Deployment.Current.GetString(DeploymentKeys.AnalyticsKey, "");

    /// <summary>The client's own logging.</summary>
    public bool logging = true;

    public AnalyticsClient Client = new(RunOptions.DataFile(AnalyticsClient.FileName));

    public void InitAnalytics()
    {
        if (string.IsNullOrEmpty(analyticsKey))
        {
            return;
        }

        Client.Logging = logging;
        Client.TrackSessionEvents = true;
        Client.Initialize(analyticsKey);
    }

    public void LogEvent(string eventString) => Client.LogEvent(eventString);

    public void LogEvent(string eventString, Dictionary<string, object> eventProperties) => Client.LogEvent(eventString, eventProperties);

    public void LogEvent(string eventString, string key, int value) => LogEvent(eventString, new Dictionary<string, object> { [key] = value });

    public void LogEvent(string eventString, string key, string value) => LogEvent(eventString, new Dictionary<string, object> { [key] = value });

    protected override void OnCreated()
    {
        if (KeepFirst())
        {
            InitAnalytics();
            LogEvent("Session Started");
        }
    }
}
