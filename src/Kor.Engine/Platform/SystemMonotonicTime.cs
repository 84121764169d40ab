/*
 * Divides stopwatch ticks by their frequency as doubles, keeping fractional seconds.
 */
using System.Diagnostics;

namespace Kor.Engine.Platform;

public sealed class SystemMonotonicTime : IMonotonicTime
{
    public double Seconds => Stopwatch.GetTimestamp() / (double)Stopwatch.Frequency;
}
