namespace Zelto;

/// <summary>The one place the executable hands the <c>content</c> arguments to the content pipeline.</summary>
internal static class ContentEntry
{
    public static int Run(IReadOnlyList<string> args, TextWriter output, TextWriter error)
    {
        _ = args;
        _ = output;
        error.WriteLine("content: the content pipeline is not available yet in this build.");
        return ExitCode.CannotRun;
    }
}
