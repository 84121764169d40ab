namespace Kor.Engine.Hosting;

/// <summary>One host's copy of a <see cref="HostValue{T}"/>.</summary>
internal sealed class HostCell<T>(T value)
{
    public T Value = value;
}
