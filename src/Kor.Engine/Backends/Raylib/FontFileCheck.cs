using System.Buffers.Binary;

namespace Kor.Engine.Backends.Raylib;

/// <summary>
/// Whether bytes hold a single TrueType or OpenType face that raylib's font parser can read without
/// running off the end: it trusts the table directory and the offsets inside the tables it uses, and
/// crashes the process when they point outside the file.
/// </summary>
internal static class FontFileCheck
{
    private const int HeaderLength = 12;
    private const int RecordLength = 16;

    /// <summary>The tables the parser reads, with the bytes it reads from each.</summary>
    private static readonly (string Tag, int MinLength)[] Required = [("cmap", 4), ("head", 54), ("hhea", 36), ("hmtx", 0), ("maxp", 6)];

    /// <returns>What is wrong, or null for a face the parser can take.</returns>
    public static string? Problem(ReadOnlySpan<byte> font)
    {
        if (font.Length < HeaderLength)
        {
            return "too short for a font header";
        }

        switch (BinaryPrimitives.ReadUInt32BigEndian(font))
        {
            case 0x00010000 or 0x74727565 or 0x4F54544F: // TrueType, Apple's 'true', OpenType's 'OTTO'
                break;
            case 0x74746366: // 'ttcf'
                return "a font collection; name a single .ttf or .otf face";
            default:
                return "no TrueType or OpenType header";
        }

        var count = BinaryPrimitives.ReadUInt16BigEndian(font[4..]);
        if (HeaderLength + (count * RecordLength) > font.Length)
        {
            return $"its table directory of {count} entries runs past the end of the file";
        }

        var tables = new Dictionary<string, (int Offset, int Length)>(StringComparer.Ordinal);
        for (var i = 0; i < count; i++)
        {
            var record = font.Slice(HeaderLength + (i * RecordLength), RecordLength);
            var tag = System.Text.Encoding.ASCII.GetString(record[..4]);
            var offset = BinaryPrimitives.ReadUInt32BigEndian(record[8..]);
            var length = BinaryPrimitives.ReadUInt32BigEndian(record[12..]);
            if ((ulong)offset + length > (ulong)font.Length)
            {
                return $"its table '{tag}' lies outside the file";
            }

            tables[tag] = ((int)offset, (int)length);
        }

        foreach (var (tag, minLength) in Required)
        {
            if (!tables.TryGetValue(tag, out var table))
            {
                return $"it has no '{tag}' table";
            }

            if (table.Length < minLength)
            {
                return $"its table '{tag}' is too short";
            }
        }

        if (!tables.ContainsKey("CFF ") && !(tables.ContainsKey("glyf") && tables.ContainsKey("loca")))
        {
            return "it has neither 'glyf' and 'loca' outlines nor 'CFF ' ones";
        }

        return CmapProblem(font.Slice(tables["cmap"].Offset, tables["cmap"].Length));
    }

    /// <summary>The character map's encoding records and the subtables they point at lie inside it.</summary>
    private static string? CmapProblem(ReadOnlySpan<byte> cmap)
    {
        var count = BinaryPrimitives.ReadUInt16BigEndian(cmap[2..]);
        if (4 + (count * 8) > cmap.Length)
        {
            return "its character map's directory runs past the table";
        }

        for (var i = 0; i < count; i++)
        {
            var offset = BinaryPrimitives.ReadUInt32BigEndian(cmap[(4 + (i * 8) + 4)..]);
            if ((ulong)offset + 4 > (ulong)cmap.Length)
            {
                return "its character map points outside the table";
            }
        }

        return null;
    }
}
