/// <summary>
/// The way to the notification plugin: classes named at run time, their static methods and the
/// methods of their objects called by name. Arguments keep their Java types through their CLR
/// types: int is a Java int, long a long, string a String, bool a Boolean object, long[] a long
/// array, an <see cref="IBridgeObject"/> that object, and null a null reference.
/// </summary>
public interface INotificationBridge
{
    object? CallStatic(string className, string method, params object?[] arguments);

    /// <summary>An object of the class made with no arguments, or null when no such class is known (the bridge logs it).</summary>
    IBridgeObject? NewObject(string className);
}
