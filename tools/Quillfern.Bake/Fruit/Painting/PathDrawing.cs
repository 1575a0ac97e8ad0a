using SkiaSharp;

namespace Quillfern.Bake.Fruit.Painting;

/// <summary>Lets shapes be drawn straight from the path builder they were made with.</summary>
public static class PathDrawing
{
    public static void DrawPath(this SKCanvas canvas, SKPathBuilder shape, SKPaint paint)
    {
        using var path = shape.Snapshot();
        canvas.DrawPath(path, paint);
    }

    public static void ClipPath(this SKCanvas canvas, SKPathBuilder shape, bool antialias)
    {
        using var path = shape.Snapshot();
        canvas.ClipPath(path, SKClipOperation.Intersect, antialias);
    }
}
