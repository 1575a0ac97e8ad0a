using System.Numerics;
using Quillfern.Engine.Assets;

namespace Quillfern.Engine.UI;

/// <summary>What the interface needs of a sprite: its texture area (y up, 0..1), border and pixel size.</summary>
internal static class SpriteGeometry
{
    /// <summary>The sprite's area of its texture as a y-up rectangle of 0..1 coordinates.</summary>
    public static Rect UV(Sprite sprite)
    {
        float w = Math.Max(1, sprite.Texture.Width), h = Math.Max(1, sprite.Texture.Height);
        var r = sprite.Rect;
        // Atlas rectangles are measured from the top-left; flip to y up.
        return new Rect(r.X / w, 1 - (r.Y + r.Height) / h, r.Width / w, r.Height / h);
    }

    /// <summary>Border widths in pixels: left, bottom, right, top.</summary>
    public static Vector4 Border(Sprite sprite) => sprite.Border;

    /// <summary>The sprite's size in pixels.</summary>
    public static Vector2 PixelSize(Sprite sprite) => new(sprite.Rect.Width, sprite.Rect.Height);
}
