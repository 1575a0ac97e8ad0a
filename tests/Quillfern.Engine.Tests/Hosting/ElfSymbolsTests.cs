/*
 * Tests ElfSymbols.Functions, which reads a library file and returns the offsets of the wanted
 * functions by name. One test checks the offsets against the library as the system loads it; the
 * other writes spoilt files to a temporary path and expects an empty result.
 */
using System.Runtime.InteropServices;
using Quillfern.Engine.Hosting.Linux;
using Raylib_cs;

namespace Quillfern.Engine.Tests.Hosting;

/// <summary>Finding Raylib's unexported GLFW functions in its Linux library's symbol table, and nothing in files that are no such library.</summary>
public class ElfSymbolsTests : IDisposable
{
    private static readonly string Library = Path.Combine(AppContext.BaseDirectory, "runtimes", "linux-x64", "native", "libraylib.so");
    private readonly string _file = Path.Combine(Path.GetTempPath(), "quillfern-elf-" + Guid.NewGuid().ToString("N"));

    public void Dispose() => File.Delete(_file);

    [Fact]
    public void Functions_are_found_at_the_offsets_the_loaded_library_has_them_and_unexported_ones_too()
    {
        var found = ElfSymbols.Functions(Library, ["PollInputEvents", "InitWindow", "glfwSetMouseButtonCallback", "noSuchFunction"]);

        // A name that is not in the library is left out without an error. Ordinal order puts
        // capitals before small letters, hence glfw last.
        Assert.Equal(["InitWindow", "PollInputEvents", "glfwSetMouseButtonCallback"], found.Keys.Order(StringComparer.Ordinal));
        if (!OperatingSystem.IsLinux()) return;
        var raylib = NativeLibrary.Load("raylib", typeof(Raylib).Assembly, null);
        // The loader chooses the base address, so absolute addresses cannot be compared with file
        // offsets; in the distance between two functions the base cancels out.
        long apart = NativeLibrary.GetExport(raylib, "InitWindow") - NativeLibrary.GetExport(raylib, "PollInputEvents");
        Assert.Equal(apart, (long)found["InitWindow"] - (long)found["PollInputEvents"]);
    }

    public static TheoryData<string> NotALibrary => new() { "empty", "text", "32-bit", "big-endian", "cut short" };

    [Theory]
    [MemberData(nameof(NotALibrary))]
    public void A_file_that_is_no_whole_64_bit_little_endian_library_yields_nothing(string what)
    {
        var real = File.ReadAllBytes(Library);
        // In an ELF header byte 4 gives the word size, 1 for 32-bit, and byte 5 the byte order, 2
        // for big-endian. Changing that one byte leaves the rest a real library.
        byte[] bytes = what switch
        {
            "empty" => [],
            "text" => "not a library at all, just some words"u8.ToArray(),
            "32-bit" => With(real, 4, 1),
            "big-endian" => With(real, 5, 2),
            _ => real[..(real.Length / 2)], // the section headers sit at the end
        };
        File.WriteAllBytes(_file, bytes);

        Assert.Empty(ElfSymbols.Functions(_file, ["PollInputEvents"]));
    }

    /// <summary>
    /// Works on a copy, so the bytes passed in stay as they were.
    /// </summary>
    private static byte[] With(byte[] bytes, int at, byte value)
    {
        var copy = (byte[])bytes.Clone();
        copy[at] = value;
        return copy;
    }
}
