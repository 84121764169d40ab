using System.Globalization;

namespace Kor.Zelto.Core.Daily;

/// <summary>When the next daily puzzle comes, and how that moment is kept as text.</summary>
public static class DailyAvailability
{
    /// <summary>A moment at most this far ahead already counts as come.</summary>
    public const double GraceSeconds = 1.0;

    /// <summary>True when <paramref name="next"/> lies at most one second after <paramref name="now"/>.</summary>
    public static bool IsAvailable(DateTime next, DateTime now) => (next - now).TotalSeconds <= GraceSeconds;

    /// <summary>The moment one waiting period of <paramref name="delayValue"/> units of <paramref name="delayType"/> after <paramref name="now"/>.</summary>
    public static DateTime Next(DateTime now, TimerDelay delayType, int delayValue) => now.AddMinutes((int)delayType * delayValue);

    /// <summary>
    /// The stored moment, brought back to at most one waiting period after <paramref name="now"/>: no
    /// reward ever waits longer, so a later moment (a clock set back, a damaged file) is a fault.
    /// </summary>
    public static DateTime AtMostOnePeriodAhead(DateTime next, DateTime now, TimerDelay delayType, int delayValue)
    {
        var latest = Next(now, delayType, delayValue);
        return next > latest ? latest : next;
    }

    /// <summary>The UTC clock value as the invariant culture writes a date and time: month/day/year and 24-hour time to whole seconds, no zone.</summary>
    public static string Format(DateTime utc) => utc.ToString(CultureInfo.InvariantCulture);

    /// <summary>Reads a text written by <see cref="Format"/> back as UTC; false for text that is no date.</summary>
    public static bool TryParse(string text, out DateTime utc)
    {
        var parsed = DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.AssumeUniversal | DateTimeStyles.AdjustToUniversal, out utc);
        utc = DateTime.SpecifyKind(utc, DateTimeKind.Utc);
        return parsed;
    }
}
