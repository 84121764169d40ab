using System.Buffers.Binary;
using Kor.Engine.Backends.Raylib;

namespace Kor.Engine.Tests.Backends;

/// <summary>Section headers the loader never reads, holding offsets beyond the file: no symbols, nothing thrown.</summary>
public sealed class ElfSymbolsTests : IDisposable
{
    private const int SymbolTable = 2;
    private readonly string _file = Path.Combine(Path.GetTempPath(), $"elf-{Guid.NewGuid():N}.so");

    public void Dispose() => File.Delete(_file);

    public static TheoryData<ulong, ulong, ulong> Headers => new()
    {
        // Section headers said to start far past the end (wrapping below zero as a signed offset).
        { 0xFFFF_FFFF_FFFF_FF00, 0, 0 },
        // A symbol table whose own offset and size wrap around the end of the file.
        { 64, 0xFFFF_FFFF_FFFF_FFF0, 0x20 },
    };

    [Theory]
    [MemberData(nameof(Headers))]
    public void A_table_outside_the_file_finds_nothing(ulong sections, ulong tableOffset, ulong tableSize)
    {
        var elf = new byte[256];
        "\u007fELF"u8.CopyTo(elf);
        (elf[4], elf[5]) = (2, 1);
        BinaryPrimitives.WriteUInt64LittleEndian(elf.AsSpan(0x28), sections);
        BinaryPrimitives.WriteUInt16LittleEndian(elf.AsSpan(0x3C), 1);
        BinaryPrimitives.WriteUInt32LittleEndian(elf.AsSpan(64 + 4), SymbolTable);
        BinaryPrimitives.WriteUInt64LittleEndian(elf.AsSpan(64 + 0x18), tableOffset);
        BinaryPrimitives.WriteUInt64LittleEndian(elf.AsSpan(64 + 0x20), tableSize);
        File.WriteAllBytes(_file, elf);

        Assert.Empty(ElfSymbols.Find(_file, ["glfwSetKeyCallback"]));
    }
}
