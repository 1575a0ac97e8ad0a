using System.Globalization;

namespace Quillfern.Engine.Hosting.Linux;

/// <summary>A loaded library's file from the process's own map of its memory, and its functions from the file's ELF symbol tables.</summary>
internal sealed class ElfLibrarySymbols : ILibrarySymbols
{
    /// <inheritdoc/>
    public string? FileOf(nint address)
    {
        ulong at = (ulong)address;
        foreach (var line in File.ReadLines("/proc/self/maps"))
        {
            int dash = line.IndexOf('-'), space = line.IndexOf(' ');
            if (dash < 0 || space < dash) continue;
            if (!ulong.TryParse(line.AsSpan(0, dash), NumberStyles.HexNumber, null, out ulong from)
                || !ulong.TryParse(line.AsSpan(dash + 1, space - dash - 1), NumberStyles.HexNumber, null, out ulong to))
                continue;
            if (at < from || at >= to) continue;
            int slash = line.IndexOf('/');
            return slash < 0 ? null : line[slash..];
        }
        return null;
    }

    /// <inheritdoc/>
    public Dictionary<string, ulong> Functions(string path, IReadOnlyCollection<string> names) => ElfSymbols.Functions(path, names);
}
