using Kor.Engine.Geometry;
using Kor.Engine.Platform;

namespace Kor.Zelto.Core;

/// <summary>The three notifications that invite the player back, always 3, 7 and 15 days after the latest start.</summary>
public static class ReturnReminders
{
    /// <summary>Id, days ahead, title and message of each reminder.</summary>
    private static readonly (int Id, int Days, string Title, string Message)[] All =
    [
        (2, 3, "Exciting puzzles await for you", "To test your visual intelligence. Come back and solve some."),
        (3, 7, "New Challenges! ", "You are invited to check back and test your visual intelligence. Tap here to take the challenge"),
        (4, 15, "Are you visually Intelligent?", "It's been a while since you tested your visual intelligence? Tap here to take a challenge."),
    ];

    /// <summary>Cancels all three, then schedules them again from now.</summary>
    public static void Replace()
    {
        foreach (var reminder in All)
        {
            KorLocalNotification.CancelNotification(reminder.Id);
        }

        var clock = EngineServices.Clock.Current;
        foreach (var (id, days, title, message) in All)
        {
            var now = clock.UtcNow;
            KorLocalNotification.SendNotification(
                id, now.AddDays(days) - now, "Zelto", title, message, new Color(0, 0, 0, 1),
                "RemoteDataManager", "NotificationClick", "From iOS", true, true, true, "", "", "default", []);
        }
    }
}
