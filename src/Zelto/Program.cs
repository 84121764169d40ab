/*
 * Parses the arguments once and dispatches on the request's kind; whatever number the chosen
 * command returns becomes the process's exit code.
 */
using Kor.Zelto.Content;
using Zelto.CommandLine;

namespace Zelto;

internal static class Program
{
    private static int Main(string[] args)
    {
        var request = CommandLineParser.Parse(args);
        switch (request.Kind)
        {
            case LaunchKind.Help:
                Console.Out.WriteLine(CommandLineParser.Help);
                return ExitCode.Success;
            case LaunchKind.Version:
                Console.Out.WriteLine($"{GameLauncher.AppName} {ProgramVersion.Text}");
                return ExitCode.Success;
            case LaunchKind.Icon:
                return IconCommand.Run(request);
            // Bad arguments arrive as a request of this kind and end with exit code 2.
            case LaunchKind.Invalid:
                Console.Error.WriteLine(request.Error);
                return ExitCode.CannotRun;
            case LaunchKind.Notify:
                return NotifyCommand.Run(request);
            case LaunchKind.Content:
                return ContentCommand.Run([.. request.ContentArguments], Console.Out);
            // Kinds without a case, such as LaunchKind.Editor, open the window; GameLauncher then
            // picks the first scene from the kind.
            default:
                return GameLauncher.Run(request);
        }
    }
}
