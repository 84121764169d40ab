/*
 * Tests how a font file named by an environment variable is checked before use. Make writes a file
 * or special entry for each kind of damage, mostly by altering a copy of a real system font, and
 * ResolveWith runs the resolver while the variable names that path. A bad file must be passed over
 * with one logged error, and reading it directly must give null and a reason. An intact copy must
 * come back byte for byte with nothing logged.
 */
using System.Buffers.Binary;
using System.Diagnostics;
using Kor.Engine.Backends.Raylib;
using Kor.Engine.Platform;
using Kor.Engine.Rendering;

namespace Kor.Engine.Tests.Backends;

/// <summary>Files named as fonts that are none, or damaged ones: refused before raylib's parser sees them.</summary>
public sealed class FontFileReaderTests : IDisposable
{
    /// <summary>A program name of this class alone, as the font setting is a process-wide variable.</summary>
    private const string AppName = "KorFontCheck";
    /// <summary>
    /// The resolver derives this name from AppName, upper-cased and followed by _FONT, so the two
    /// constants must change together.
    /// </summary>
    private const string Variable = "KORFONTCHECK_FONT";

    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("kor-fonts-");

    /// <summary>
    /// Each access reads the file again, so a test can damage the returned array without affecting
    /// another. The machine needs an installed font, or the tests that use this throw.
    /// </summary>
    private static byte[] RealFont => File.ReadAllBytes(FontFileResolver.Resolve("KorTests", FontStyle.Regular)
        ?? throw new InvalidOperationException("No system font: install fontconfig and fonts-dejavu-core"));

    [Theory]
    [InlineData("empty")]
    [InlineData("text")]
    [InlineData("cut at 4")]
    [InlineData("cut at 12")]
    [InlineData("cut at 200")]
    [InlineData("cut at 5000")]
    [InlineData("cut in half")]
    [InlineData("cut by one byte")]
    [InlineData("table outside the file")]
    [InlineData("directory past the end")]
    [InlineData("no cmap")]
    [InlineData("cmap pointing outside")]
    [InlineData("collection")]
    [InlineData("folder")]
    [InlineData("fifo")]
    public void A_bad_font_file_is_refused_with_one_line_naming_it(string damage)
    {
        var path = Make(damage);
        using var log = DebugLog.Capture();
        // The resolver may fall back to another font or find none; it only must not return the
        // refused path.
        Assert.NotEqual(path, ResolveWith(path));

        Assert.StartsWith($"{Variable}={path} is not a usable font: ", Assert.Single(log.Errors), StringComparison.Ordinal);
        Assert.Null(FontFileReader.Read(path, out var problem));
        Assert.NotEmpty(problem);
    }

    [Fact]
    public void A_real_font_is_read_whole()
    {
        var path = Path.Combine(_folder.FullName, "real.ttf");
        File.WriteAllBytes(path, RealFont);

        using var log = DebugLog.Capture();
        Assert.Equal(path, ResolveWith(path));

        Assert.Equal(RealFont, FontFileReader.Read(path, out var problem));
        Assert.Equal("", problem);
        Assert.Empty(log.Errors);
    }

    public void Dispose() => _folder.Delete(recursive: true);

    /// <summary>The font file found while the setting names the path.</summary>
    private static string? ResolveWith(string path)
    {
        Environment.SetEnvironmentVariable(Variable, path);
        try
        {
            return FontFileResolver.Resolve(AppName, FontStyle.Regular);
        }
        finally
        {
            // Cleared even when the resolver throws, so that the path does not leak into later
            // lookups in this process.
            Environment.SetEnvironmentVariable(Variable, null);
        }
    }

    private string Make(string damage)
    {
        var path = Path.Combine(_folder.FullName, damage.Replace(' ', '-') + ".ttf");
        var font = RealFont;
        switch (damage)
        {
            case "folder":
                Directory.CreateDirectory(path);
                return path;
            // Opening a named pipe for reading blocks until a writer appears, so a reader that
            // simply opened this path would hang the test.
            case "fifo":
                using (var mkfifo = Process.Start("mkfifo", [path]))
                {
                    mkfifo.WaitForExit();
                }

                return path;
            case "empty":
                font = [];
                break;
            case "text":
                font = "this is a note, not a font\n"u8.ToArray();
                break;
            case "cut in half":
                font = font[..(font.Length / 2)];
                break;
            case "cut by one byte":
                font = font[..^1];
                break;
            case var cut when cut.StartsWith("cut at ", StringComparison.Ordinal):
                // The number follows the seven characters of "cut at ", so "cut at 200" keeps the
                // first 200 bytes.
                font = font[..int.Parse(cut[7..], System.Globalization.CultureInfo.InvariantCulture)];
                break;
            case "table outside the file":
                // The first directory record starts at byte 12 and holds its table's offset 8
                // bytes in. An offset equal to the file length puts the table's first byte just
                // past the end.
                BinaryPrimitives.WriteUInt32BigEndian(font.AsSpan(12 + 8), (uint)font.Length);
                break;
            case "directory past the end":
                // The table count is at byte 4. A count of 65535 claims a directory ending at 12 +
                // 65535 × 16 = 1,048,572 bytes.
                BinaryPrimitives.WriteUInt16BigEndian(font.AsSpan(4), ushort.MaxValue);
                break;
            case "no cmap":
                // Only the tag in the directory changes; the table's data stays in place but can
                // no longer be found by name.
                Table(font, "cmap", out var record, out _);
                "xmap"u8.CopyTo(font.AsSpan(record));
                break;
            case "cmap pointing outside":
                Table(font, "cmap", out _, out var cmap);
                // Skips the 4-byte cmap header and 4 bytes of the first encoding record to reach
                // its subtable offset. The value is so near the 32-bit limit that adding the
                // table's start in 32 bits would wrap round to a small position.
                BinaryPrimitives.WriteUInt32BigEndian(font.AsSpan(cmap + 4 + 4), uint.MaxValue - 8);
                break;
            case "collection":
                "ttcf"u8.CopyTo(font);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(damage), damage, null);
        }

        File.WriteAllBytes(path, font);
        return path;
    }

    /// <summary>Where a table's directory record and its data begin.</summary>
    private static void Table(byte[] font, string tag, out int record, out int offset)
    {
        var count = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(4));
        // Records are 16 bytes each and follow the 12-byte header: tag, checksum, offset, length.
        // All numbers are big-endian.
        for (record = 12; record < 12 + (count * 16); record += 16)
        {
            if (System.Text.Encoding.ASCII.GetString(font, record, 4) == tag)
            {
                offset = (int)BinaryPrimitives.ReadUInt32BigEndian(font.AsSpan(record + 8));
                return;
            }
        }

        throw new InvalidOperationException($"the font has no '{tag}' table");
    }
}
