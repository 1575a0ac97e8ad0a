using System.Drawing;
using System.Numerics;
using Quillfern.Engine.Scene;

namespace Quillfern.Engine.Assets;

/// <summary>
/// A rectangle of a texture to draw: a whole ".png", or one entry of a <see cref="SpriteAtlas"/>.
/// </summary>
public sealed class Sprite : EngineObject
{
    /// <summary>A sprite over part of a texture.</summary>
    public Sprite(string name, Texture2D texture, Rectangle rect, Vector2 pivot, Vector4 border)
    {
        Name = name;
        Texture = texture;
        Rect = rect;
        Pivot = pivot;
        Border = border;
    }

    /// <summary>The texture the sprite is cut from.</summary>
    public Texture2D Texture { get; }

    /// <summary>The sprite's pixels in the texture, x and y from its top-left corner.</summary>
    public Rectangle Rect { get; }

    /// <summary>The sprite's anchor as a fraction of its size, from its bottom-left corner (0.5, 0.5 is the centre).</summary>
    public Vector2 Pivot { get; }

    /// <summary>Edges kept unstretched when sliced, in pixels: left, bottom, right, top.</summary>
    public Vector4 Border { get; }

    /// <summary>Width in pixels.</summary>
    public int Width => Rect.Width;

    /// <summary>Height in pixels.</summary>
    public int Height => Rect.Height;

    internal static Sprite? Load(AssetSource source)
    {
        // The texture goes through the cache too, so a sprite and a texture of one file share it.
        if (Resources.Load<Texture2D>(source.ResourcePath) is not { } texture) return null;
        return new Sprite(AssetPath.LastPart(source.ResourcePath), texture,
            new Rectangle(0, 0, texture.Width, texture.Height), new Vector2(0.5f, 0.5f), Vector4.Zero);
    }
}
