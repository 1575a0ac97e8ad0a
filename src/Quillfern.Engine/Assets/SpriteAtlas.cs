/*
 * Turns an atlas JSON file into named sprites that share one texture. Load deserializes the file
 * into AtlasFile, fetches the texture through Resources, lets each AtlasEntry check itself against
 * that texture, and builds the map GetSprite searches. Unreadable JSON or an unavailable texture
 * fails the whole atlas, while a bad entry is logged and skipped. Load needs a current engine
 * context, because Resources finds its cache there.
 */
using System.Drawing;
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;
using Quillfern.Engine.Scene;

namespace Quillfern.Engine.Assets;

/// <summary>
/// Named sprites cut from one texture, read from "X.atlas.json" beside its image:
/// <c>{"texture":"X.png","sprites":[{"name","x","y","width","height","pivotX","pivotY","border":[l,b,r,t]}]}</c>,
/// with x and y from the image's top-left corner.
/// </summary>
public sealed class SpriteAtlas : EngineObject
{
    /// <summary>
    /// Load fills this with ordinal keys before construction and nothing changes it afterwards, so
    /// names are case-sensitive and enumeration keeps the order of insertion.
    /// </summary>
    private readonly Dictionary<string, Sprite> _sprites;

    private SpriteAtlas(Texture2D texture, Dictionary<string, Sprite> sprites)
    {
        Texture = texture;
        _sprites = sprites;
    }

    /// <summary>The image the sprites are cut from.</summary>
    public Texture2D Texture { get; }

    /// <summary>Number of sprites.</summary>
    public int SpriteCount => _sprites.Count;

    /// <summary>The sprites, in file order.</summary>
    public IEnumerable<Sprite> Sprites => _sprites.Values;

    /// <summary>The sprite of that name, or null.</summary>
    public Sprite? GetSprite(string name) => _sprites.GetValueOrDefault(name);

    /// <summary>Reads a one-sprite sample, so the first real atlas does not pay for compiling its reader.</summary>
    internal static void WarmUpReader() => JsonSerializer.Deserialize(
        """{ "texture": "a.png", "sprites": [ { "name": "a", "x": 0, "y": 0, "width": 1, "height": 1, "pivotX": 0.5, "border": [0, 0, 0, 0] } ] }"""u8,
        FileReader);

    private static JsonTypeInfo<AtlasFile> FileReader => (JsonTypeInfo<AtlasFile>)AssetJson.Options.GetTypeInfo(typeof(AtlasFile));

    internal static SpriteAtlas? Load(AssetSource source)
    {
        AtlasFile? file;
        // Only malformed JSON is handled here; a file error passes up to ResourceCache, which
        // catches and logs it.
        try { file = JsonSerializer.Deserialize(source.ReadAllBytes(), FileReader); }
        catch (JsonException e)
        {
            source.LogError($"not a valid atlas: {e.Message}");
            return null;
        }
        // A file holding just null also ends here. The suffix check must precede the path building
        // below, which cuts four characters blindly.
        if (file?.Texture is not { Length: > 0 } textureName || !textureName.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
        {
            source.LogError("the atlas names no \".png\" texture.");
            return null;
        }
        int slash = source.ResourcePath.LastIndexOf('/');
        // The texture name is relative to the atlas's folder: "Atlas/UI" with "Icons.png" gives
        // "Atlas/Icons", without extension as Resources expects. An atlas at the root has no slash
        // and adds no prefix.
        var texturePath = (slash >= 0 ? source.ResourcePath[..(slash + 1)] : "") + textureName[..^4];
        if (Resources.Load<Texture2D>(texturePath) is not { } texture) return null;

        var sprites = new Dictionary<string, Sprite>(StringComparer.Ordinal);
        foreach (var entry in file.Sprites ?? [])
        {
            var problem = entry.Problem(texture);
            // Problem has to run first: it rejects a missing name, and ContainsKey would throw on
            // null. Of two equal names the earlier entry stays.
            if (problem is null && sprites.ContainsKey(entry.Name!)) problem = "a sprite of that name comes earlier";
            if (problem is not null)
            {
                source.LogError($"sprite \"{entry.Name}\" skipped: {problem}.");
                continue;
            }
            // Only an absent pivot becomes 0.5; an explicit 0 is kept, which is why the entry's
            // pivots are nullable.
            sprites[entry.Name!] = new Sprite(entry.Name!, texture, new Rectangle(entry.X, entry.Y, entry.Width, entry.Height),
                new Vector2(entry.PivotX ?? 0.5f, entry.PivotY ?? 0.5f), entry.Border ?? Vector4.Zero);
        }
        return new SpriteAtlas(texture, sprites);
    }

    internal sealed class AtlasFile
    {
        [JsonPropertyName("texture")] public string? Texture { get; set; }
        [JsonPropertyName("sprites")] public List<AtlasEntry>? Sprites { get; set; }
    }

    internal sealed class AtlasEntry
    {
        public string? Name { get; set; }
        public int X { get; set; }
        public int Y { get; set; }
        public int Width { get; set; }
        public int Height { get; set; }
        public float? PivotX { get; set; }
        public float? PivotY { get; set; }
        public Vector4? Border { get; set; }

        public string? Problem(Texture2D texture)
        {
            if (string.IsNullOrEmpty(Name)) return "it has no name";
            if (Width <= 0 || Height <= 0) return $"its size {Width} x {Height} is empty";
            // The far edge may touch the texture's edge: in a 64-wide texture, x 32 with width 32
            // passes and x 33 does not.
            if (X < 0 || Y < 0 || X + Width > texture.Width || Y + Height > texture.Height)
                return $"its rectangle ({X}, {Y}, {Width} x {Height}) is outside the {texture.Width} x {texture.Height} texture";
            return null;
        }
    }
}
