using Kor.Engine.Platform;
using Kor.Engine.Tests.Storage;

namespace Kor.Engine.Tests.Platform;

public sealed class DebugLogTests
{
    [Fact]
    public void Lines_reach_the_capture_and_the_log_file_in_the_data_folder()
    {
        using var folder = new TempFolder();
        var file = Path.Combine(folder.Path, "logs", "engine.log");
        var marker = Guid.NewGuid().ToString("N");
        using var log = DebugLog.Capture();

        DebugLog.OpenFile(file);
        try
        {
            DebugLog.Info("info " + marker);
            DebugLog.Error("error " + marker);
        }
        finally
        {
            DebugLog.CloseFile();
        }

        Assert.Equal([new LogLine(LogLevel.Info, "info " + marker), new LogLine(LogLevel.Error, "error " + marker)], log.Lines);
        var written = File.ReadAllLines(file).Where(l => l.Contains(marker)).ToArray();
        Assert.Equal(2, written.Length);
        Assert.Matches("^\\d{4}-\\d\\d-\\d\\dT[0-9:.]+Z INFO  info " + marker + "$", written[0]);
        Assert.EndsWith("ERROR error " + marker, written[1]);
    }
}
