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

        var sections = (long)BinaryPrimitives.ReadUInt64LittleEndian(elf.AsSpan(0x28));
        var count = BinaryPrimitives.ReadUInt16LittleEndian(elf.AsSpan(0x3C));
        for (var i = 0; i < count; i++)
        {
            var header = sections + ((long)i * SectionHeaderSize);
            if (header + SectionHeaderSize > elf.Length || BinaryPrimitives.ReadUInt32LittleEndian(elf.AsSpan((int)header + 4)) != SymbolTable)
            {
                continue;
            }

            var offset = (long)BinaryPrimitives.ReadUInt64LittleEndian(elf.AsSpan((int)header + 0x18));
            var size = (long)BinaryPrimitives.ReadUInt64LittleEndian(elf.AsSpan((int)header + 0x20));
            var link = BinaryPrimitives.ReadUInt32LittleEndian(elf.AsSpan((int)header + 0x28));
            var strings = sections + (link * SectionHeaderSize);
            if (offset + size > elf.Length || strings + SectionHeaderSize > elf.Length)
            {
                return found;
            }

            var stringsOffset = (long)BinaryPrimitives.ReadUInt64LittleEndian(elf.AsSpan((int)strings + 0x18));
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

    private static string? Name(byte[] elf, long at)
    {
        if (at < 0 || at >= elf.Length)
        {
            return null;
        }

        var end = Array.IndexOf(elf, (byte)0, (int)at);
        return end < 0 ? null : Encoding.ASCII.GetString(elf, (int)at, end - (int)at);
    }
}
