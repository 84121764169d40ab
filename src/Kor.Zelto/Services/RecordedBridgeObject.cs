/// <summary>An object made through the recording bridge: it keeps the calls made on it and whether its handle was released.</summary>
public sealed class RecordedBridgeObject(string className) : IBridgeObject
{
    private readonly List<NotificationCall> _calls = [];

    public string ClassName { get; } = className;

    public IReadOnlyList<NotificationCall> Calls => _calls;

    public bool Released { get; private set; }

    /// <summary>A list's "add" answers true, as a Java collection does; every other method answers nothing.</summary>
    public object? Call(string method, params object?[] arguments)
    {
        _calls.Add(new NotificationCall(ClassName, method, arguments));
        return method == "add" ? true : null;
    }

    public void Dispose() => Released = true;
}
