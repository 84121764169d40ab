using Kor.Engine.Platform;
using Kor.Engine.Rendering;
using Kor.Engine.Storage;

namespace Kor.Engine.Backends;

/// <summary>
/// Writes a backend's canvas capture as a PNG file, whole or not at all. A failure gives one error
/// line and is thrown, so no caller reports a capture that is not there.
/// </summary>
internal static class CanvasCapture
{
    /// <param name="rgba">Straight RGBA8 pixels, top row first.</param>
    /// <exception cref="ArgumentException">The path does not end in .png.</exception>
    /// <exception cref="IOException">The file cannot be written; the error line says why.</exception>
    public static void WritePng(string path, int width, int height, ReadOnlySpan<byte> rgba)
    {
        if (!Path.GetExtension(path).Equals(".png", StringComparison.OrdinalIgnoreCase))
        {
            throw new ArgumentException($"A canvas capture is a PNG file; {path} does not end in .png", nameof(path));
        }

        try
        {
            AtomicFile.Write(path, PngEncoder.Encode(width, height, rgba));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The reason goes with the error, so an automation client reads it too.
            var message = $"The canvas capture {path} cannot be written: {e.Message}";
            DebugLog.Error(message);
            throw new IOException(message, e);
        }
    }
}
