#if DESKTOP_LINKED
using System.Buffers.Binary;
using System.Text;
using Bluestone.Desktop.Platform;

namespace Bluestone.Tests.Desktop;

public class ElfSymbolsTests
{
    private static readonly string[] Wanted = ["InitWindow", "glfwGetMouseButton", "_glfw"];

    /// <summary>A small shared library: a header, a string table, a symbol table and three section headers.</summary>
    private static byte[] Library()
    {
        byte[] names = Encoding.ASCII.GetBytes("\0InitWindow\0glfwGetMouseButton\0_glfw\0Other\0");
        (int Name, byte Type, ulong Value)[] symbols = [(0, 0, 0), (1, 2, 0xdb4b0), (12, 2, 0x19a930), (31, 1, 0x229a20), (37, 2, 0x500)];
        int namesAt = 64, symbolsAt = 128, sectionsAt = symbolsAt + symbols.Length * 24;
        var file = new byte[sectionsAt + 3 * 64];
        "\u007fELF"u8.CopyTo(file);
        file[4] = 2; // 64-bit
        file[5] = 1; // little-endian
        BinaryPrimitives.WriteUInt64LittleEndian(file.AsSpan(0x28), (ulong)sectionsAt);
        BinaryPrimitives.WriteUInt16LittleEndian(file.AsSpan(0x3A), 64);
        BinaryPrimitives.WriteUInt16LittleEndian(file.AsSpan(0x3C), 3);
        names.CopyTo(file, namesAt);
        for (int i = 0; i < symbols.Length; i++)
        {
            var entry = file.AsSpan(symbolsAt + i * 24);
            BinaryPrimitives.WriteUInt32LittleEndian(entry, (uint)symbols[i].Name);
            entry[4] = symbols[i].Type;
            BinaryPrimitives.WriteUInt64LittleEndian(entry[8..], symbols[i].Value);
        }
        Section(file.AsSpan(sectionsAt + 64), type: 2, symbolsAt, symbols.Length * 24, link: 2);
        Section(file.AsSpan(sectionsAt + 128), type: 3, namesAt, names.Length, link: 0);
        return file;
    }

    private static void Section(Span<byte> header, uint type, int at, int size, uint link)
    {
        BinaryPrimitives.WriteUInt32LittleEndian(header[4..], type);
        BinaryPrimitives.WriteUInt64LittleEndian(header[0x18..], (ulong)at);
        BinaryPrimitives.WriteUInt64LittleEndian(header[0x20..], (ulong)size);
        BinaryPrimitives.WriteUInt32LittleEndian(header[0x28..], link);
    }

    [Fact]
    public void The_wanted_functions_are_found_by_name_and_data_and_unwanted_names_are_not()
    {
        var symbols = ElfSymbols.Parse(Library(), Wanted);

        Assert.True(symbols.TryGet("InitWindow", out ulong init));
        Assert.Equal(0xdb4b0UL, init);
        Assert.True(symbols.TryGet("glfwGetMouseButton", out ulong button));
        Assert.Equal(0x19a930UL, button);
        Assert.False(symbols.TryGet("_glfw", out _)); // a variable, not a function
        Assert.False(symbols.TryGet("Other", out _)); // not asked for
    }

    [Fact]
    public void A_damaged_or_foreign_file_gives_no_symbols_and_never_throws()
    {
        byte[] whole = Library();
        for (int length = 0; length < whole.Length; length++) // a cut file loses its section headers, which come last
            Assert.False(ElfSymbols.Parse(whole.AsSpan(0, length), Wanted).TryGet("InitWindow", out _));

        var wild = Library();
        BinaryPrimitives.WriteUInt64LittleEndian(wild.AsSpan(0x28), ulong.MaxValue - 10); // section headers far past the end
        Assert.False(ElfSymbols.Parse(wild, Wanted).TryGet("InitWindow", out _));

        var hugeTable = Library();
        BinaryPrimitives.WriteUInt64LittleEndian(hugeTable.AsSpan(hugeTable.Length - 128 + 0x20), ulong.MaxValue); // symbol table size
        Assert.False(ElfSymbols.Parse(hugeTable, Wanted).TryGet("InitWindow", out _));

        var bigEndian = Library();
        bigEndian[5] = 2;
        Assert.False(ElfSymbols.Parse(bigEndian, Wanted).TryGet("InitWindow", out _));

        Assert.False(ElfSymbols.Read(Path.Combine(Path.GetTempPath(), "no-such-library-" + Guid.NewGuid().ToString("N")), Wanted).TryGet("InitWindow", out _));
    }
}
#endif
