namespace Kor.Zelto.Services.Notifications;

/// <summary>The plugin side's list object: it keeps what is added and answers true, as a Java list does.</summary>
public sealed class BridgeList(string className) : IBridgeObject
{
    private readonly List<object?> _items = [];

    public string ClassName { get; } = className;

    public IReadOnlyList<object?> Items => _items;

    public object? Call(string method, params object?[] arguments)
    {
        if (method == "add" && arguments is [var item])
        {
            _items.Add(item);
            return true;
        }

        return null;
    }

    public void Dispose()
    {
    }
}
