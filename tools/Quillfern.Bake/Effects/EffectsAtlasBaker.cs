using Quillfern.Bake.Atlas;
using Quillfern.Bake.Core;
using Quillfern.Bake.Fruit.Painting;
using SkiaSharp;
using static Quillfern.Bake.UI.UIArt;

namespace Quillfern.Bake.Effects;

/// <summary>
/// Paints the particle sprites into the atlas "Effects". They are white and grey so a particle's colour tints
/// them: the greys keep a droplet's rim and shine in any fruit's colour.
/// </summary>
public sealed class EffectsAtlasBaker : IBaker
{
    public const string AtlasName = "Effects";

    public void Bake(BakeOutput output)
    {
        new AtlasWriter().WriteAndDispose(output, AtlasName, PaintAll());
    }

    /// <summary>Every effect sprite; the caller disposes the bitmaps.</summary>
    public static List<AtlasSprite> PaintAll() =>
    [
        new("droplet", Paint(64, 64, Droplet)),
        new("soft_dot", Paint(64, 64, SoftDot)),
        new("ring", Paint(128, 128, Ring)),
        new("spark", Paint(64, 64, Spark)),
    ];

    // A round drop: a darker rim for an edge on pale backgrounds, a lit body and a small shine.
    private static void Droplet(SKCanvas c)
    {
        using (var body = Brushes.Radial(new SKPoint(26, 24), 34, [SKColors.White, Grey(0.86f), Grey(0.62f)], [0, 0.6f, 1]))
            c.DrawCircle(32, 32, 28, body);
        using (var shine = Brushes.Fill(SKColors.White.WithAlphaF(0.95f)))
            c.DrawOval(new SKRect(17, 15, 29, 24), shine);
    }

    private static void SoftDot(SKCanvas c)
    {
        using var glow = Brushes.Radial(new SKPoint(32, 32), 31, [SKColors.White, SKColors.White.WithAlphaF(0.5f), SKColors.White.WithAlphaF(0)], [0, 0.45f, 1]);
        c.DrawCircle(32, 32, 31, glow);
    }

    // A soft-edged band: opaque in its middle, fading both ways, so a growing ring reads as a splash wave.
    private static void Ring(SKCanvas c)
    {
        var clear = SKColors.White.WithAlphaF(0);
        using var band = Brushes.Radial(new SKPoint(64, 64), 62, [clear, clear, SKColors.White, Grey(0.88f), clear], [0, 0.7f, 0.84f, 0.93f, 1]);
        c.DrawCircle(64, 64, 62, band);
    }

    // A four-pointed twinkle with a grey edge so it stays visible on cream.
    private static void Spark(SKCanvas c)
    {
        using var path = new SKPathBuilder();
        const float cx = 32, cy = 32, r = 30, waist = 6;
        for (int i = 0; i < 8; i++)
        {
            float angle = i * MathF.PI / 4 - MathF.PI / 2;
            float radius = i % 2 == 0 ? r : waist;
            var point = new SKPoint(cx + MathF.Cos(angle) * radius, cy + MathF.Sin(angle) * radius);
            if (i == 0) path.MoveTo(point);
            else path.LineTo(point);
        }
        path.Close();
        using (var edge = Brushes.Stroke(Grey(0.55f), 3f))
            c.DrawPath(path, edge);
        using (var fill = Brushes.Radial(new SKPoint(cx, cy), r, [SKColors.White, SKColors.White, Grey(0.85f)], [0, 0.3f, 1]))
            c.DrawPath(path, fill);
    }

    private static SKColor Grey(float level)
    {
        var v = (byte)Math.Clamp(MathF.Round(level * 255), 0, 255);
        return new SKColor(v, v, v);
    }
}
