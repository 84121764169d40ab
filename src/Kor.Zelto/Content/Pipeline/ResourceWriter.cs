using System.Text;

namespace Kor.Zelto.Content.Pipeline;

/// <summary>
/// Writes generated files byte-stable: UTF-8 without a byte order mark, LF line ends and a final
/// newline, whatever the platform.
/// </summary>
public static class ResourceWriter
{
    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);

    public static void Write(string path, string text)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        var normalised = text.ReplaceLineEndings("\n");
        File.WriteAllText(path, normalised.EndsWith('\n') ? normalised : normalised + "\n", Utf8);
    }
}
