/// <summary>The way to the notification plugin: one static method of a class named at run time, with typed arguments.</summary>
public interface INotificationBridge
{
    void CallStatic(string className, string method, params object?[] arguments);
}
