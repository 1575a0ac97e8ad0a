using System.Text;
using Quillfern.Engine.Scene;

namespace Quillfern.Engine.Assets;

/// <summary>A file's raw bytes (".bytes") or text (".txt").</summary>
public sealed class TextAsset : EngineObject
{
    private string? _text;

    /// <summary>An asset over the given bytes.</summary>
    public TextAsset(byte[] bytes) => Bytes = bytes;

    /// <summary>The file's bytes.</summary>
    public byte[] Bytes { get; }

    /// <summary>The bytes read as UTF-8 (a leading byte-order mark is dropped).</summary>
    public string Text => _text ??= new UTF8Encoding(false).GetString(StripBom(Bytes));

    internal static TextAsset Load(AssetSource source) => new(source.ReadAllBytes());

    private static ReadOnlySpan<byte> StripBom(byte[] bytes) =>
        bytes.AsSpan().StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF]) ? bytes.AsSpan(3) : bytes;
}
