/*
 * Turns the setter calls KorLocalNotification.PopulateActions makes by name into readable
 * properties.
 */
namespace Kor.Zelto.Services.Notifications;

/// <summary>The plugin side's notification button, filled by its setters.</summary>
public sealed class BridgeAction(string className) : IBridgeObject
{
    public string ClassName { get; } = className;

    public string Identifier { get; private set; } = "";

    public string Title { get; private set; } = "";

    public string Icon { get; private set; } = "";

    public bool Foreground { get; private set; } = true;

    public string GameObject { get; private set; } = "";

    public string HandlerMethod { get; private set; } = "";

    public object? Call(string method, params object?[] arguments)
    {
        // A case needs the exact name and one argument of the right runtime type; setTitle with
        // null matches nothing and silently leaves Title as it was.
        switch (method, arguments)
        {
            case ("setIdentifier", [string value]): Identifier = value; break;
            case ("setTitle", [string value]): Title = value; break;
            case ("setIcon", [string value]): Icon = value; break;
            case ("setForeground", [bool value]): Foreground = value; break;
            case ("setGameObject", [string value]): GameObject = value; break;
            case ("setHandlerMethod", [string value]): HandlerMethod = value; break;
        }

        return null;
    }

    /// <summary>
    /// PopulateActions disposes each button right after adding it to the list, so the values must
    /// stay readable afterwards.
    /// </summary>
    public void Dispose()
    {
    }
}
