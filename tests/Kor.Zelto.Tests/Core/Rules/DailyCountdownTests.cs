/*
 * Pins the text of the daily countdown for each delay unit. For example, 90061 seconds are 1 day,
 * 1 hour, 1 minute and 1 second: DAY prints all four, while HOUR leaves the day out. An undefined
 * unit gives empty text.
 */
using Kor.Zelto.Core;
using Kor.Zelto.Core.Daily;
using Kor.Zelto.Rules;

namespace Kor.Zelto.Tests.Core.Rules;

public sealed class DailyCountdownTests
{
    [Theory]
    [InlineData(86399f, TimerDelay.DAY, "00 : 23 : 59 : 59")]
    [InlineData(90061f, TimerDelay.DAY, "01 : 01 : 01 : 01")]
    [InlineData(3903f, TimerDelay.HOUR, "01 : 05 : 03")]
    [InlineData(90061f, TimerDelay.HOUR, "01 : 01 : 01")]
    [InlineData(3903f, TimerDelay.MINUTE, "05 : 03")]
    [InlineData(59.9996f, TimerDelay.MINUTE, "01 : 00")]
    [InlineData(0.4f, TimerDelay.MINUTE, "00 : 00")]
    [InlineData(-0.02f, TimerDelay.HOUR, "00 : 00 : 00")]
    [InlineData(3903f, (TimerDelay)7, "")]
    public void The_countdown_prints_the_components_of_the_remaining_time_in_the_units_of_its_delay_type(float seconds, TimerDelay delay, string text) =>
        Assert.Equal(text, DailyCountdown.Text(seconds, delay));
}
