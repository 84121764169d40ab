using System.Globalization;

namespace Kor.Zelto.Core.Daily;

/// <summary>The text of the daily puzzle's countdown: the remaining time's components, two digits each, in the delay type's units.</summary>
public static class DailyCountdown
{
    /// <summary>
    /// The components (not the totals) of the remaining time, rounded to whole milliseconds: minutes and
    /// seconds for <see cref="TimerDelay.MINUTE"/>, hours first for <see cref="TimerDelay.HOUR"/>, days
    /// first for <see cref="TimerDelay.DAY"/>; empty for any other value. Time already run out reads as zero.
    /// </summary>
    public static string Text(float remainingSeconds, TimerDelay delayType)
    {
        var span = TimeSpan.FromMilliseconds(Math.Round(Math.Max(0d, remainingSeconds) * 1000d));
        return delayType switch
        {
            TimerDelay.MINUTE => string.Format(CultureInfo.InvariantCulture, "{0:00} : {1:00}", span.Minutes, span.Seconds),
            TimerDelay.HOUR => string.Format(CultureInfo.InvariantCulture, "{0:00} : {1:00} : {2:00}", span.Hours, span.Minutes, span.Seconds),
            TimerDelay.DAY => string.Format(CultureInfo.InvariantCulture, "{0:00} : {1:00} : {2:00} : {3:00}", span.Days, span.Hours, span.Minutes, span.Seconds),
            _ => "",
        };
    }
}
