/*
 * Looks up function addresses in a library's file on disk, not in its loaded image. Functions
 * checks the header, reads the section table and pairs each symbol table with its string table;
 * Collect then adds the wanted names to the one dictionary shared by the whole search. A file that
 * fails the header checks gives an empty result.
 */
using System.Buffers.Binary;
using System.Text;

namespace Quillfern.Engine.Hosting.Linux;

/// <summary>
/// Reads the addresses of named functions from the symbol tables of a 64-bit little-endian ELF shared library
/// (the full table when the library keeps it, else the exported one). Only the section headers, symbol tables and
/// their string tables are read.
/// </summary>
internal static class ElfSymbols
{
    private const int SectionSymbolTable = 2, SectionDynamicSymbols = 11, SymbolFunction = 2;

    /// <summary>The library-relative address of each name found as a function; names not found are left out.</summary>
    public static Dictionary<string, ulong> Functions(string path, IReadOnlyCollection<string> names)
    {
        var found = new Dictionary<string, ulong>(names.Count);
        using var file = File.OpenHandle(path);
        var header = FileBytes.Read(file, 0, 64);
        // Bytes 4 and 5 give the class and byte order: 2 is 64-bit, 1 is little-endian. The fixed
        // offsets below hold only for that layout.
        if (header.Length < 64 || header[0] != 0x7F || header[1] != 'E' || header[2] != 'L' || header[3] != 'F'
            || header[4] != 2 || header[5] != 1)
            return found;
        long sectionTable = (long)BinaryPrimitives.ReadUInt64LittleEndian(header.AsSpan(0x28));
        int entrySize = BinaryPrimitives.ReadUInt16LittleEndian(header.AsSpan(0x3A));
        int count = BinaryPrimitives.ReadUInt16LittleEndian(header.AsSpan(0x3C));
        if (entrySize < 64 || count == 0) return found;
        var sections = FileBytes.Read(file, sectionTable, entrySize * count);
        if (sections.Length == 0) return found;
        // The full table goes first because Collect keeps the first address found for a name; the
        // exported table only fills gaps, and the search stops once every name is found.
        foreach (int type in (int[])[SectionSymbolTable, SectionDynamicSymbols])
            for (int i = 0; i < count && found.Count < names.Count; i++)
            {
                var section = sections.AsSpan(i * entrySize, entrySize);
                if (BinaryPrimitives.ReadUInt32LittleEndian(section[4..]) != type) continue;
                // The link field is the index of the section that holds this table's names.
                int link = (int)BinaryPrimitives.ReadUInt32LittleEndian(section[40..]);
                if (link >= count) continue;
                var strings = sections.AsSpan(link * entrySize, entrySize);
                var symbols = FileBytes.Read(file, (long)BinaryPrimitives.ReadUInt64LittleEndian(section[24..]),
                    (int)BinaryPrimitives.ReadUInt64LittleEndian(section[32..]));
                var text = FileBytes.Read(file, (long)BinaryPrimitives.ReadUInt64LittleEndian(strings[24..]),
                    (int)BinaryPrimitives.ReadUInt64LittleEndian(strings[32..]));
                Collect(symbols, text, names, found);
            }
        return found;
    }

    private static void Collect(byte[] symbols, byte[] text, IReadOnlyCollection<string> names, Dictionary<string, ulong> found)
    {
        const int symbolSize = 24;
        for (int at = 0; at + symbolSize <= symbols.Length; at += symbolSize)
        {
            var symbol = symbols.AsSpan(at, symbolSize);
            // The low four bits of this byte are the symbol's type, the high four its binding:
            // 0x12, a global function, gives 2 and passes.
            if ((symbol[4] & 0xF) != SymbolFunction) continue;
            ulong value = BinaryPrimitives.ReadUInt64LittleEndian(symbol[8..]);
            int nameAt = (int)BinaryPrimitives.ReadUInt32LittleEndian(symbol);
            // A function the library imports but does not define has the value 0, so there is no
            // address to give.
            if (value == 0 || nameAt >= text.Length) continue;
            int end = Array.IndexOf(text, (byte)0, nameAt);
            if (end < 0) continue;
            string name = Encoding.ASCII.GetString(text, nameAt, end - nameAt);
            if (names.Contains(name)) found.TryAdd(name, value);
        }
    }
}
