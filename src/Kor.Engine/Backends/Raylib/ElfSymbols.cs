using System.Buffers.Binary;
using System.Text;

namespace Kor.Engine.Backends.Raylib;

/// <summary>
/// Looks up a symbol, local ones included, in the symbol table of a 64-bit little-endian ELF shared
/// library: where it lies relative to the library's load address.
/// </summary>
internal static class ElfSymbols
{
    private const int SymbolTable = 2;
    private const int SectionHeaderSize = 64;
    private const int SymbolSize = 24;

    /// <summary>The symbols' offsets by name; a name not in the table (or a file that is no such library) is left out.</summary>
    public static Dictionary<string, ulong> Find(string file, IReadOnlyCollection<string> names)
    {
        var found = new Dictionary<string, ulong>(StringComparer.Ordinal);
        byte[] elf;
        try
        {
            elf = File.ReadAllBytes(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return found;
        }

        // "\x7fELF", 64-bit, little-endian.
        if (elf.Length < 64 || elf[0] != 0x7F || elf[1] != 'E' || elf[2] != 'L' || elf[3] != 'F' || elf[4] != 2 || elf[5] != 1)
        {
            return found;
        }

        // The loader reads none of the section headers, so a library it accepts may still hold any
        // values there: every offset is checked against the file before it is followed.
        var sections = BinaryPrimitives.ReadUInt64LittleEndian(elf.AsSpan(0x28));
        var count = BinaryPrimitives.ReadUInt16LittleEndian(elf.AsSpan(0x3C));
        for (var i = 0; i < count; i++)
        {
            var header = sections + ((ulong)i * SectionHeaderSize);
            if (!Within(elf, header, SectionHeaderSize) || BinaryPrimitives.ReadUInt32LittleEndian(elf.AsSpan((int)header + 4)) != SymbolTable)
            {
                continue;
            }

            var offset = BinaryPrimitives.ReadUInt64LittleEndian(elf.AsSpan((int)header + 0x18));
            var size = BinaryPrimitives.ReadUInt64LittleEndian(elf.AsSpan((int)header + 0x20));
            var link = BinaryPrimitives.ReadUInt32LittleEndian(elf.AsSpan((int)header + 0x28));
            var strings = sections + ((ulong)link * SectionHeaderSize);
            if (!Within(elf, offset, size) || !Within(elf, strings, SectionHeaderSize))
            {
                return found;
            }

            var stringsOffset = BinaryPrimitives.ReadUInt64LittleEndian(elf.AsSpan((int)strings + 0x18));
            for (var symbol = offset; symbol + SymbolSize <= offset + size; symbol += SymbolSize)
            {
                var name = Name(elf, stringsOffset + BinaryPrimitives.ReadUInt32LittleEndian(elf.AsSpan((int)symbol)));
                if (name is not null && names.Contains(name))
                {
                    found[name] = BinaryPrimitives.ReadUInt64LittleEndian(elf.AsSpan((int)symbol + 8));
                }
            }
        }

        return found;
    }

    /// <summary>Whether <paramref name="length"/> bytes from <paramref name="at"/> lie in the file, without overflowing.</summary>
    private static bool Within(byte[] elf, ulong at, ulong length) => at <= (ulong)elf.Length && length <= (ulong)elf.Length - at;

    private static string? Name(byte[] elf, ulong at)
    {
        if (at >= (ulong)elf.Length)
        {
            return null;
        }

        var end = Array.IndexOf(elf, (byte)0, (int)at);
        return end < 0 ? null : Encoding.ASCII.GetString(elf, (int)at, end - (int)at);
    }
}
