using Kor.Engine.Core;
using Kor.Engine.Platform;

/// <summary>
/// Event logging of the player's road through the game. The desktop build has no analytics client:
/// each event becomes a log line. The first manager survives scene loads; a later copy removes itself.
/// </summary>
public sealed class AnalyticsManager : Component
{
    public static AnalyticsManager? instance;

    public void LogEvent(string eventString) => DebugLog.Info("Analytics event: " + eventString);

    protected override void OnCreated()
    {
        if (instance is not null && instance != this)
        {
            gameObject.Destroy();
            return;
        }

        instance = this;
        gameObject.DontDestroyOnLoad();
        LogEvent("Session Started");
    }
}
