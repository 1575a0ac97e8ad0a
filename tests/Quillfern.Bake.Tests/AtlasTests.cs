/*
 * Reads the atlas index, its texture and the fruit size table from the committed files and checks
 * that names, sizes, placement and pixels agree. Index and Sizes parse their JSON anew on each
 * call, and the pixel tests then open the texture that the index names. Sprite names join level
 * and face, as in "3_2"; the tests build or split them to tie a sprite to its level.
 */
using System.Text.Json;
using Quillfern.Bake.Tests.Support;
using SkiaSharp;

namespace Quillfern.Bake.Tests;

/// <summary>Checks of the committed fruit atlas, as the game's loader will read it.</summary>
public class AtlasTests
{
    private sealed record Sprite(string Name, SKRectI Rect, double PivotX, double PivotY, int[] Border);

    private static (string Texture, List<Sprite> Sprites) Index()
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(Baked.Committed("Atlas/Vareredavo.atlas.json")));
        var root = doc.RootElement;
        // The closing ToList matters: it reads every element while the document is still open,
        // since a lazy query would run after disposal and throw.
        var sprites = root.GetProperty("sprites").EnumerateArray().Select(s =>
        {
            int x = s.GetProperty("x").GetInt32(), y = s.GetProperty("y").GetInt32();
            var rect = SKRectI.Create(x, y, s.GetProperty("width").GetInt32(), s.GetProperty("height").GetInt32());
            return new Sprite(s.GetProperty("name").GetString()!, rect, s.GetProperty("pivotX").GetDouble(),
                s.GetProperty("pivotY").GetDouble(), s.GetProperty("border").EnumerateArray().Select(b => b.GetInt32()).ToArray());
        }).ToList();
        return (root.GetProperty("texture").GetString()!, sprites);
    }

    /// <summary>
    /// Maps level to size; a level listed twice makes ToDictionary throw, which fails the calling
    /// test.
    /// </summary>
    private static Dictionary<int, double> Sizes()
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(Baked.Committed("Config/VareredavoSizeConfig.json")));
        return doc.RootElement.GetProperty("vareredavoSizeDatas").EnumerateArray()
            .ToDictionary(r => r.GetProperty("level").GetInt32(), r => r.GetProperty("size").GetDouble());
    }

    [Fact]
    public void HoldsBothFacesOfElevenFruits()
    {
        // Both sides are sorted, so the order in the index is free, but a missing, extra or
        // repeated name among the 22 fails.
        var expected = Enumerable.Range(1, 11).SelectMany(l => new[] { $"{l}_1", $"{l}_2" }).Order();
        Assert.Equal(expected, Index().Sprites.Select(s => s.Name).Order());
    }

    [Fact]
    public void SpritesAreCentredAndUnsliced()
    {
        Assert.All(Index().Sprites, s =>
        {
            Assert.Equal((0.5, 0.5), (s.PivotX, s.PivotY));
            Assert.Equal([0, 0, 0, 0], s.Border);
        });
    }

    [Fact]
    public void SpriteSideIsTheLevelSizeRoundedUp()
    {
        var sizes = Sizes();
        Assert.All(Index().Sprites, s =>
        {
            // The part before the underscore is the level: for "3_2" with a size of 52.3 at level
            // 3, the side must be 53. A level absent from the size table throws.
            var side = (int)Math.Ceiling(sizes[int.Parse(s.Name.Split('_')[0])]);
            Assert.Equal((side, side), (s.Rect.Width, s.Rect.Height));
        });
    }

    [Fact]
    public void RectsLieInsideAPowerOfTwoTextureWithoutTouching()
    {
        var (texture, sprites) = Index();
        Assert.Equal("Vareredavo.png", texture);
        using var image = Images.Load(Baked.Committed("Atlas/" + texture));
        Assert.True(IsPowerOfTwo(image.Width) && IsPowerOfTwo(image.Height), $"{image.Width}x{image.Height}");
        // Right and bottom are exclusive, so a sprite may end exactly at the image's width or
        // height.
        var bounds = new SKRectI(0, 0, image.Width, image.Height);
        foreach (var s in sprites)
            Assert.True(bounds.Contains(s.Rect), $"{s.Name} {s.Rect} leaves the texture");
        // The ordinal comparison visits each pair once and never pairs a sprite with itself.
        foreach (var a in sprites)
        foreach (var b in sprites.Where(b => string.CompareOrdinal(a.Name, b.Name) < 0))
        {
            // Growing one rectangle by 2 demands that gap on every side: if a ends at 100 it grows
            // to 102, so b may start at 102 but not at 101.
            var padded = SKRectI.Inflate(a.Rect, 2, 2);
            Assert.False(padded.IntersectsWith(b.Rect), $"{a.Name} and {b.Name} are closer than the padding");
        }
    }

    [Fact]
    public void FruitFillsItsSpriteWithoutBeingCutAtTheEdges()
    {
        var (texture, sprites) = Index();
        using var image = Images.Load(Baked.Committed("Atlas/" + texture));
        // Edge and fill faults are gathered so that one run reports them together; the centre
        // check below fails at once instead.
        var faults = new List<string>();
        foreach (var s in sprites)
        {
            var r = s.Rect;
            // Nothing painted may touch the sprite's border, or it was clipped by the sprite square.
            var edges = new (string Side, Func<int, SKColor> Pixel)[]
            {
                ("top", i => image.GetPixel(r.Left + i, r.Top)), ("bottom", i => image.GetPixel(r.Left + i, r.Bottom - 1)),
                ("left", i => image.GetPixel(r.Left, r.Top + i)), ("right", i => image.GetPixel(r.Right - 1, r.Top + i)),
            };
            foreach (var (side, pixel) in edges)
            {
                // The width also serves as the length of the left and right edges, which relies on
                // sprites being square. The strongest alpha along the edge counts, and up to 8 of
                // 255 is tolerated.
                var alpha = Enumerable.Range(0, r.Width).Max(i => pixel(i).Alpha);
                if (alpha > 8)
                    faults.Add($"{s.Name} is cut at its {side} edge (alpha {alpha})");
            }
            // The centre is solid body, and the body reaches close to the sides (the collider is the sprite's circle).
            Assert.Equal(255, image.GetPixel(r.MidX, r.MidY).Alpha);
            // Samples 6% in from the left at mid-height, where a circle is widest: in a sprite 100
            // wide, that is column 6.
            var nearLeft = image.GetPixel(r.Left + (int)(r.Width * 0.06), r.MidY).Alpha;
            if (nearLeft <= 128)
                faults.Add($"{s.Name} does not fill its sprite (alpha {nearLeft} near the left side)");
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Fact]
    public void BumpedFaceIsClearlyDifferentFromRestingFace()
    {
        var (texture, sprites) = Index();
        using var image = Images.Load(Baked.Committed("Atlas/" + texture));
        var byName = sprites.ToDictionary(s => s.Name);
        for (var level = 1; level <= 11; level++)
        {
            // Both faces lie in one texture, so the same image is passed twice and the rectangles
            // select the faces. More than 1% must differ.
            var share = Images.DifferingShare(image, image, 40, byName[$"{level}_1"].Rect, byName[$"{level}_2"].Rect);
            Assert.True(share > 0.01, $"level {level}: only {share:P2} of the pixels change between faces");
        }
    }

    /// <summary>
    /// n &amp; (n - 1) clears the lowest set bit, so only a power of two leaves 0: 256 &amp; 255 is
    /// 0, 384 &amp; 383 is 256. Zero would pass too, hence the first test.
    /// </summary>
    private static bool IsPowerOfTwo(int n) => n > 0 && (n & (n - 1)) == 0;
}
