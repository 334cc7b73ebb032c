/*
 * Finds where functions that a shared library does not export sit inside it, so that a caller can
 * reach them by name. Read loads the whole file and hands it to Parse, which walks the section
 * headers to each symbol table, follows that table's link to its names, and keeps the wanted
 * functions in a dictionary that TryGet then answers from. Malformed input ends or narrows the
 * search instead of throwing, so a lookup may simply miss.
 */
using System.Buffers.Binary;
using System.Text;

namespace Bluestone.Desktop.Platform;

/// <summary>
/// Reads the full symbol table (<c>.symtab</c>) of a 64-bit little-endian ELF shared library: the
/// functions the library keeps to itself, by name, as offsets from where the library is loaded.
/// Window-free; a file that is not such a library, or was stripped, gives no symbols.
/// </summary>
public sealed class ElfSymbols
{
    private const int SymbolSize = 24;
    private const uint SectionSymbolTable = 2;
    private const byte TypeFunction = 2;

    private readonly Dictionary<string, ulong> _functions;

    private ElfSymbols(Dictionary<string, ulong> functions) => _functions = functions;

    /// <summary>The function symbols among <paramref name="wanted"/> that the file names (none for a file it cannot read).</summary>
    public static ElfSymbols Read(string path, IReadOnlyCollection<string> wanted)
    {
        try
        {
            return Parse(File.ReadAllBytes(path), wanted);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new ElfSymbols([]);
        }
    }

    public static ElfSymbols Parse(ReadOnlySpan<byte> file, IReadOnlyCollection<string> wanted)
    {
        var found = new Dictionary<string, ulong>(StringComparer.Ordinal);
        // The header reads below rely on the 64-byte minimum checked here.
        if (!IsElf64LittleEndian(file)) return new ElfSymbols(found);

        ulong sectionsAt = BinaryPrimitives.ReadUInt64LittleEndian(file[0x28..]);
        int sectionSize = BinaryPrimitives.ReadUInt16LittleEndian(file[0x3A..]);
        int sectionCount = BinaryPrimitives.ReadUInt16LittleEndian(file[0x3C..]);
        // The file's own entry size is the stride, so larger entries work; smaller ones could not
        // hold the fields read below.
        if (sectionSize < 64) return new ElfSymbols(found);

        for (int i = 0; i < sectionCount; i++)
        {
            // A header outside the file ends the walk, but symbols already found are kept.
            if (!TrySlice(file, sectionsAt + (ulong)(i * sectionSize), 64, out var section)) break;
            if (BinaryPrimitives.ReadUInt32LittleEndian(section[4..]) != SectionSymbolTable) continue;
            ulong symbolsAt = BinaryPrimitives.ReadUInt64LittleEndian(section[0x18..]);
            ulong symbolsSize = BinaryPrimitives.ReadUInt64LittleEndian(section[0x20..]);
            uint namesIndex = BinaryPrimitives.ReadUInt32LittleEndian(section[0x28..]);
            // The symbol table's link field is the index of the section holding its names.
            if (!TrySlice(file, sectionsAt + (ulong)namesIndex * (ulong)sectionSize, 64, out var namesSection)) break;
            ulong namesAt = BinaryPrimitives.ReadUInt64LittleEndian(namesSection[0x18..]);
            ulong namesSize = BinaryPrimitives.ReadUInt64LittleEndian(namesSection[0x20..]);
            if (!TrySlice(file, symbolsAt, symbolsSize, out var symbols) || !TrySlice(file, namesAt, namesSize, out var names)) break;

            // A partial entry at the end is ignored: 50 bytes give entries at 0 and 24.
            for (int s = 0; s + SymbolSize <= symbols.Length; s += SymbolSize)
            {
                var symbol = symbols.Slice(s, SymbolSize);
                // The low four bits are the type and the high four the binding, so local 0x02 and
                // global 0x12 both pass.
                if ((symbol[4] & 0xF) != TypeFunction) continue;
                uint nameAt = BinaryPrimitives.ReadUInt32LittleEndian(symbol);
                ulong value = BinaryPrimitives.ReadUInt64LittleEndian(symbol[8..]);
                // Zero means no address in this library, as for an imported function. The bound on
                // nameAt also keeps the cast below in range.
                if (value == 0 || nameAt >= names.Length) continue;
                var rest = names[(int)nameAt..];
                int end = rest.IndexOf((byte)0);
                if (end < 0) continue;
                string name = Encoding.ASCII.GetString(rest[..end]);
                // The first of several functions with the same name wins.
                if (wanted.Contains(name)) found.TryAdd(name, value);
            }
        }
        return new ElfSymbols(found);
    }

    /// <summary>The function's offset from the library's load address.</summary>
    public bool TryGet(string name, out ulong offset) => _functions.TryGetValue(name, out offset);

    private static bool IsElf64LittleEndian(ReadOnlySpan<byte> file) =>
        file.Length >= 64 && file[0] == 0x7F && file[1] == (byte)'E' && file[2] == (byte)'L' && file[3] == (byte)'F'
        && file[4] == 2 && file[5] == 1;

    private static bool TrySlice(ReadOnlySpan<byte> file, ulong at, ulong length, out ReadOnlySpan<byte> slice)
    {
        slice = default;
        // Subtracting avoids the overflow that at + length could have: in 100 bytes, 20 at 90
        // fails because only 10 remain.
        if (at > (ulong)file.Length || length > (ulong)file.Length - at) return false;
        slice = file.Slice((int)at, (int)length);
        return true;
    }
}
