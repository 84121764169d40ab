/*
 * Reads the system's UTC time afresh at each access, keeping no state.
 */
namespace Kor.Engine.Platform;

public sealed class SystemClock : IClock
{
    public DateTime UtcNow => DateTime.UtcNow;
}
