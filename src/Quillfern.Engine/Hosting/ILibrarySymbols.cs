namespace Quillfern.Engine.Hosting;

/// <summary>A system's way to read a loaded library's symbol table: which file it came from, and its functions there.</summary>
internal interface ILibrarySymbols
{
    /// <summary>The file the code at <paramref name="address"/> was loaded from, or null.</summary>
    string? FileOf(nint address);

    /// <summary>The library-relative address of each name found as a function in the file; names not found are left out.</summary>
    Dictionary<string, ulong> Functions(string path, IReadOnlyCollection<string> names);
}
