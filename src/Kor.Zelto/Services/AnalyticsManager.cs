using Kor.Engine.Core;

/// <summary>Event logging of the player's road through the game.</summary>
public sealed class AnalyticsManager : Component
{
    public static AnalyticsManager? instance;

    public void LogEvent(string eventString)
    {
    }
}
