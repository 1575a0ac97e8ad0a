/*
 * Builds image quads in the rectangle's own units, y up, and hands them to the renderer at once;
 * the class keeps no state between calls. Each shape is cut into sub-rectangles or normalized
 * points, and the same cut is applied to the sprite's uv rectangle so picture and geometry stay
 * matched. Positions go through the matrix to the screen and texture coordinates through UvAt,
 * which holds the vertical flip, so the cutting code never deals with either.
 */
using System.Numerics;
using Quillfern.Engine.Assets;
using Quillfern.Engine.Graphics;

namespace Quillfern.Engine.UI;

/// <summary>Turns an image's rectangle into screen quads: plain, nine-slice and the three fills.</summary>
internal static partial class ImageMesh
{
    public static void Simple(IRenderer r, Texture2D? tex, Rect rect, Rect uv, in Matrix3x2 m, Color color) =>
        r.DrawQuad(tex, QuadOf(rect, uv, m), color);

    public static void Sliced(IRenderer r, Texture2D? tex, Rect rect, Rect uv, Vector4 border, Vector2 spriteSize, in Matrix3x2 m, Color color)
    {
        // Borders shrink together when the rectangle is smaller than both of them.
        float sx = Shrink(border.X + border.Z, rect.Width), sy = Shrink(border.Y + border.W, rect.Height);
        // With borders of 30 and 30 in a width of 40, sx is 40/60, each border becomes 20 and the
        // middle column has no width left.
        Span<float> xs = [rect.X, rect.X + border.X * sx, rect.X + rect.Width - border.Z * sx, rect.X + rect.Width];
        Span<float> ys = [rect.Y, rect.Y + border.Y * sy, rect.Y + rect.Height - border.W * sy, rect.Y + rect.Height];
        // Texture cuts use the unshrunk borders, so a squeezed corner still shows its whole art: a
        // border of 10 on a 40-pixel sprite cuts at a quarter of the uv width.
        Span<float> us = [uv.X, uv.X + uv.Width * Frac(border.X, spriteSize.X), uv.X + uv.Width * (1 - Frac(border.Z, spriteSize.X)), uv.X + uv.Width];
        Span<float> vs = [uv.Y, uv.Y + uv.Height * Frac(border.Y, spriteSize.Y), uv.Y + uv.Height * (1 - Frac(border.W, spriteSize.Y)), uv.Y + uv.Height];
        for (int y = 0; y < 3; y++)
            for (int x = 0; x < 3; x++)
            {
                // A zero border or a used-up middle leaves an empty cell, which needs no quad.
                if (xs[x + 1] <= xs[x] || ys[y + 1] <= ys[y]) continue;
                var cell = new Rect(xs[x], ys[y], xs[x + 1] - xs[x], ys[y + 1] - ys[y]);
                var cellUv = new Rect(us[x], vs[y], us[x + 1] - us[x], vs[y + 1] - vs[y]);
                r.DrawQuad(tex, QuadOf(cell, cellUv, m), color);
            }
    }

    public static void Filled(IRenderer r, Texture2D? tex, Rect rect, Rect uv, FillMethod method, int origin, bool clockwise, float amount, in Matrix3x2 m, Color color)
    {
        // Radial would still draw its two soft edge strips for an empty sweep, so nothing may
        // reach it at zero.
        if (amount <= 0) return;
        switch (method)
        {
            case FillMethod.Horizontal:
            {
                // Origin 1 with amount 0.25 keeps x from 0.75 to 1; any origin but 1 fills from
                // the left.
                var part = origin == 1 ? new Rect(1 - amount, 0, amount, 1) : new Rect(0, 0, amount, 1);
                r.DrawQuad(tex, QuadOf(Sub(rect, part), Sub(uv, part), m), color);
                break;
            }
            case FillMethod.Vertical:
            {
                var part = origin == 1 ? new Rect(0, 1 - amount, 1, amount) : new Rect(0, 0, 1, amount);
                r.DrawQuad(tex, QuadOf(Sub(rect, part), Sub(uv, part), m), color);
                break;
            }
            default:
                Radial(r, tex, rect, uv, origin, clockwise, amount, m, color);
                break;
        }
    }

    private static QuadVertex Vertex(Vector2 normalized, Rect rect, Rect uv, in Matrix3x2 m) =>
        new(Vector2.Transform(rect.PointAt(normalized), m), UvAt(uv, normalized));

    /// <summary>
    /// Corners run lower left, lower right, upper right, upper left.
    /// </summary>
    private static Quad QuadOf(Rect rect, Rect uv, in Matrix3x2 m) => new(
        new(Vector2.Transform(new Vector2(rect.X, rect.Y), m), UvAt(uv, new Vector2(0, 0))),
        new(Vector2.Transform(new Vector2(rect.X + rect.Width, rect.Y), m), UvAt(uv, new Vector2(1, 0))),
        new(Vector2.Transform(new Vector2(rect.X + rect.Width, rect.Y + rect.Height), m), UvAt(uv, new Vector2(1, 1))),
        new(Vector2.Transform(new Vector2(rect.X, rect.Y + rect.Height), m), UvAt(uv, new Vector2(0, 1))));

    // uv rectangles are y-up like the layout; textures are stored top row first, hence the flip.
    private static Vector2 UvAt(Rect uv, Vector2 normalized)
    {
        var p = uv.PointAt(normalized);
        return new Vector2(p.X, 1 - p.Y);
    }

    private static Rect Sub(Rect r, Rect part) => new(r.X + r.Width * part.X, r.Y + r.Height * part.Y, r.Width * part.Width, r.Height * part.Height);

    /// <summary>
    /// The second test avoids dividing by zero when there are no borders and the size is negative.
    /// </summary>
    private static float Shrink(float borders, float size) => borders > size && borders > 0 ? size / borders : 1f;

    private static float Frac(float a, float b) => b > 0 ? a / b : 0;
}
