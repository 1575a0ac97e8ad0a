/*
 * Draws the live particles, the first _count entries of the pool, as one tinted quad each. Size
 * and colour come from the helpers GetParticle also uses, with the system's own colour multiplied
 * in here. Corners are built in local space, then moved to the screen by toScreen.
 */
using System.Numerics;
using Quillfern.Engine.Graphics;
using Quillfern.Engine.UI;

namespace Quillfern.Engine.Particles;

public sealed partial class ParticleSystem
{
    internal override void Draw(IRenderer renderer, in Matrix3x2 toScreen, Color color)
    {
        if (_count == 0) return;
        var sprite = Sprite;
        var texture = sprite?.Texture;
        var uv = sprite is null ? new Rect(0, 0, 1, 1) : SpriteGeometry.UV(sprite);
        // Texture rows are stored top first; the quad's v runs down.
        var uv0 = new Vector2(uv.X, 1 - uv.Y);
        var uv1 = new Vector2(uv.X + uv.Width, 1 - (uv.Y + uv.Height));
        renderer.SetBlend(Blend);
        for (int i = 0; i < _count; i++)
        {
            ref readonly var p = ref _particles[i];
            float t = p.LifeFraction;
            var tint = ColorAt(p, t) * color;
            float half = SizeAt(p, t) * 0.5f;
            if (tint.A <= 0f || half <= 0f) continue;
            float turn = p.Rotation * (MathF.PI / 180f);
            var x = new Vector2(MathF.Cos(turn), MathF.Sin(turn)) * half;
            // A quarter turn of x, so both half-axes have length half: at half 10 and no turn, x
            // is (10, 0) and y is (0, 10).
            var y = new Vector2(-x.Y, x.X);
            renderer.DrawQuad(texture, new Quad(
                Corner(p.Position - x - y, uv0.X, uv0.Y, toScreen),
                Corner(p.Position + x - y, uv1.X, uv0.Y, toScreen),
                Corner(p.Position + x + y, uv1.X, uv1.Y, toScreen),
                Corner(p.Position - x + y, uv0.X, uv1.Y, toScreen)), tint);
        }
        // Undoes the SetBlend before the loop, so Blend does not carry over to later draws.
        renderer.SetBlend(BlendMode.Normal);
    }

    private static QuadVertex Corner(Vector2 local, float u, float v, in Matrix3x2 toScreen) =>
        new(Vector2.Transform(local, toScreen), new Vector2(u, v));
}
