namespace Kor.Engine.Storage;

/// <summary>A file holds more bytes than its reader accepts.</summary>
public sealed class FileTooLargeException(string path, long maxBytes)
    : IOException($"{path} is larger than {maxBytes} bytes")
{
    public string FilePath { get; } = path;

    public long MaxBytes { get; } = maxBytes;
}
