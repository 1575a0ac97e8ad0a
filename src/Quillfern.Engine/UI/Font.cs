using Quillfern.Engine.App;
using Quillfern.Engine.Assets;
using Quillfern.Engine.Scene;
using Quillfern.Engine.Typography;

namespace Quillfern.Engine.UI;

/// <summary>
/// A font file (.ttf/.otf) loaded from the assets. Labels shape their text with it and draw glyphs from its
/// atlas, where each glyph is rasterized once per pixel size on first use. The file is parsed on first use.
/// </summary>
public sealed class Font : EngineObject
{
    private FontFile? _file;
    private GlyphAtlas? _atlas;
    private bool _unusable;

    /// <summary>A font from the bytes of its file.</summary>
    public Font(string name, byte[] data, string fileType)
    {
        Name = name;
        Data = data;
        FileType = fileType;
    }

    /// <summary>The font file's bytes.</summary>
    public byte[] Data { get; }

    /// <summary>The file's extension with its dot (".ttf", ".otf").</summary>
    public string FileType { get; }

    /// <summary>How many glyph images (a glyph at a size and outline) the atlas holds.</summary>
    public int GlyphImageCount => _atlas?.Count ?? 0;

    /// <summary>The atlas pages rasterized so far.</summary>
    public IReadOnlyList<GlyphAtlasPage> AtlasPages => (IReadOnlyList<GlyphAtlasPage>?)_atlas?.Pages ?? [];

    /// <summary>The parsed file, or null (logged once) when the bytes hold no usable font.</summary>
    internal FontFile? File
    {
        get
        {
            if (_file is not null || _unusable) return _file;
            _file = FontFile.Get(Data, out var problem);
            if (_file is null)
            {
                _unusable = true;
                Log.Error($"Font \"{Name}{FileType}\" cannot be used: {problem}. Its labels draw nothing.");
            }
            return _file;
        }
    }

    /// <summary>The glyph atlas, or null when the font is unusable.</summary>
    internal GlyphAtlas? Atlas => _atlas ??= File is { } file ? new GlyphAtlas(new GlyphRasterizer(file.Typeface)) : null;

    internal static Font Load(AssetSource source) =>
        new(Path.GetFileNameWithoutExtension(source.FullPath), source.ReadAllBytes(), Path.GetExtension(source.FullPath));
}
