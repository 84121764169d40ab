/*
 * Checks how CommandLineParser.Parse turns an argument array into a LaunchRequest, calling it
 * directly without starting the program. Good input is judged by the request's Kind and the
 * properties it fills; bad input comes back as a request of kind Invalid with its message in
 * Error, not as an exception. The words icon, content and notify are verbs that count only as the
 * first argument and then read the rest by their own rules. The expected messages are exact, so
 * rewording one in the parser means changing its rows here.
 */
using Zelto.CommandLine;

namespace Zelto.Tests.CommandLine;

public class CommandLineParserTests
{
    [Fact]
    public void No_arguments_start_the_game_with_defaults()
    {
        var request = CommandLineParser.Parse([]);

        // Comparing whole requests ties an empty command line to the defaults LaunchRequest gives
        // itself, so a default that only the parser sets would make the two differ.
        Assert.Equal(new LaunchRequest(), request);
        Assert.Equal(LaunchKind.Game, request.Kind);
    }

    [Fact]
    public void Every_game_option_is_read()
    {
        // --screenshot depends on --frames and on a path ending in .png; dropping either here
        // would turn the request into Invalid, as the rows for mistakes below show.
        var request = CommandLineParser.Parse(["--data-dir", "d", "--content-dir", "src/Kor.Zelto/Resources", "--automation", "/tmp/z.sock", "--frames", "240", "--screenshot", "out.png", "--dev"]);

        Assert.Equal(LaunchKind.Game, request.Kind);
        Assert.Equal("d", request.DataDir);
        Assert.Equal("src/Kor.Zelto/Resources", request.ContentDir);
        Assert.Equal("/tmp/z.sock", request.AutomationSocket);
        Assert.Equal(240, request.Frames);
        Assert.Equal("out.png", request.Screenshot);
        Assert.True(request.Dev);
    }

    /// <summary>
    /// An option that selects a kind does so even after --dev or --verbose, and an argument list
    /// without one, such as --frames 1, leaves the kind at Game.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--help" }, LaunchKind.Help)]
    [InlineData(new[] { "--dev", "-h" }, LaunchKind.Help)]
    [InlineData(new[] { "--editor" }, LaunchKind.Editor)]
    [InlineData(new[] { "--frames", "1" }, LaunchKind.Game)]
    [InlineData(new[] { "--version" }, LaunchKind.Version)]
    [InlineData(new[] { "--verbose", "--version" }, LaunchKind.Version)]
    [InlineData(new[] { "--verbose", "--editor" }, LaunchKind.Editor)]
    public void Kind_follows_the_arguments(string[] args, LaunchKind expected) =>
        Assert.Equal(expected, CommandLineParser.Parse(args).Kind);

    [Theory]
    [InlineData(new[] { "--frames", "2" }, false)]
    [InlineData(new[] { "--frames", "2", "--verbose" }, true)]
    public void Verbose_is_read_as_a_flag(string[] args, bool verbose) =>
        Assert.Equal(verbose, CommandLineParser.Parse(args).Verbose);

    [Fact]
    public void Icon_takes_a_size_and_a_png_path()
    {
        // Both values are positional, and the path lands in Screenshot, the same property that
        // --screenshot fills, so Kind tells the two uses apart.
        var request = CommandLineParser.Parse(["icon", "48", "out/zelto.png"]);

        Assert.Equal((LaunchKind.Icon, 48, "out/zelto.png"), (request.Kind, request.IconSize, request.Screenshot));
    }

    [Fact]
    public void Content_takes_everything_after_it_as_its_own_arguments()
    {
        // As a game option, --frames x would be refused for not being a whole number; after
        // content it is handed on unread, which leaves checking it to the content verb.
        var request = CommandLineParser.Parse(["content", "packs", "--frames", "x"]);

        Assert.Equal(LaunchKind.Content, request.Kind);
        Assert.Equal(["packs", "--frames", "x"], request.ContentArguments);
    }

    [Theory]
    [InlineData(new[] { "notify" }, null)]
    [InlineData(new[] { "notify", "--data-dir", "/tmp/z" }, "/tmp/z")]
    public void Notify_takes_only_the_data_folder(string[] args, string? dataDir)
    {
        var request = CommandLineParser.Parse(args);

        Assert.Equal((LaunchKind.Notify, dataDir), (request.Kind, request.DataDir));
    }

    /// <summary>
    /// The rows sit on the edges of the rules: 15 and 1025 lie just outside the icon sizes 16 to
    /// 1024, 359x640 and 360x639 each miss the smallest window by one pixel, and 99999999999 is too
    /// large for a 32-bit integer. An empty value counts as missing for --automation, whereas blank
    /// text for --data-dir has a message of its own.
    /// </summary>
    [Theory]
    [InlineData(new[] { "notify", "--frames", "1" }, "notify takes only --data-dir PATH.")]
    [InlineData(new[] { "notify", "--data-dir", " " }, "notify takes only --data-dir PATH.")]
    [InlineData(new[] { "--dev", "notify" }, "Unknown argument \"notify\".")]
    [InlineData(new[] { "--bogus" }, "Unknown argument \"--bogus\".")]
    [InlineData(new[] { "--verbose", "--verbose" }, "--verbose is given twice.")]
    [InlineData(new[] { "icon", "15", "a.png" }, "icon takes a size from 16 to 1024 pixels and a path ending in .png.")]
    [InlineData(new[] { "icon", "1025", "a.png" }, "icon takes a size from 16 to 1024 pixels and a path ending in .png.")]
    [InlineData(new[] { "icon", "64", "a.svg" }, "icon takes a size from 16 to 1024 pixels and a path ending in .png.")]
    [InlineData(new[] { "icon", "64" }, "icon takes a size from 16 to 1024 pixels and a path ending in .png.")]
    [InlineData(new[] { "--frames", "1", "icon" }, "Unknown argument \"icon\".")]
    [InlineData(new[] { "play" }, "Unknown argument \"play\".")]
    [InlineData(new[] { "--dev", "content" }, "Unknown argument \"content\".")]
    [InlineData(new[] { "--data-dir" }, "--data-dir needs a value.")]
    [InlineData(new[] { "--data-dir", " " }, "--data-dir needs a folder, not a blank text.")]
    [InlineData(new[] { "--data-dir", "\t\n" }, "--data-dir needs a folder, not a blank text.")]
    [InlineData(new[] { "--automation", "" }, "--automation needs a value.")]
    [InlineData(new[] { "--content-dir" }, "--content-dir needs a value.")]
    [InlineData(new[] { "--frames", "0" }, "--frames needs a whole number of at least 1, not \"0\".")]
    [InlineData(new[] { "--frames", "-5" }, "--frames needs a whole number of at least 1, not \"-5\".")]
    [InlineData(new[] { "--frames", "ten" }, "--frames needs a whole number of at least 1, not \"ten\".")]
    [InlineData(new[] { "--frames", "99999999999" }, "--frames needs a whole number of at least 1, not \"99999999999\".")]
    [InlineData(new[] { "--frames", "3", "--frames", "4" }, "--frames is given twice.")]
    [InlineData(new[] { "--screenshot", "a.png" }, "--screenshot needs --frames N (the frame to capture).")]
    [InlineData(new[] { "--frames", "3", "--screenshot", "a.jpg" }, "--screenshot writes a PNG; \"a.jpg\" does not end in .png.")]
    [InlineData(new[] { "--window-size", "1080" }, "--window-size needs a size such as 1080x1920, at least 360x640 and at most 16384 on a side, not \"1080\".")]
    [InlineData(new[] { "--window-size", "359x640" }, "--window-size needs a size such as 1080x1920, at least 360x640 and at most 16384 on a side, not \"359x640\".")]
    [InlineData(new[] { "--window-size", "360x639" }, "--window-size needs a size such as 1080x1920, at least 360x640 and at most 16384 on a side, not \"360x639\".")]
    [InlineData(new[] { "--window-size", "1080X1920" }, "--window-size needs a size such as 1080x1920, at least 360x640 and at most 16384 on a side, not \"1080X1920\".")]
    [InlineData(new[] { "--window-size", "1080x1920x2" }, "--window-size needs a size such as 1080x1920, at least 360x640 and at most 16384 on a side, not \"1080x1920x2\".")]
    [InlineData(new[] { "--window-size", "-360x640" }, "--window-size needs a size such as 1080x1920, at least 360x640 and at most 16384 on a side, not \"-360x640\".")]
    [InlineData(new[] { "--window-size", "20000x1920" }, "--window-size needs a size such as 1080x1920, at least 360x640 and at most 16384 on a side, not \"20000x1920\".")]
    public void Mistakes_give_one_line_naming_the_problem_and_the_usage(string[] args, string problem)
    {
        var request = CommandLineParser.Parse(args);

        Assert.Equal(LaunchKind.Invalid, request.Kind);
        // The usage follows the problem after a single space, so the line-break check below also
        // holds Usage itself to one line.
        Assert.Equal($"{problem} {CommandLineParser.Usage}", request.Error);
        Assert.DoesNotContain("\n", request.Error!, StringComparison.Ordinal);
    }

    /// <summary>
    /// The value reads width then height, so 1920x1080 is a landscape window; 360x640 passes
    /// because the lower limits are inclusive.
    /// </summary>
    [Theory]
    [InlineData("360x640", 360, 640)]
    [InlineData("1080x1920", 1080, 1920)]
    [InlineData("1920x1080", 1920, 1080)]
    public void Window_size_gives_the_windows_pixels(string value, int width, int height) =>
        Assert.Equal((width, height), CommandLineParser.Parse(["--window-size", value]).WindowSize);
}
