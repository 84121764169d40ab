namespace Kor.Engine.Core;

/// <summary>Resumes after the given seconds of game time; stands still while the time scale is 0.</summary>
public sealed class WaitForSeconds(double seconds)
{
    public double Seconds { get; } = seconds;
}
