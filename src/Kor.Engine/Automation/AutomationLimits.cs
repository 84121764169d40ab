namespace Kor.Engine.Automation;

/// <summary>How much the automation channel takes on: clients at once, and how long a silent client may stay.</summary>
public sealed record AutomationLimits
{
    public static readonly AutomationLimits Default = new();

    /// <summary>Clients served at once; one more is told so and closed.</summary>
    public int MaxClients { get; init; } = 64;

    /// <summary>A client that sends nothing and waits for no answer this long is closed.</summary>
    public TimeSpan IdleTimeout { get; init; } = TimeSpan.FromMinutes(5);
}
