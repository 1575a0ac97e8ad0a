using System.Numerics;
using Quillfern.Engine.Assets;
using Quillfern.Engine.Graphics;

namespace Quillfern.Engine.UI;

internal static partial class ImageMesh
{
    // Width in screen pixels over which a sweep edge fades out. The window draws without multisampling
    // (it costs start-up time), so the mesh carries its own smooth edge.
    private const float FeatherPixels = 1.5f;

    // A fan from the middle in steps of 45°: every fill origin is an edge middle, so each step ends on a corner
    // or an edge middle and every slice is one straight triangle. Both straight edges of the sweep get a thin
    // strip outside them that fades from the fill's alpha to none.
    private static void Radial(IRenderer r, Texture2D? tex, Rect rect, Rect uv, int origin, bool clockwise, float amount, in Matrix3x2 m, Color color)
    {
        float start = (origin & 3) switch { 0 => -MathF.PI / 2, 1 => 0, 2 => MathF.PI / 2, _ => MathF.PI };
        float direction = clockwise ? -1 : 1;
        float total = amount * MathF.Tau;
        const float step = MathF.PI / 4;
        var centre = Vertex(new Vector2(0.5f, 0.5f), rect, uv, m);
        var previous = Vertex(OnSquare(start), rect, uv, m);
        for (float done = 0; done < total - 1e-5f;)
        {
            done = MathF.Min(done + step, total);
            var next = Vertex(OnSquare(start + direction * done), rect, uv, m);
            r.DrawQuad(tex, new Quad(centre, previous, next, next), color);
            previous = next;
        }
        if (amount >= 1f) return;
        float scale = MathF.Min(new Vector2(m.M11, m.M12).Length(), new Vector2(m.M21, m.M22).Length());
        if (scale <= 0 || rect.Width <= 0 || rect.Height <= 0) return;
        // In the rectangle's units; at most what keeps the two strips apart at the rim when the gap is narrow.
        float gap = MathF.Tau - total, width = FeatherPixels / scale;
        if (gap < MathF.PI) width = MathF.Min(width, 0.5f * MathF.Min(rect.Width, rect.Height) * MathF.Tan(gap / 2));
        Feather(r, tex, rect, uv, m, color, start, -direction, width);
        Feather(r, tex, rect, uv, m, color, start + direction * total, direction, width);
    }

    // A strip of even width along the edge from the middle at angle `edge`, on the side away from the fill
    // (`side` +1: counter-clockwise of it): opaque on the edge, clear on its far side, cut to the rectangle.
    private static void Feather(IRenderer r, Texture2D? tex, Rect rect, Rect uv, in Matrix3x2 m, Color color, float edge, float side, float width)
    {
        var centre = rect.PointAt(new Vector2(0.5f, 0.5f));
        var along = rect.PointAt(OnSquare(edge)) - centre;
        var outward = side * Vector2.Normalize(new Vector2(-along.Y, along.X)) * width;
        var farCentre = centre + outward;
        var farEnd = farCentre + along * Exit(rect, farCentre, along);
        r.DrawQuad(tex, new Quad(At(centre, rect, uv, m, 1), At(centre + along, rect, uv, m, 1),
            At(farEnd, rect, uv, m, 0), At(farCentre, rect, uv, m, 0)), color);
    }

    // How far along `direction` (in its lengths) a ray from `from` inside the rectangle runs before leaving it.
    private static float Exit(Rect rect, Vector2 from, Vector2 direction)
    {
        float t = float.PositiveInfinity;
        if (direction.X > 0) t = MathF.Min(t, (rect.X + rect.Width - from.X) / direction.X);
        if (direction.X < 0) t = MathF.Min(t, (rect.X - from.X) / direction.X);
        if (direction.Y > 0) t = MathF.Min(t, (rect.Y + rect.Height - from.Y) / direction.Y);
        if (direction.Y < 0) t = MathF.Min(t, (rect.Y - from.Y) / direction.Y);
        return float.IsFinite(t) ? MathF.Max(0, t) : 0;
    }

    private static QuadVertex At(Vector2 local, Rect rect, Rect uv, in Matrix3x2 m, float alpha) =>
        Vertex(new Vector2((local.X - rect.X) / rect.Width, (local.Y - rect.Y) / rect.Height), rect, uv, m) with { Alpha = alpha };

    // The point where a ray from the middle at this angle leaves the unit square (0..1 coordinates).
    private static Vector2 OnSquare(float angle)
    {
        var d = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        float scale = 0.5f / MathF.Max(MathF.Abs(d.X), MathF.Abs(d.Y));
        return new Vector2(0.5f, 0.5f) + d * scale;
    }
}
