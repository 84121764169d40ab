/*
 * Checks the rules of NotificationSchedule in memory, without files or a clock: the moment is
 * passed to TakeDue, so each test picks its own. The schedule holds two lists, what is pending and
 * what is shown, both keyed by the notification's id. TakeDue and TakeShown remove what they
 * return, so calling them again shows whether something would be handed out twice.
 */
using Kor.Zelto.Services.Notifications;

namespace Kor.Zelto.Tests.Services.Notifications;

public sealed class NotificationScheduleTests
{
    private static readonly DateTime Now = new(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc);

    [Fact]
    public void A_later_scheduling_under_an_id_stands_in_for_the_earlier_one_and_a_cancel_drops_it()
    {
        var schedule = new NotificationSchedule();
        schedule.Schedule(At(1, 60, "first"));
        schedule.Schedule(At(2, 60, "other"));
        schedule.Schedule(At(1, 120, "second"));

        // The new entry takes the old one's place in the list: "second" stays first although it
        // falls due after "other".
        Assert.Equal(["second", "other"], schedule.Pending.Select(n => n.Title));
        Assert.True(schedule.Cancel(2));
        Assert.False(schedule.Cancel(2));
        Assert.Equal([1], schedule.Pending.Select(n => n.Id));
    }

    [Fact]
    public void What_falls_due_is_taken_once_and_the_rest_waits()
    {
        // The limit is inclusive: at 60 seconds the entry due at 60 is taken and the one due at 61
        // waits.
        var schedule = new NotificationSchedule([At(2, 60, "a"), At(3, 61, "b"), At(4, 3600, "c")]);

        Assert.Equal([2], schedule.TakeDue(Now.AddSeconds(60)).Select(n => n.Id));
        Assert.Empty(schedule.TakeDue(Now.AddSeconds(60)));
        Assert.Equal([3, 4], schedule.Pending.Select(n => n.Id));
    }

    [Fact]
    public void A_repeating_notification_stays_due_at_its_next_repeat_after_now_without_making_up_missed_ones()
    {
        // Due at 60 s and repeating each 60 s, it would come again at 120, 180 and 240. Taken at
        // 210, it is returned once and moves on to 240, which is 60 + 180.
        var schedule = new NotificationSchedule([At(5, 60, "r") with { RepeatMs = 60_000 }]);

        var due = schedule.TakeDue(Now.AddSeconds(60 + 150));

        Assert.Single(due);
        Assert.Equal(Now.AddSeconds(60 + 180), Assert.Single(schedule.Pending).DueUtc);
    }

    /// <summary>
    /// The first two values exceed what a TimeSpan can hold, the second by less than a millisecond.
    /// The third fits, but its roughly 9,500 years added to 2026 pass the year 9999, where DateTime
    /// ends.
    /// </summary>
    [Theory]
    [InlineData(long.MaxValue)]
    [InlineData(922_337_203_685_478)]
    [InlineData(300_000_000_000_000)]
    public void A_repeat_reaching_past_the_calendar_is_refused_with_a_line_and_the_other_notifications_are_still_taken(long repeatMs)
    {
        var schedule = new NotificationSchedule([At(1, 60, "huge") with { RepeatMs = repeatMs }, At(2, 60, "plain")]);
        using var log = Kor.Engine.Platform.DebugLog.Capture();

        var due = schedule.TakeDue(Now.AddSeconds(60));

        Assert.Equal([2], due.Select(n => n.Id));
        // The refused entry is removed too, so it cannot raise the same error at the next TakeDue.
        Assert.Empty(schedule.Pending);
        Assert.Contains("Notification 1 repeats every", Assert.Single(log.Errors));
    }

    [Fact]
    public void Clearing_hands_back_what_is_shown_once_and_a_new_showing_under_an_id_replaces_the_old()
    {
        var schedule = new NotificationSchedule();
        schedule.RecordShown(new ShownNotification(1, 10, "bus :1.4"));
        schedule.RecordShown(new ShownNotification(1, 11, "bus :1.4"));
        schedule.RecordShown(new ShownNotification(2, 12, "bus :1.4"));

        // Server id 10 was replaced by 11 under the same notification id, so clearing hands back
        // 11 and 12 only.
        Assert.Equal(11u, schedule.ShownUnder(1)!.ServerId);
        Assert.Equal([11u, 12u], schedule.TakeShown().Select(s => s.ServerId));
        Assert.Empty(schedule.TakeShown());
        Assert.Null(schedule.ShownUnder(1));
    }

    private static ScheduledNotification At(int id, int seconds, string title) => new(id, Now.AddSeconds(seconds), "Zelto", title, "m");
}
