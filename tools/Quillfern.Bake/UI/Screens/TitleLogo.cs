/*
 * Draws the game's name as a row of tilted, coloured letters, and a square icon from its first
 * letter alone. Both entry points load the font, turn characters into outline paths, place
 * transformed copies and pass those to the same shadow and letter painters, shadow first. The
 * returned bitmap belongs to the caller, while the font and paths are released here.
 */
using Quillfern.Bake.Core;
using Quillfern.Bake.Fruit.Painting;
using SkiaSharp;
using static Quillfern.Bake.UI.UIArt;

namespace Quillfern.Bake.UI.Screens;

/// <summary>
/// The game's title, "Quillfern", as chunky bouncing letters in the fruit colours: a dark ink outline and drop
/// shadow, a cream rim, a top-lit fill and a shine. Drawn with the game's own font, so it needs the repository.
/// </summary>
public static class TitleLogo
{
    public const string Title = "Quillfern";
    public const int Width = 1000, Height = 380;

    /// <summary>
    /// Nine colours for nine letters; a longer title starts again from the first. The icon uses
    /// entry 0, so reordering recolours it too.
    /// </summary>
    private static readonly SKColor[] LetterColors =
    [
        Berry, ScreenArt.Orange, Sun, Leaf, ScreenArt.Sky, ScreenArt.Grape, Berry, ScreenArt.Orange, Leaf,
    ];

    public static SKBitmap Paint()
    {
        using var typeface = SKTypeface.FromFile(FontFile()) ?? throw new InvalidOperationException($"Cannot read the font {FontFile()}");
        using var font = new SKFont(typeface, 250) { Embolden = true, Edging = SKFontEdging.Antialias };
        var letters = Title.Select((ch, i) => LetterPath(font, ch.ToString())).ToList();
        try
        {
            // Neighbours overlap by 8, so nine letters lose 8 × 8 = 64 from the summed advances.
            // The loop below must step by the same 8, or the word sits off centre.
            float total = letters.Sum(l => l.Advance) - 8 * (letters.Count - 1);
            float scale = Math.Min(1f, (Width - 60) / total);
            return UIArt.Paint(Width, Height, c =>
            {
                // Points pass through these three steps in reverse: centred on the word's middle,
                // scaled, then moved so the baseline lies about 251 down.
                c.Translate(Width / 2f, Height * 0.66f);
                c.Scale(scale);
                c.Translate(-total / 2, 0);
                float x = 0;
                var placed = new List<(SKPath Path, SKColor Color)>();
                for (int i = 0; i < letters.Count; i++)
                {
                    // A gentle wave and tilt so the word bounces like fruit in a jar.
                    float lift = 22 * MathF.Sin(i * 0.9f);
                    // Turns the letter about a point 90 above its baseline before shifting it to
                    // its slot. Y grows downward, so the lift is negated.
                    var matrix = SKMatrix.CreateRotationDegrees(i % 2 == 0 ? -4 : 4, letters[i].Advance / 2, -90)
                        .PostConcat(SKMatrix.CreateTranslation(x, -lift));
                    placed.Add((Moved(letters[i].Path, matrix), LetterColors[i % LetterColors.Length]));
                    x += letters[i].Advance - 8;
                }
                // All shadows go down before any letter, or a neighbour's shadow would darken a
                // finished face.
                foreach (var (path, _) in placed) Shadow(c, path);
                foreach (var (path, color) in placed) Letter(c, path, color);
                foreach (var (path, _) in placed) path.Dispose();
            });
        }
        finally
        {
            foreach (var l in letters) l.Path.Dispose();
        }
    }

    /// <summary>The window's icon: the title's first letter, in its colour and style, on a cream slab.</summary>
    public static SKBitmap Icon(int size)
    {
        using var typeface = SKTypeface.FromFile(FontFile()) ?? throw new InvalidOperationException($"Cannot read the font {FontFile()}");
        using var font = new SKFont(typeface, size * 0.64f) { Embolden = true, Edging = SKFontEdging.Antialias };
        var (path, _) = LetterPath(font, Title[..1]);
        using (path)
        {
            float scale = size / 256f;
            return UIArt.Paint(size, size, c =>
            {
                c.Save();
                // The slab is laid out in 256 units: at size 64 the scale is 0.25 and its 240
                // units become 60 pixels. The font already sizes the letter in pixels, so the
                // scale is undone before it.
                c.Scale(scale);
                Slab(c, new SKRect(8, 8, 248, 248), 56, Cream, 10);
                c.Restore();
                var bounds = path.TightBounds;
                using var placed = Moved(path, SKMatrix.CreateRotationDegrees(-4, bounds.MidX, bounds.MidY)
                    .PostConcat(SKMatrix.CreateTranslation(size / 2f - bounds.MidX, size * 0.46f - bounds.MidY)));
                Shadow(c, placed);
                Letter(c, placed, LetterColors[0]);
            });
        }
    }

    private static (SKPath Path, float Advance) LetterPath(SKFont font, string letter)
    {
        return (font.GetTextPath(letter, new SKPoint(0, 0)), font.MeasureText(letter));
    }

    private static SKPath Moved(SKPath path, SKMatrix matrix)
    {
        var copy = new SKPath(path);
        copy.Transform(matrix);
        return copy;
    }

    private static void Shadow(SKCanvas c, SKPath letter)
    {
        // Dropped by 18 and stroked 17 beyond the contour, the shadow reaches 35 below it; the
        // letter's ink covers 15 of that.
        using var moved = Moved(letter, SKMatrix.CreateTranslation(0, 18));
        using var fill = Brushes.Fill(Palette.Ink.WithAlphaF(0.35f));
        using var edge = Brushes.Stroke(Palette.Ink.WithAlphaF(0.35f), 34);
        c.DrawPath(moved, edge);
        c.DrawPath(moved, fill);
    }

    private static void Letter(SKCanvas c, SKPath letter, SKColor color)
    {
        var bounds = letter.Bounds;
        // Strokes straddle the contour, so the widest goes first: ink reaches 15 outside, the rim
        // 6, and the face then hides their inner halves.
        using var ink = Brushes.Stroke(Palette.Ink, 30);
        c.DrawPath(letter, ink);
        using var rim = Brushes.Stroke(Cream, 12);
        c.DrawPath(letter, rim);
        using var face = Brushes.Linear(new SKPoint(0, bounds.Top), new SKPoint(0, bounds.Bottom),
            [color.Lighten(0.45f), color, color.Darken(0.12f)], [0f, 0.55f, 1f]);
        c.DrawPath(letter, face);
        c.Save();
        c.ClipPath(letter, antialias: true);
        using var shine = Brushes.Fill(SKColors.White.WithAlphaF(0.4f));
        c.DrawOval(new SKRect(bounds.Left - 10, bounds.Top - bounds.Height * 0.3f, bounds.Right + 10, bounds.Top + bounds.Height * 0.38f), shine);
        c.Restore();
    }

    private static string FontFile()
    {
        // The tool's own folder is searched first, then the current directory; if neither search
        // finds the assets, baking stops here.
        var assets = RepositoryRoot.FindAssets(AppContext.BaseDirectory) ?? RepositoryRoot.FindAssets(Directory.GetCurrentDirectory())
            ?? throw new InvalidOperationException($"No {RepositoryRoot.SolutionFile} above the bake tool; the title needs the game's font.");
        return Path.Combine(assets, "Fonts", "QuillfernSans.ttf");
    }
}
