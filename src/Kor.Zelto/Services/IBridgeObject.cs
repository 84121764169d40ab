/// <summary>An object living on the plugin's side; disposing it releases the local handle, not the object.</summary>
public interface IBridgeObject : IDisposable
{
    string ClassName { get; }

    object? Call(string method, params object?[] arguments);
}
