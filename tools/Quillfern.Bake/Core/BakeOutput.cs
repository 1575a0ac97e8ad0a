using System.Text;
using SkiaSharp;

namespace Quillfern.Bake.Core;

/// <summary>
/// The folder bakers write into. Paths are relative to it with '/' separators; every file
/// written is remembered so the re-bake check knows what to compare.
/// </summary>
public sealed class BakeOutput
{
    private readonly List<string> _written = new();

    public BakeOutput(string root)
    {
        Root = Path.GetFullPath(root);
    }

    public string Root { get; }

    /// <summary>Relative paths of every file written so far, in writing order.</summary>
    public IReadOnlyList<string> WrittenFiles => _written;

    public void WriteBytes(string relativePath, ReadOnlySpan<byte> bytes)
    {
        var full = Prepare(relativePath);
        File.WriteAllBytes(full, bytes.ToArray());
    }

    /// <summary>Writes UTF-8 text without a byte-order mark and with '\n' line ends.</summary>
    public void WriteText(string relativePath, string text)
    {
        WriteBytes(relativePath, new UTF8Encoding(false).GetBytes(text.ReplaceLineEndings("\n")));
    }

    public void WritePng(string relativePath, SKBitmap bitmap)
    {
        using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        WriteBytes(relativePath, data.Span);
    }

    private string Prepare(string relativePath)
    {
        var full = Path.Combine(Root, relativePath.Replace('/', Path.DirectorySeparatorChar));
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        if (!_written.Contains(relativePath))
            _written.Add(relativePath);
        return full;
    }
}
