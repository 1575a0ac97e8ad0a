using Quillfern.Bake.Fruit.Painting;
using SkiaSharp;

namespace Quillfern.Bake.Fruit;

/// <summary>
/// One fruit's drawing. The painting runs in the body's unit space: origin at the sprite centre,
/// the body's radius is 1, y points down. Each fruit supplies its colour, silhouette, surface
/// pattern and top ornaments; the shading, outline and face are shared so the set looks of a piece.
/// </summary>
public abstract class FruitArt
{
    /// <summary>Fruit level, from 1: its place in the catalogue.</summary>
    public abstract int Level { get; }

    /// <summary>Main skin colour.</summary>
    protected abstract SKColor Skin { get; }

    protected virtual SKColor Outline => Skin.Darken(0.55f);

    /// <summary>The skin colour, for art that matches the fruit (its merge burst).</summary>
    public SKColor SkinColor => Skin;

    /// <summary>The colour of the fruit's juice, splashed when it merges; its skin unless the flesh differs.</summary>
    public virtual SKColor Juice => Skin;

    /// <summary>Where the face sits and how wide it is, in units.</summary>
    protected virtual SKPoint FaceCenter => new(0, 0.12f);

    // Small fruit get a relatively bigger face so it still reads at 100 pixels.
    protected virtual float FaceScale => 1.1f - 0.034f * (Level - 1);

    /// <summary>True inside the face's area, for patterns that should leave the face clean.</summary>
    protected bool IsOnFace(float x, float y)
    {
        var dx = (x - FaceCenter.X) / (FaceScale * 0.8f);
        var dy = (y - FaceCenter.Y - 0.06f) / (FaceScale * 0.36f);
        return dx * dx + dy * dy < 1;
    }

    /// <summary>The body's silhouette; a full circle unless the fruit has a shape of its own.</summary>
    protected virtual SKPathBuilder Body()
    {
        var path = new SKPathBuilder();
        path.AddCircle(0, 0, 1);
        return path;
    }

    /// <summary>Patterns on the skin, already clipped to the body.</summary>
    protected virtual void PaintSkin(SKCanvas canvas, float px) { }

    /// <summary>Stems, leaves and crowns, painted last.</summary>
    protected virtual void PaintTop(SKCanvas canvas, float px) { }

    /// <summary>Paints the fruit with <paramref name="face"/> into a new square bitmap of the level's pixel size.</summary>
    public SKBitmap Paint(FruitFace face)
    {
        var side = FruitCatalog.PixelsOf(Level);
        var bitmap = new SKBitmap(new SKImageInfo(side, side, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Transparent);
        var outlinePixels = Ornaments.OutlinePixels(side / 2f);
        // A clear pixel all round keeps the outline off the sprite's edge, where filtering would cut it.
        var radius = side / 2f - outlinePixels / 2f - 1.5f;
        canvas.Translate(side / 2f, side / 2f);
        canvas.Scale(radius);
        var px = 1 / radius;

        using var body = Body();
        PaintBody(canvas, body, px);
        FacePainter.Paint(canvas, FaceCenter, FaceScale, face, px);
        PaintTop(canvas, px);
        canvas.Flush();
        return bitmap;
    }

    private void PaintBody(SKCanvas canvas, SKPathBuilder body, float px)
    {
        using (var fill = Brushes.Radial(new SKPoint(-0.35f, -0.45f), 1.65f,
                   [Skin.Lighten(0.4f), Skin, Skin.Darken(0.22f)], [0, 0.45f, 1]))
            canvas.DrawPath(body, fill);

        canvas.Save();
        canvas.ClipPath(body, antialias: true);
        PaintSkin(canvas, px);
        // Rim shade toward the lower right gives the ball its volume after the pattern is on.
        using (var rim = Brushes.Radial(new SKPoint(-0.18f, -0.22f), 1.3f,
                   [SKColors.Transparent, SKColors.Transparent, Skin.Darken(0.5f).WithAlphaF(0.32f)], [0, 0.7f, 1]))
            canvas.DrawRect(new SKRect(-1.2f, -1.2f, 1.2f, 1.2f), rim);
        // Bounced light along the bottom edge.
        using (var bounce = Brushes.Stroke(Skin.Lighten(0.45f).WithAlphaF(0.35f), 0.08f))
            canvas.DrawArc(new SKRect(-0.9f, -0.9f, 0.9f, 0.9f), 35, 80, false, bounce);
        Ornaments.Glint(canvas, new SKPoint(-0.46f, -0.5f), 0.27f, 0.15f, -40, 0.8f);
        Ornaments.Glint(canvas, new SKPoint(-0.72f, -0.14f), 0.06f, 0.06f, 0, 0.6f);
        canvas.Restore();

        using var edge = Brushes.Stroke(Outline, Ornaments.OutlineWidth(px));
        canvas.DrawPath(body, edge);
    }
}
