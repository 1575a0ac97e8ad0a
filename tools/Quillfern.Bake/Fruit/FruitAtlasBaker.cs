using Quillfern.Bake.Atlas;
using Quillfern.Bake.Core;

namespace Quillfern.Bake.Fruit;

/// <summary>Paints both faces of every fruit and writes them as the atlas "Vareredavo".</summary>
public sealed class FruitAtlasBaker : IBaker
{
    public void Bake(BakeOutput output)
    {
        var sprites = PaintAll();
        try
        {
            new AtlasWriter().Write(output, FruitCatalog.AtlasName, sprites);
        }
        finally
        {
            foreach (var sprite in sprites)
                sprite.Bitmap.Dispose();
        }
    }

    /// <summary>Every fruit's sprites, level by level, resting face first. The caller disposes the bitmaps.</summary>
    public static List<AtlasSprite> PaintAll()
    {
        var sprites = new List<AtlasSprite>();
        foreach (var fruit in FruitCatalog.Fruits)
        foreach (var face in FruitCatalog.Faces)
            sprites.Add(new AtlasSprite(FruitCatalog.SpriteName(fruit.Level, face), fruit.Paint(face)));
        return sprites;
    }
}
