using System.Buffers.Binary;
using System.Text;

namespace Quillfern.Engine.Hosting.MacOS;

/// <summary>
/// Reads the addresses of named functions from the symbol table of a 64-bit Mach-O library of one processor (the
/// full table, which Raylib's macOS build keeps, local symbols included). Only the header, the load commands, the
/// symbol table and its strings are read. C names carry a leading underscore there; the names given go without it.
/// </summary>
internal static class MachOSymbols
{
    /// <summary>The processor types of the header: Apple silicon and Intel.</summary>
    public const uint Arm64 = 0x0100000C, X64 = 0x01000007;

    private const uint Magic64 = 0xFEEDFACF, CommandSymbolTable = 0x2;
    private const int HeaderSize = 32, SymbolSize = 16, TypeMask = 0x0E, InSection = 0x0E, DebugEntry = 0xE0;

    /// <summary>
    /// The library-relative address of each name found as a symbol defined in a section; names not found are left
    /// out, and a file that is no 64-bit little-endian Mach-O for <paramref name="processor"/> yields nothing.
    /// </summary>
    public static Dictionary<string, ulong> Functions(string path, IReadOnlyCollection<string> names, uint processor)
    {
        var found = new Dictionary<string, ulong>(names.Count);
        using var file = File.OpenHandle(path);
        var header = FileBytes.Read(file, 0, HeaderSize);
        if (header.Length < HeaderSize || BinaryPrimitives.ReadUInt32LittleEndian(header) != Magic64
            || BinaryPrimitives.ReadUInt32LittleEndian(header.AsSpan(4)) != processor)
            return found;
        int commandCount = (int)BinaryPrimitives.ReadUInt32LittleEndian(header.AsSpan(16));
        var commands = FileBytes.Read(file, HeaderSize, (int)BinaryPrimitives.ReadUInt32LittleEndian(header.AsSpan(20)));
        for (int at = 0, i = 0; i < commandCount && at + 8 <= commands.Length; i++)
        {
            uint command = BinaryPrimitives.ReadUInt32LittleEndian(commands.AsSpan(at));
            int size = (int)BinaryPrimitives.ReadUInt32LittleEndian(commands.AsSpan(at + 4));
            if (size < 8 || at + size > commands.Length) break;
            if (command == CommandSymbolTable && size >= 24)
            {
                var table = commands.AsSpan(at + 8);
                uint symbolsAt = BinaryPrimitives.ReadUInt32LittleEndian(table), count = BinaryPrimitives.ReadUInt32LittleEndian(table[4..]);
                uint textAt = BinaryPrimitives.ReadUInt32LittleEndian(table[8..]), textSize = BinaryPrimitives.ReadUInt32LittleEndian(table[12..]);
                if (count > int.MaxValue / SymbolSize) break;
                Collect(FileBytes.Read(file, symbolsAt, (int)count * SymbolSize), FileBytes.Read(file, textAt, (int)textSize), names, found);
            }
            at += size;
        }
        return found;
    }

    private static void Collect(byte[] symbols, byte[] text, IReadOnlyCollection<string> names, Dictionary<string, ulong> found)
    {
        for (int at = 0; at + SymbolSize <= symbols.Length; at += SymbolSize)
        {
            var symbol = symbols.AsSpan(at, SymbolSize);
            byte type = symbol[4];
            if ((type & DebugEntry) != 0 || (type & TypeMask) != InSection) continue;
            int nameAt = (int)BinaryPrimitives.ReadUInt32LittleEndian(symbol);
            ulong value = BinaryPrimitives.ReadUInt64LittleEndian(symbol[8..]);
            if (nameAt >= text.Length || text[nameAt] != '_') continue;
            int end = Array.IndexOf(text, (byte)0, nameAt);
            if (end < 0) continue;
            string name = Encoding.ASCII.GetString(text, nameAt + 1, end - nameAt - 1);
            if (names.Contains(name)) found.TryAdd(name, value);
        }
    }
}
