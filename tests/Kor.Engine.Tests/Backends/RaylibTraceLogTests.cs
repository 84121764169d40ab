/*
 * Checks that raylib's native trace messages reach DebugLog as formatted lines, and that Quietly
 * keeps them out, using a path that cannot be loaded.
 */
using Kor.Engine.Backends.Raylib;
using Kor.Engine.Platform;
using RL = Raylib_cs.Raylib;

namespace Kor.Engine.Tests.Backends;

public sealed class RaylibTraceLogTests
{
    private const string Missing = "/nonexistent-kor-folder/picture.png";

    [Fact]
    public void A_raylib_warning_becomes_a_log_line_with_its_arguments_filled_in()
    {
        RaylibTraceLog.Install();
        using var log = DebugLog.Capture();

        RL.UnloadImage(RL.LoadImage(Missing));

        Assert.Contains($"raylib: FILEIO: [{Missing}] Failed to open file", log.Errors);
    }

    [Fact]
    public void A_quiet_call_leaves_no_line()
    {
        RaylibTraceLog.Install();
        using var log = DebugLog.Capture();

        RaylibTraceLog.Quietly(() => RL.LoadImage(Missing));

        // Looks for the path alone, so unrelated lines logged meanwhile do not fail the test.
        Assert.DoesNotContain(log.Errors, line => line.Contains(Missing, StringComparison.Ordinal));
    }
}
