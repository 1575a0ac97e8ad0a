using Quillfern.Bake.Core;
using SkiaSharp;

namespace Quillfern.Bake.Atlas;

/// <summary>
/// One picture for an atlas. Pivot is normalised from the bottom-left; border is the 9-slice
/// inset (left, bottom, right, top) in pixels, zeros for sprites that are not sliced.
/// </summary>
public sealed record AtlasSprite(string Name, SKBitmap Bitmap, float PivotX = 0.5f, float PivotY = 0.5f, int[]? Border = null);

/// <summary>
/// Packs sprites into one texture and writes "Atlas/NAME.png" with its index "Atlas/NAME.atlas.json",
/// the format every atlas of the game is read from.
/// </summary>
public sealed class AtlasWriter
{
    private readonly AtlasPacker _packer;

    public AtlasWriter(AtlasPacker? packer = null)
    {
        _packer = packer ?? new AtlasPacker();
    }

    public AtlasLayout Write(BakeOutput output, string atlasName, IReadOnlyList<AtlasSprite> sprites)
    {
        var layout = _packer.Pack(sprites.Select(s => (s.Name, s.Bitmap.Width, s.Bitmap.Height)).ToList());
        using (var texture = Compose(layout, sprites))
            output.WritePng($"Atlas/{atlasName}.png", texture);
        output.WriteText($"Atlas/{atlasName}.atlas.json", Index(atlasName, layout, sprites));
        return layout;
    }

    /// <summary>Writes the atlas, then disposes the sprites' bitmaps whether or not the write succeeded.</summary>
    public AtlasLayout WriteAndDispose(BakeOutput output, string atlasName, IReadOnlyList<AtlasSprite> sprites)
    {
        try { return Write(output, atlasName, sprites); }
        finally
        {
            foreach (var sprite in sprites) sprite.Bitmap.Dispose();
        }
    }

    private static SKBitmap Compose(AtlasLayout layout, IReadOnlyList<AtlasSprite> sprites)
    {
        var texture = new SKBitmap(new SKImageInfo(layout.Width, layout.Height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(texture);
        canvas.Clear(SKColors.Transparent);
        using var paint = new SKPaint { BlendMode = SKBlendMode.Src };
        for (var i = 0; i < sprites.Count; i++)
            canvas.DrawBitmap(sprites[i].Bitmap, layout.Rects[i].X, layout.Rects[i].Y, SKSamplingOptions.Default, paint);
        canvas.Flush();
        return texture;
    }

    private static string Index(string atlasName, AtlasLayout layout, IReadOnlyList<AtlasSprite> sprites)
    {
        return JsonText.Write(w =>
        {
            w.WriteStartObject();
            w.WriteString("texture", atlasName + ".png");
            w.WriteStartArray("sprites");
            for (var i = 0; i < sprites.Count; i++)
            {
                var rect = layout.Rects[i];
                w.WriteStartObject();
                w.WriteString("name", rect.Name);
                w.WriteNumber("x", rect.X);
                w.WriteNumber("y", rect.Y);
                w.WriteNumber("width", rect.Width);
                w.WriteNumber("height", rect.Height);
                w.WriteFloat("pivotX", sprites[i].PivotX);
                w.WriteFloat("pivotY", sprites[i].PivotY);
                w.WriteStartArray("border");
                foreach (var inset in sprites[i].Border ?? [0, 0, 0, 0])
                    w.WriteNumberValue(inset);
                w.WriteEndArray();
                w.WriteEndObject();
            }
            w.WriteEndArray();
            w.WriteEndObject();
        });
    }
}
