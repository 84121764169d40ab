/*
 * Checks how NotificationScheduleFile keeps a schedule on disk and what it does when the file is
 * missing, damaged, unreadable or unwritable. Each test works in a temporary folder of its own,
 * writes through Save or Update, often spoils the files by hand, and then looks at what Load gives
 * back. The captured log matters as much as the result, since a failure has to be reported once
 * and not at each call.
 */
using Kor.Engine.Platform;
using Kor.Zelto.Services.Notifications;

namespace Kor.Zelto.Tests.Services.Notifications;

public sealed class NotificationScheduleFileTests : IDisposable
{
    private static readonly DateTime Now = new(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc);

    private readonly DirectoryInfo _data = Directory.CreateTempSubdirectory("zelto-schedule-");

    public void Dispose() => _data.Delete(recursive: true);

    /// <summary>
    /// Each use calls InFolder again, so a test keeps no file object of its own between a save and
    /// a load. The property hides the framework's File class here, hence System.IO.File spelled out
    /// below.
    /// </summary>
    private NotificationScheduleFile File => NotificationScheduleFile.InFolder(_data.FullName);

    [Fact]
    public void The_schedule_and_what_is_shown_survive_a_save_and_a_load()
    {
        // The second entry has an empty screen name and a repeat of 3,600,000 ms, one hour, so
        // both must survive as well.
        var schedule = new NotificationSchedule([new(2, Now, "Zelto", "t", "m"), new(9, Now.AddDays(1), "", "r", "m", 3600_000)]);
        schedule.RecordShown(new ShownNotification(1, 42, "5c1f bus :1.7"));

        File.Save(schedule);
        var loaded = File.Load();

        Assert.Equal(schedule.Pending, loaded.Pending);
        Assert.Equal(schedule.Shown, loaded.Shown);
    }

    /// <summary>
    /// The damage is, in turn, JSON cut short, valid JSON of the wrong shape, an entry with nothing
    /// but its id, and NUL characters.
    /// </summary>
    [Theory]
    [InlineData("{ \"Pending\": [ { \"Id\": 2, ")]
    [InlineData("[1, 2, 3]")]
    [InlineData("{ \"Pending\": [ { \"Id\": 2 } ], \"Shown\": [] }")]
    [InlineData("\0\0\0\0")]
    public void A_damaged_file_is_kept_aside_and_the_last_good_copy_restored_with_one_error_line(string damage)
    {
        // The second save leaves the first schedule behind as the good copy. That is why "old"
        // comes back below and not "new".
        File.Save(new NotificationSchedule([new(2, Now, "Zelto", "old", "m")]));
        File.Save(new NotificationSchedule([new(2, Now, "Zelto", "new", "m")]));
        System.IO.File.WriteAllText(File.FilePath, damage);
        using var log = DebugLog.Capture();

        var loaded = File.Load();

        Assert.Equal("old", Assert.Single(loaded.Pending).Title);
        var line = Assert.Single(log.Errors);
        Assert.Contains("is damaged", line);
        Assert.Contains("restored the last good copy", line);
        var aside = Assert.Single(_data.GetFiles("notifications.json.damaged-*"));
        Assert.Equal(damage, System.IO.File.ReadAllText(aside.FullName));
        // A second load finds the same entry and adds no error line, so the copy was put back on
        // disk and not merely returned.
        Assert.Equal("old", Assert.Single(File.Load().Pending).Title);
        Assert.Single(log.Errors);
    }

    [Fact]
    public void A_damaged_file_without_a_usable_copy_gives_an_empty_schedule_and_the_next_save_works()
    {
        // The file and its backup are both unusable, yet a single error line covers the two.
        System.IO.File.WriteAllText(File.FilePath, "not json");
        System.IO.File.WriteAllText(File.BackupPath, "{");
        using var log = DebugLog.Capture();

        Assert.Empty(File.Load().Pending);
        Assert.Contains("starting with an empty schedule", Assert.Single(log.Errors));

        File.Save(new NotificationSchedule([new(4, Now, "Zelto", "t", "m")]));
        Assert.Equal([4], File.Load().Pending.Select(n => n.Id));
    }

    [Fact]
    public void An_entry_that_cannot_be_read_is_left_in_place_and_the_last_good_copy_used_without_saving()
    {
        File.Save(new NotificationSchedule([new(2, Now, "Zelto", "old", "m")]));
        File.Save(new NotificationSchedule([new(2, Now, "Zelto", "new", "m")]));
        // A folder in the file's place makes reading fail without any damaged content. The file
        // has to go first, because CreateDirectory throws where a file of that name exists.
        System.IO.File.Delete(File.FilePath);
        Directory.CreateDirectory(File.FilePath);
        using var log = DebugLog.Capture();

        // The callback sees the backup's one entry and changes nothing. The checks below show that
        // the folder was neither replaced nor set aside.
        var count = File.Update(schedule => schedule.Pending.Count);

        Assert.Equal(1, count);
        Assert.Contains("cannot be read", Assert.Single(log.Errors));
        Assert.True(Directory.Exists(File.FilePath));
        Assert.Empty(_data.GetFiles("notifications.json.damaged-*"));
        Assert.Equal("old", Assert.Single(File.Load().Pending).Title);
    }

    [Fact]
    public void A_data_folder_that_cannot_be_written_gives_one_line_per_cause_until_it_can_be_again()
    {
        // A file where the folder belongs refuses even root, which a read-only mode would not.
        var folder = Path.Combine(_data.FullName, "data");
        System.IO.File.WriteAllText(folder, "a file, not a folder");
        var file = NotificationScheduleFile.InFolder(folder);
        using var log = DebugLog.Capture();

        // Seven failing updates give two lines in all, one for the lock and one for the write, and
        // none of them throws.
        for (var change = 0; change < 7; change++)
        {
            Schedule(file, change);
        }

        Assert.Single(log.Errors, e => e.Contains("cannot be locked", StringComparison.Ordinal));
        Assert.Single(log.Errors, e => e.Contains("cannot be written", StringComparison.Ordinal));
        Assert.Equal(2, log.Errors.Count());

        System.IO.File.Delete(folder);
        Directory.CreateDirectory(folder);
        Schedule(file, 1);
        Assert.Contains(log.Texts, t => t.StartsWith("Notification schedule written to", StringComparison.Ordinal));
        // Only id 1 is there: the failed updates with ids 0 to 6 left nothing behind to be written
        // later.
        Assert.Equal([1], file.Load().Pending.Select(n => n.Id));

        // Failing again after a good write is a new run of failures, said again.
        Directory.Delete(folder, recursive: true);
        System.IO.File.WriteAllText(folder, "");
        Schedule(file, 2);
        // The count is two over the whole test, one line for each run of failures.
        Assert.Equal(2, log.Errors.Count(e => e.Contains("cannot be written", StringComparison.Ordinal)));
    }

    /// <summary>
    /// Update hands back what its callback returns; the id only serves as such a value and is
    /// dropped here.
    /// </summary>
    private static void Schedule(NotificationScheduleFile file, int id) =>
        file.Update(s =>
        {
            s.Schedule(new ScheduledNotification(id, Now, "Zelto", "t", "m"));
            return id;
        });

    [Fact]
    public void A_missing_file_is_an_empty_schedule_without_a_word()
    {
        using var log = DebugLog.Capture();

        Assert.Empty(File.Load().Pending);
        Assert.Empty(log.Lines);
    }
}
