namespace Kor.Zelto.Core;

/// <summary>The unit of the daily puzzle's waiting period, in minutes; it also chooses the countdown's format.</summary>
public enum TimerDelay
{
    MINUTE = 1,
    HOUR = 60,
    DAY = 1440,
}
