namespace Zelto;

internal static class ExitCode
{
    public const int Success = 0;

    /// <summary>The program started but failed (a screenshot that cannot be written, an unexpected error).</summary>
    public const int Failure = 1;

    /// <summary>It cannot run as asked: bad arguments, a reserved command, no display, no automation socket.</summary>
    public const int CannotRun = 2;
}
