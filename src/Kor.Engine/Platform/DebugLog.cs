using System.Text;
using Kor.Engine.Storage;

namespace Kor.Engine.Platform;

/// <summary>
/// The debug log: information, warning and error lines go to standard error (from
/// <see cref="StandardErrorLevel"/> up), to the log file when one is
/// opened, and to every capture active in the current execution flow (tests read those).
/// A line longer than <see cref="MaxLineLength"/> is cut, and one run writes at most
/// <see cref="MaxRunFileBytes"/> to the file, so a fault that logs in a loop cannot fill the disk.
/// A file that can no longer be written (a full disk) is closed with one line on standard error;
/// logging carries on everywhere else and never fails its caller.
/// </summary>
public static class DebugLog
{
    private static readonly object Gate = new();
    private static readonly AsyncLocal<LogCapture?> Capturing = new();
    private static StreamWriter? _file;
    private static string _filePath = "";
    private static long _fileBytes;
    private static bool _fileFull;

    /// <summary>Long enough for an exception with its stack; a path repeated by a bad input is cut.</summary>
    public const int MaxLineLength = 4000;

    /// <summary>What one run may add to the log file; later lines still reach standard error and captures.</summary>
    public const long MaxRunFileBytes = 8 * 1024 * 1024;

    internal const string CutMarker = "… [line cut]";

    /// <summary>Whether lines are echoed to standard error (the program turns this on).</summary>
    public static bool EchoToStandardError { get; set; }

    /// <summary>The least level echoed to standard error; the file and captures keep every line.</summary>
    public static LogLevel StandardErrorLevel { get; set; } = LogLevel.Info;

    public static void Info(string text) => Write(LogLevel.Info, text);

    public static void Warning(string text) => Write(LogLevel.Warning, text);

    public static void Error(string text) => Write(LogLevel.Error, text);

    public static void Write(LogLevel level, string text)
    {
        if (text.Length > MaxLineLength)
        {
            text = string.Concat(text.AsSpan(0, MaxLineLength - CutMarker.Length), CutMarker);
        }

        Capturing.Value?.Add(new LogLine(level, text));
        if (!EchoToStandardError && _file is null)
        {
            return;
        }

        var line = $"{DateTime.UtcNow:yyyy-MM-ddTHH:mm:ss.fffZ} {Label(level)} {text}";
        lock (Gate)
        {
            if (EchoToStandardError && level >= StandardErrorLevel)
            {
                Console.Error.WriteLine(line);
            }

            WriteToFile(line);
        }
    }

    private static string Label(LogLevel level) => level switch
    {
        LogLevel.Error => "ERROR",
        LogLevel.Warning => "WARN ",
        _ => "INFO ",
    };

    private static void WriteToFile(string line)
    {
        if (_file is null || _fileFull)
        {
            return;
        }

        var bytes = Encoding.UTF8.GetByteCount(line) + 1;
        if (_fileBytes + bytes > MaxRunFileBytes)
        {
            _fileFull = true;
            line = $"{DateTime.UtcNow:yyyy-MM-ddTHH:mm:ss.fffZ} ERROR This run has written {MaxRunFileBytes / (1024 * 1024)} MiB to the log; later lines are left out of the file";
        }

        _fileBytes += bytes;
        try
        {
            _file.WriteLine(line);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            StopFile(e);
        }
    }

    private static void StopFile(Exception e)
    {
        var file = _file;
        _file = null;
        try
        {
            file?.Dispose();
        }
        catch (Exception again) when (again is IOException or UnauthorizedAccessException)
        {
            // The text that could not be written is still in the writer's buffer; it is dropped.
        }

        var text = $"The log file {_filePath} cannot be written ({e.Message}); later lines go to standard error only";
        Capturing.Value?.Add(new LogLine(LogLevel.Error, text));
        Console.Error.WriteLine($"{DateTime.UtcNow:yyyy-MM-ddTHH:mm:ss.fffZ} ERROR {text}");
    }

    /// <summary>A log file already this large when opened is moved to "NAME.old", so the logs of many runs stay bounded.</summary>
    public const long MaxFileBytes = 4 * 1024 * 1024;

    /// <summary>Appends every later line to the file (created with its folder when missing).</summary>
    public static void OpenFile(string path)
    {
        lock (Gate)
        {
            CloseFile();
            try
            {
                Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
                if (new FileInfo(path) is { Exists: true, Length: >= MaxFileBytes })
                {
                    File.Move(path, path + ".old", overwrite: true);
                }

                Attach(AppendFile.Open(path), path);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Error($"Log file {path} cannot be opened: {e.Message}");
            }
        }
    }

    /// <summary>Appends every later line to the stream (tests hand in one that fails).</summary>
    internal static void OpenFile(Stream stream, string name)
    {
        lock (Gate)
        {
            CloseFile();
            Attach(stream, name);
        }
    }

    public static void CloseFile()
    {
        lock (Gate)
        {
            try
            {
                _file?.Dispose();
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // Closing flushes nothing new: every line was flushed as it was written.
            }

            _file = null;
        }
    }

    private static void Attach(Stream stream, string path)
    {
        _fileBytes = 0;
        _fileFull = false;
        _filePath = path;
        _file = new StreamWriter(stream) { AutoFlush = true };
    }

    /// <summary>Records the lines written in the current flow until the capture is disposed.</summary>
    public static LogCapture Capture()
    {
        var capture = new LogCapture(Capturing.Value, c => Capturing.Value = c);
        Capturing.Value = capture;
        return capture;
    }
}
