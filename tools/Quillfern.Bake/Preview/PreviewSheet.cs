/*
 * Paints the fruit sprites, lays them out in two labelled rows on one bitmap and saves that as a
 * PNG. Each consecutive pair in the sprite list becomes a column, so the list must be non-empty,
 * even in count and ordered resting then bumped.
 */
using Quillfern.Bake.Fruit;
using SkiaSharp;

namespace Quillfern.Bake.Preview;

/// <summary>
/// A contact sheet of the fruit sprites at native size: resting faces on the top row, bumped faces
/// below, each labelled with its sprite name, on a neutral background.
/// </summary>
public static class PreviewSheet
{
    private const int Gap = 24;
    private const int LabelHeight = 40;

    public static void Write(string file)
    {
        var sprites = FruitAtlasBaker.PaintAll();
        var columns = sprites.Where((_, i) => i % 2 == 0).Select(s => s.Bitmap.Width).ToList();
        // The widest sprite's width serves as the row's height, which relies on no sprite being
        // taller than that.
        var rowHeight = columns.Max() + LabelHeight;
        // One gap goes before each column and one after the last: widths 100 and 200 give 300 + 24
        // * 3 = 372.
        var width = columns.Sum() + Gap * (columns.Count + 1);
        var height = rowHeight * 2 + Gap * 3;

        using var sheet = new SKBitmap(width, height);
        using (var canvas = new SKCanvas(sheet))
        {
            canvas.Clear(new SKColor(0xE9, 0xE4, 0xDA));
            using var font = new SKFont(SKTypeface.Default, 26);
            using var ink = new SKPaint { IsAntialias = true, Color = new SKColor(0x44, 0x3B, 0x35) };
            var x = Gap;
            for (var i = 0; i < sprites.Count; i += 2)
            {
                for (var row = 0; row < 2; row++)
                {
                    var sprite = sprites[i + row];
                    var top = Gap + row * (rowHeight + Gap);
                    // Aligns sprites by their bottom edge, so small and large fruit stand on one
                    // line just above the labels.
                    var y = top + rowHeight - LabelHeight - sprite.Bitmap.Height;
                    canvas.DrawBitmap(sprite.Bitmap, x, y, SKSamplingOptions.Default, null);
                    canvas.DrawText(sprite.Name, x + sprite.Bitmap.Width / 2f, top + rowHeight - 10, SKTextAlign.Center, font, ink);
                }
                x += sprites[i].Bitmap.Width + Gap;
            }
        }
        using var data = sheet.Encode(SKEncodedImageFormat.Png, 100);
        File.WriteAllBytes(file, data.ToArray());
        // The painted bitmaps belong to this method, and are released only once the sheet has been
        // drawn and saved.
        foreach (var sprite in sprites)
            sprite.Bitmap.Dispose();
    }
}
