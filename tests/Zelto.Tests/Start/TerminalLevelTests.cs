/*
 * Checks that GameStart.TerminalLevel gives Info when the verbose flag is set, even against a
 * variable of "warning", or when the variable reads info once trimmed and case is ignored; near
 * misses such as "inform" stay at Warning.
 */
using Kor.Engine.Platform;

namespace Zelto.Tests.Start;

public sealed class TerminalLevelTests
{
    [Theory]
    [InlineData(false, null, LogLevel.Warning)]
    [InlineData(false, "", LogLevel.Warning)]
    [InlineData(false, "warning", LogLevel.Warning)]
    [InlineData(false, "inform", LogLevel.Warning)]
    [InlineData(false, "info", LogLevel.Info)]
    [InlineData(false, " INFO ", LogLevel.Info)]
    [InlineData(true, null, LogLevel.Info)]
    [InlineData(true, "warning", LogLevel.Info)]
    public void The_terminal_shows_warnings_and_errors_unless_every_line_is_asked_for(bool verbose, string? variable, LogLevel expected) =>
        Assert.Equal(expected, GameStart.TerminalLevel(verbose, variable));
}
