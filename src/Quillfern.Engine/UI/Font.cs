using Quillfern.Engine.Assets;
using Quillfern.Engine.Scene;

namespace Quillfern.Engine.UI;

/// <summary>
/// A font file (.ttf/.otf) loaded from the assets. The window renderer bakes glyphs only for the characters
/// that texts have asked for; <see cref="Version"/> grows when new ones arrive, so it re-bakes only then.
/// </summary>
public sealed class Font : EngineObject
{
    private readonly HashSet<int> _codepoints = new();
    private int[] _codepointArray = [];

    /// <summary>A font from the bytes of its file.</summary>
    public Font(string name, byte[] data, string fileType)
    {
        Name = name;
        Data = data;
        FileType = fileType;
        for (int c = 32; c < 127; c++) _codepoints.Add(c);
        _codepointArray = _codepoints.ToArray();
    }

    /// <summary>The font file's bytes.</summary>
    public byte[] Data { get; }

    /// <summary>The file's extension with its dot (".ttf", ".otf").</summary>
    public string FileType { get; }

    /// <summary>Grows whenever characters were added to <see cref="Codepoints"/>.</summary>
    public int Version { get; private set; }

    /// <summary>Every character asked for so far (printable ASCII from the start).</summary>
    public IReadOnlyList<int> Codepoints => _codepointArray;

    /// <summary>Makes sure the characters of <paramref name="text"/> will be drawable.</summary>
    public void RequestCharacters(string text)
    {
        bool added = false;
        for (int i = 0; i < text.Length; i++)
        {
            int cp = char.IsHighSurrogate(text[i]) && i + 1 < text.Length ? char.ConvertToUtf32(text[i], text[++i]) : text[i];
            if (cp >= 32 && _codepoints.Add(cp)) added = true;
        }
        if (!added) return;
        _codepointArray = _codepoints.Order().ToArray();
        Version++;
    }

    // The resource lookup runs this before it first looks for a font.
    static Font() => Resources.RegisterLoader<Font>([".ttf", ".otf"], source =>
        new Font(Path.GetFileNameWithoutExtension(source.FullPath), source.ReadAllBytes(), Path.GetExtension(source.FullPath)));
}
