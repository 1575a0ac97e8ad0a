using SkiaSharp;

namespace Quillfern.Engine.Typography;

/// <summary>
/// A font file parsed for shaping (HarfBuzz) and for rasterizing (Skia). Parsed files are immutable and shared
/// by content across the process, so every host that loads the same font reuses one parse of its megabytes.
/// </summary>
internal sealed class FontFile
{
    private static readonly Dictionary<(int Length, int Hash), List<(byte[] Data, FontFile File)>> s_files = new();
    private static readonly Lock s_lock = new();

    private FontFile(FontFace face, SKTypeface typeface) => (Face, Typeface) = (face, typeface);

    /// <summary>The face for shaping.</summary>
    public FontFace Face { get; }

    /// <summary>The typeface for rasterizing.</summary>
    public SKTypeface Typeface { get; }

    /// <summary>The parsed file for these bytes; null (with the reason) when they hold no usable font.</summary>
    public static FontFile? Get(byte[] data, out string? problem)
    {
        var hash = new HashCode();
        hash.AddBytes(data);
        var key = (data.Length, hash.ToHashCode());
        lock (s_lock)
        {
            problem = null;
            if (s_files.TryGetValue(key, out var same))
                foreach (var (bytes, file) in same)
                    if (bytes.AsSpan().SequenceEqual(data)) return file;
            var face = FontFace.Open(data, out problem);
            if (face is null) return null;
            // Skia reads the same pinned bytes as HarfBuzz; both live as long as the process.
            var typeface = SKTypeface.FromData(SKData.Create(face.Address, data.Length));
            if (typeface is null)
            {
                face.Release();
                problem = "the rasterizer cannot read it";
                return null;
            }
            var parsed = new FontFile(face, typeface);
            if (same is null) s_files[key] = same = new();
            same.Add((data, parsed));
            return parsed;
        }
    }
}
