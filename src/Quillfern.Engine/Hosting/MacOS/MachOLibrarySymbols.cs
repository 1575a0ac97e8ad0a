using System.Runtime.InteropServices;

namespace Quillfern.Engine.Hosting.MacOS;

/// <summary>A loaded library's file as the dynamic loader names it (dladdr), and its functions from the file's Mach-O symbol table.</summary>
internal sealed unsafe partial class MachOLibrarySymbols : ILibrarySymbols
{
    /// <inheritdoc/>
    public string? FileOf(nint address)
    {
        LoadedImage image;
        if (dladdr(address, &image) == 0 || image.FileName == null) return null;
        return Marshal.PtrToStringUTF8((nint)image.FileName);
    }

    /// <inheritdoc/>
    public Dictionary<string, ulong> Functions(string path, IReadOnlyCollection<string> names) =>
        MachOSymbols.Functions(path, names, RuntimeInformation.ProcessArchitecture == Architecture.Arm64 ? MachOSymbols.Arm64 : MachOSymbols.X64);

    [StructLayout(LayoutKind.Sequential)]
    private struct LoadedImage
    {
        public byte* FileName;
        public void* Base;
        public byte* SymbolName;
        public void* SymbolAddress;
    }

    [LibraryImport("/usr/lib/libSystem.dylib")]
    private static partial int dladdr(nint address, LoadedImage* info);
}
