namespace Kor.Engine.Platform;

/// <summary>
/// The debug log: information and error lines go to standard error, to the log file when one is
/// opened, and to every capture active in the current execution flow (tests read those).
/// </summary>
public static class DebugLog
{
    private static readonly object Gate = new();
    private static readonly AsyncLocal<LogCapture?> Capturing = new();
    private static StreamWriter? _file;

    /// <summary>Whether lines are echoed to standard error (the program turns this on).</summary>
    public static bool EchoToStandardError { get; set; }

    public static void Info(string text) => Write(LogLevel.Info, text);

    public static void Error(string text) => Write(LogLevel.Error, text);

    public static void Write(LogLevel level, string text)
    {
        Capturing.Value?.Add(new LogLine(level, text));
        if (!EchoToStandardError && _file is null)
        {
            return;
        }

        var line = $"{DateTime.UtcNow:yyyy-MM-ddTHH:mm:ss.fffZ} {(level == LogLevel.Error ? "ERROR" : "INFO ")} {text}";
        lock (Gate)
        {
            if (EchoToStandardError)
            {
                Console.Error.WriteLine(line);
            }

            _file?.WriteLine(line);
        }
    }

    /// <summary>A log file already this large when opened is moved to "NAME.old", so the logs of many runs stay bounded.</summary>
    public const long MaxFileBytes = 4 * 1024 * 1024;

    /// <summary>Appends every later line to the file (created with its folder when missing).</summary>
    public static void OpenFile(string path)
    {
        lock (Gate)
        {
            _file?.Dispose();
            _file = null;
            try
            {
                Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
                if (new FileInfo(path) is { Exists: true, Length: >= MaxFileBytes })
                {
                    File.Move(path, path + ".old", overwrite: true);
                }

                _file = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Error($"Log file {path} cannot be opened: {e.Message}");
            }
        }
    }

    public static void CloseFile()
    {
        lock (Gate)
        {
            _file?.Dispose();
            _file = null;
        }
    }

    /// <summary>Records the lines written in the current flow until the capture is disposed.</summary>
    public static LogCapture Capture()
    {
        var capture = new LogCapture(Capturing.Value, c => Capturing.Value = c);
        Capturing.Value = capture;
        return capture;
    }
}
