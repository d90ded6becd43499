/*
 * Looks up function symbols by name in the raw bytes of an ELF file. FindFunctions checks the file
 * header and walks the section headers; for a symbol table, TrySection cuts out its bytes and
 * those of the string table it links to. ReadSymbols then matches function names against the
 * wanted ones and fills the dictionary that FindFunctions returns. No state is kept between calls.
 */
using System.Buffers.Binary;
using System.Text;

namespace Menagerio.Desktop.Input;

/// <summary>
/// Reads the full symbol table (not only the exported one) of a 64-bit little-endian ELF shared
/// object, so that functions the library keeps to itself can be found by name.
/// </summary>
internal static class ElfSymbolTable
{
    private const int SectionSymbolTable = 2;
    private const int SymbolTypeFunction = 2;
    private const int SymbolSize = 24;
    private const int SectionHeaderSize = 64;

    /// <summary>
    /// The offsets of the function symbols named in <paramref name="names"/> within the file's image,
    /// for those found; empty when the file is no 64-bit little-endian ELF or has no symbol table.
    /// </summary>
    public static Dictionary<string, ulong> FindFunctions(ReadOnlySpan<byte> file, IReadOnlyCollection<string> names)
    {
        ArgumentNullException.ThrowIfNull(names);
        var found = new Dictionary<string, ulong>(StringComparer.Ordinal);
        // Byte 4 is the class (2 for 64-bit) and byte 5 the byte order (1 for little-endian). The
        // header is 0x40 bytes long, so the fixed offsets read below lie inside the file.
        if (file.Length < 0x40 || file[0] != 0x7F || file[1] != (byte)'E' || file[2] != (byte)'L' || file[3] != (byte)'F' || file[4] != 2 || file[5] != 1)
        {
            return found;
        }

        var sectionsAt = BinaryPrimitives.ReadUInt64LittleEndian(file[0x28..]);
        var sectionSize = BinaryPrimitives.ReadUInt16LittleEndian(file[0x3A..]);
        var sectionCount = BinaryPrimitives.ReadUInt16LittleEndian(file[0x3C..]);
        if (sectionSize < SectionHeaderSize || sectionsAt + ((ulong)sectionSize * sectionCount) > (ulong)file.Length)
        {
            return found;
        }

        for (var i = 0; i < sectionCount; i++)
        {
            var header = file.Slice((int)sectionsAt + (i * sectionSize), SectionHeaderSize);
            if (BinaryPrimitives.ReadUInt32LittleEndian(header[4..]) != SectionSymbolTable)
            {
                continue;
            }

            // For a symbol table, the link field is the index of the section that holds its names.
            var link = BinaryPrimitives.ReadUInt32LittleEndian(header[40..]);
            if (link >= sectionCount)
            {
                return found;
            }

            var strings = file.Slice((int)sectionsAt + ((int)link * sectionSize), SectionHeaderSize);
            if (!TrySection(file, header, out var symbols) || !TrySection(file, strings, out var stringTable))
            {
                return found;
            }

            // Encoding the names once lets symbols be compared as bytes, without making a string
            // for each.
            var wanted = names.Select(static n => (Name: n, Bytes: Encoding.ASCII.GetBytes(n))).ToArray();
            ReadSymbols(symbols, stringTable, wanted, found);
        }

        return found;
    }

    private static bool TrySection(ReadOnlySpan<byte> file, ReadOnlySpan<byte> header, out ReadOnlySpan<byte> section)
    {
        var offset = BinaryPrimitives.ReadUInt64LittleEndian(header[24..]);
        var size = BinaryPrimitives.ReadUInt64LittleEndian(header[32..]);
        if (offset + size > (ulong)file.Length)
        {
            section = default;
            return false;
        }

        section = file.Slice((int)offset, (int)size);
        return true;
    }

    private static void ReadSymbols(ReadOnlySpan<byte> symbols, ReadOnlySpan<byte> strings, (string Name, byte[] Bytes)[] wanted, Dictionary<string, ulong> found)
    {
        // A partial entry at the end is ignored: 50 bytes give symbols at 0 and 24 only.
        for (var at = 0; at + SymbolSize <= symbols.Length; at += SymbolSize)
        {
            var symbol = symbols.Slice(at, SymbolSize);
            var value = BinaryPrimitives.ReadUInt64LittleEndian(symbol[8..]);
            // The low four bits hold the type, the high four the binding: 0x12, a global function,
            // gives 2. A value of 0 is skipped, as imported functions have no address here.
            if ((symbol[4] & 0xF) != SymbolTypeFunction || value == 0)
            {
                continue;
            }

            var nameAt = BinaryPrimitives.ReadUInt32LittleEndian(symbol);
            if (nameAt >= strings.Length)
            {
                continue;
            }

            var rest = strings[(int)nameAt..];
            // Names end at a zero byte; without one, the rest of the table is the name.
            var end = rest.IndexOf((byte)0);
            var name = end < 0 ? rest : rest[..end];
            foreach (var (text, bytes) in wanted)
            {
                if (name.SequenceEqual(bytes))
                {
                    // If a name occurs twice, the later symbol wins.
                    found[text] = value;
                }
            }
        }
    }
}
