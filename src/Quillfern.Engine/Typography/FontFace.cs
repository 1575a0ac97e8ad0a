using System.Runtime.InteropServices;
using HarfBuzzSharp;
using HbFont = HarfBuzzSharp.Font;

namespace Quillfern.Engine.Typography;

/// <summary>
/// A font file opened for shaping: HarfBuzz at the font's own units, so one shaping serves every size.
/// Faces are shared for the whole process (see <see cref="FontFile"/>), so the file's bytes stay pinned.
/// </summary>
internal sealed class FontFace
{
    private readonly GCHandle _pin;
    private readonly Blob _blob;
    private readonly Face _face;

    private FontFace(byte[] data)
    {
        _pin = GCHandle.Alloc(data, GCHandleType.Pinned);
        _blob = new Blob(_pin.AddrOfPinnedObject(), data.Length, MemoryMode.ReadOnly);
        _face = new Face(_blob, 0);
        Font = new HbFont(_face);
        UnitsPerEm = Math.Max(1, _face.UnitsPerEm);
        Font.SetScale(UnitsPerEm, UnitsPerEm);
        // Cap height centres a line of text in its box; 0.7 em stands in where the font does not say.
        CapHeight = Font.OpenTypeMetrics.TryGetPosition(OpenTypeMetricsTag.CapHeight, out int cap) && cap > 0 ? cap : 0.7f * UnitsPerEm;
    }

    /// <summary>Where the file's pinned bytes are.</summary>
    public IntPtr Address => _pin.AddrOfPinnedObject();

    /// <summary>The HarfBuzz font, scaled to font units.</summary>
    public HbFont Font { get; }

    /// <summary>Font units in one em.</summary>
    public int UnitsPerEm { get; }

    /// <summary>Height of capital letters in font units.</summary>
    public float CapHeight { get; }

    /// <summary>Opens the bytes of a font file; null (with the reason) when they hold no usable font.</summary>
    public static FontFace? Open(byte[] data, out string? problem)
    {
        problem = null;
        if (data.Length == 0) { problem = "the file is empty"; return null; }
        var face = new FontFace(data);
        if (face._face.GlyphCount > 0) return face;
        face.Release();
        problem = "it holds no glyphs (not a font file, or damaged)";
        return null;
    }

    /// <summary>Frees the face and unpins the bytes (only for a face that is never shared).</summary>
    public void Release()
    {
        Font.Dispose();
        _face.Dispose();
        _blob.Dispose();
        if (_pin.IsAllocated) _pin.Free();
    }
}
