/*
 * Checks AtlasPacker on invented sprite sizes: the texture size it picks, the order and spacing of
 * its rectangles, and its refusal of an oversized sprite.
 */
using Quillfern.Bake.Atlas;

namespace Quillfern.Bake.Tests;

public class AtlasPackerTests
{
    /// <summary>
    /// Padding counts between sprites but not at the outer edge: 127 + 2 + 127 = 256 still fits a
    /// width of 256, while 128 + 2 + 128 = 258 pushes it to 512.
    /// </summary>
    [Theory]
    [InlineData(new[] { 100 }, 128, 128)]
    [InlineData(new[] { 100, 100 }, 256, 128)]
    [InlineData(new[] { 126, 126 }, 256, 128)]
    [InlineData(new[] { 127, 127 }, 256, 128)]
    [InlineData(new[] { 128, 128 }, 512, 256)]
    [InlineData(new[] { 510, 510, 510, 510 }, 1024, 1024)]
    [InlineData(new[] { 512, 512, 512, 512 }, 2048, 2048)]
    public void PicksTheSmallestPowerOfTwoTextureThatFits(int[] sides, int width, int height)
    {
        var layout = new AtlasPacker(padding: 2).Pack(sides.Select((s, i) => ($"s{i}", s, s)).ToList());
        Assert.Equal((width, height), (layout.Width, layout.Height));
    }

    [Fact]
    public void KeepsInputOrderAndPaddingBetweenRects()
    {
        var sprites = new[] { ("a", 30, 10), ("b", 50, 50), ("c", 20, 40), ("d", 60, 25), ("e", 10, 10) };
        var layout = new AtlasPacker(padding: 2).Pack(sprites);
        Assert.Equal(sprites.Select(s => s.Item1), layout.Rects.Select(r => r.Name));
        foreach (var a in layout.Rects)
        foreach (var b in layout.Rects.Where(b => b.Name != a.Name))
        {
            // One axis with a gap of at least 2 is enough: if a spans X 0 to 30, b may start at X
            // 32 whatever its Y.
            var apart = a.X + a.Width + 2 <= b.X || b.X + b.Width + 2 <= a.X || a.Y + a.Height + 2 <= b.Y || b.Y + b.Height + 2 <= a.Y;
            Assert.True(apart, $"{a} and {b} overlap or touch");
        }
        Assert.All(layout.Rects, r => Assert.True(r.X + r.Width <= layout.Width && r.Y + r.Height <= layout.Height));
    }

    [Fact]
    public void RefusesSpritesLargerThanTheBiggestTexture()
    {
        // The height of 10 would fit; one side over the limit is enough to be refused.
        var error = Assert.Throws<InvalidOperationException>(() => new AtlasPacker().Pack([("huge", 5000, 10)]));
        Assert.Contains("4096", error.Message);
    }
}
