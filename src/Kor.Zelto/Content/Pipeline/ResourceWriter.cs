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

    /// <summary>Removes earlier output of a verb (files matching the pattern) so nothing stale remains.</summary>
    public static void Clear(string folder, string searchPattern)
    {
        if (!Directory.Exists(folder))
        {
            return;
        }

        foreach (var file in Directory.GetFiles(folder, searchPattern))
        {
            File.Delete(file);
        }
    }
}
