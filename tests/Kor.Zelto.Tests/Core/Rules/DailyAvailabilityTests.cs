/*
 * Pins the time rules of the daily puzzle: when a stored moment counts as reached, how the next
 * one is worked out, and how a moment is turned into text and back. The current time is passed in
 * as an argument, so no test depends on the clock.
 */
using Kor.Zelto.Core;
using Kor.Zelto.Core.Daily;
using Kor.Zelto.Rules;

namespace Kor.Zelto.Tests.Core.Rules;

public sealed class DailyAvailabilityTests
{
    /// <summary>
    /// The 250 milliseconds are there on purpose: the written text has whole seconds, so the round
    /// trip must lose them.
    /// </summary>
    private static readonly DateTime Now = new(2026, 12, 24, 6, 30, 5, 250, DateTimeKind.Utc);

    [Theory]
    [InlineData(-3600.0, true)]
    [InlineData(0.5, true)]
    [InlineData(1.0, true)]
    [InlineData(1.5, false)]
    [InlineData(86400.0, false)]
    public void A_moment_at_most_one_second_ahead_already_counts_as_come(double secondsAhead, bool available) =>
        Assert.Equal(available, DailyAvailability.IsAvailable(Now.AddSeconds(secondsAhead), Now));

    [Theory]
    [InlineData(TimerDelay.DAY, 1, 1440)]
    [InlineData(TimerDelay.MINUTE, 90, 90)]
    [InlineData(TimerDelay.HOUR, 3, 180)]
    public void The_waiting_period_is_the_unit_times_the_count_in_minutes(TimerDelay unit, int count, int minutes) =>
        Assert.Equal(Now.AddMinutes(minutes), DailyAvailability.Next(Now, unit, count));

    [Fact]
    public void The_moment_is_written_in_the_invariant_culture_and_read_back_as_utc_without_its_fraction_of_a_second()
    {
        var text = DailyAvailability.Format(Now);

        Assert.Equal("12/24/2026 06:30:05", text);
        Assert.True(DailyAvailability.TryParse(text, out var back));
        Assert.Equal(new DateTime(2026, 12, 24, 6, 30, 5, DateTimeKind.Utc), back);
        Assert.Equal(DateTimeKind.Utc, back.Kind);
    }

    /// <summary>
    /// The last case has the shape of a date but an impossible month, day and hour, and is refused
    /// without an exception.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("tomorrow")]
    [InlineData("13/45/2026 99:00:00")]
    public void Text_that_is_no_date_is_refused(string text) => Assert.False(DailyAvailability.TryParse(text, out _));
}
