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
            case LaunchKind.Invalid:
                Console.Error.WriteLine(request.Error);
                return ExitCode.CannotRun;
            case LaunchKind.Content:
                return ContentCommand.Run([.. request.ContentArguments], Console.Out);
            default:
                return GameLauncher.Run(request);
        }
    }
}
