namespace Kor.Engine.Automation;

/// <summary>
/// How much the automation channel takes on: clients at once, how long a silent client may stay, how
/// long a request may stay unfinished, and how far a client may fall behind reading its answers.
/// </summary>
public sealed record AutomationLimits
{
    public static readonly AutomationLimits Default = new();

    /// <summary>Clients served at once; one more is told so and closed.</summary>
    public int MaxClients { get; init; } = 64;

    /// <summary>A client that sends nothing and waits for no answer this long is closed.</summary>
    public TimeSpan IdleTimeout { get; init; } = TimeSpan.FromMinutes(5);

    /// <summary>A client whose request line stays without its end this long is closed.</summary>
    public TimeSpan IncompleteRequestTimeout { get; init; } = TimeSpan.FromSeconds(5);

    /// <summary>Bytes of answers a client may leave unread; one that falls further behind is closed.</summary>
    public long MaxPendingAnswerBytes { get; init; } = 8 * 1024 * 1024;
}
