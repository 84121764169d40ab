using Kor.Engine.Geometry;

/// <summary>Schedules and cancels the local reminders; the desktop build has no notification plugin.</summary>
public static class KorLocalNotification
{
    public static int SendNotification(
        int id, TimeSpan delay, string screenname, string title, string message, Color bgColor,
        string gameObj, string functionName, string param, bool sound, bool vibrate, bool lights,
        string bigIcon, string soundName, string channel, Action[] actions) => 0;

    public static void CancelNotification(int id)
    {
    }
}
