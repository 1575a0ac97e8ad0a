/*
 * Compares two readings of the same macOS library: the symbol table, read by
 * MachOSymbols.Functions, and the loader's export table, read here by ExportTable. ExportTable
 * finds the table among the load commands, and Walk follows its trie, using Uleb for the
 * variable-length numbers, until each exported name has its address. Names in both must agree,
 * which gives grounds to trust the addresses of the GLFW functions that only the symbol table has.
 * Damaged or unsuitable files are written to a temporary path and must yield nothing.
 */
using System.Buffers.Binary;
using System.Text;
using Quillfern.Engine.Hosting.MacOS;
using Quillfern.TestSupport;

namespace Quillfern.Engine.Tests.Hosting;

/// <summary>
/// Finding Raylib's unexported GLFW functions in the symbol tables of its two macOS libraries, read from the package
/// cache: the exported functions among them sit where the library's export table (the loader's) puts them.
/// </summary>
public class MachOSymbolsTests : IDisposable
{
    private static readonly string[] s_exported = ["PollInputEvents", "InitWindow", "GetWindowHandle"];
    private static readonly string[] s_glfw = ["glfwInit", "glfwInitHint", "glfwGetError", "glfwGetCurrentContext", "glfwSetKeyCallback", "glfwSetMouseButtonCallback"];
    private readonly string _file = Path.Combine(Path.GetTempPath(), "quillfern-macho-" + Guid.NewGuid().ToString("N"));

    public void Dispose() => File.Delete(_file);

    public static TheoryData<string, uint> Libraries => new() { { "osx-arm64", MachOSymbols.Arm64 }, { "osx-x64", MachOSymbols.X64 } };

    [Theory]
    [MemberData(nameof(Libraries))]
    public void Functions_are_found_where_the_export_table_has_them_and_unexported_ones_too(string system, uint processor)
    {
        var library = PackageCache.RaylibLibrary(system);
        // \"noSuchFunction\" is asked for as well: a name that isn't found must be left out of the
        // result, not fail the call or appear with a zero address.
        var found = MachOSymbols.Functions(library, [.. s_exported, .. s_glfw, "noSuchFunction"], processor);

        Assert.Equal(s_exported.Concat(s_glfw).Order(StringComparer.Ordinal), found.Keys.Order(StringComparer.Ordinal));
        var exports = ExportTable(File.ReadAllBytes(library));
        // Mach-O puts an underscore before C names. The export table keeps it, while Functions
        // takes and returns names without it.
        foreach (var name in s_exported) Assert.Equal(exports["_" + name], found[name]);
        // Guards the premise of the test: if glfwInit were exported, the check above wouldn't need
        // the symbol table at all.
        Assert.DoesNotContain("_glfwInit", exports.Keys);
    }

    public static TheoryData<string> NotALibrary => new() { "empty", "text", "another processor", "32-bit", "cut short" };

    [Theory]
    [MemberData(nameof(NotALibrary))]
    public void A_file_that_is_no_whole_64_bit_library_for_the_processor_yields_nothing(string what)
    {
        var real = File.ReadAllBytes(PackageCache.RaylibLibrary("osx-arm64"));
        // \"32-bit\" changes the first byte from 0xCF to 0xCE, which turns the 64-bit magic number
        // 0xFEEDFACF into the 32-bit 0xFEEDFACE. \"another processor\" keeps the file whole and
        // differs only in the processor asked for below.
        byte[] bytes = what switch
        {
            "empty" => [],
            "text" => "not a library at all, just some words"u8.ToArray(),
            "32-bit" => With(real, 0, 0xCE),
            _ => what == "cut short" ? real[..(real.Length / 2)] : real, // the symbol table sits in the last part
        };
        File.WriteAllBytes(_file, bytes);

        Assert.Empty(MachOSymbols.Functions(_file, ["PollInputEvents", "glfwInit"], what == "another processor" ? MachOSymbols.X64 : MachOSymbols.Arm64));
    }

    // The loader's table of exported names (a trie under LC_DYLD_INFO_ONLY or LC_DYLD_EXPORTS_TRIE): name to address.
    private static Dictionary<string, ulong> ExportTable(byte[] file)
    {
        const uint dyldInfo = 0x80000022, exportsTrie = 0x80000033;
        int commands = (int)BinaryPrimitives.ReadUInt32LittleEndian(file.AsSpan(16));
        // The 64-bit header takes 32 bytes and holds the number of commands at 16. Each command
        // gives its own size at +4, so the step to the next must read it from the current
        // position.
        for (int at = 32, i = 0; i < commands; i++, at += (int)BinaryPrimitives.ReadUInt32LittleEndian(file.AsSpan(at + 4)))
        {
            uint command = BinaryPrimitives.ReadUInt32LittleEndian(file.AsSpan(at));
            // The offset and size of the trie stand at 40 and 44 in a dyld info command, and at 8
            // and 12 in an exports trie command.
            int offset = command == dyldInfo ? 40 : command == exportsTrie ? 8 : -1;
            if (offset < 0) continue;
            var trie = file.AsSpan((int)BinaryPrimitives.ReadUInt32LittleEndian(file.AsSpan(at + offset)),
                (int)BinaryPrimitives.ReadUInt32LittleEndian(file.AsSpan(at + offset + 4))).ToArray();
            var names = new Dictionary<string, ulong>();
            Walk(trie, 0, "", names);
            return names;
        }
        Assert.Fail("the library has no export table");
        return [];
    }

    private static void Walk(byte[] trie, int node, string prefix, Dictionary<string, ulong> names)
    {
        int at = node;
        ulong terminal = Uleb(trie, ref at);
        // The children start after the terminal data, whose size is counted from the byte after
        // the size itself. The position is worked out before that data is read, so fields left
        // unread there don't matter.
        int children = at + (int)terminal;
        if (terminal > 0)
        {
            Uleb(trie, ref at); // flags
            names[prefix] = Uleb(trie, ref at);
        }
        at = children;
        int count = trie[at++];
        for (int i = 0; i < count; i++)
        {
            int end = Array.IndexOf(trie, (byte)0, at);
            string edge = Encoding.ASCII.GetString(trie, at, end - at);
            at = end + 1;
            // Uleb moves at past the child's offset before the call, so the loop goes on with the
            // next edge. Offsets count from the start of the trie, and the name so far grows by
            // one edge per level.
            Walk(trie, (int)Uleb(trie, ref at), prefix + edge, names);
        }
    }

    private static ulong Uleb(byte[] bytes, ref int at)
    {
        // Seven bits per byte, lowest first, and a byte below 0x80 ends the number: 0x80 0x01
        // gives 0 + (1 << 7) = 128.
        ulong value = 0;
        for (int shift = 0; ; shift += 7)
        {
            byte b = bytes[at++];
            value |= (ulong)(b & 0x7F) << shift;
            if (b < 0x80) return value;
        }
    }

    private static byte[] With(byte[] bytes, int at, byte value)
    {
        var copy = (byte[])bytes.Clone();
        copy[at] = value;
        return copy;
    }
}
