using System.Numerics;
using Quillfern.Engine.Assets;
using Quillfern.Engine.Typography;

namespace Quillfern.Engine.Graphics;

/// <summary>
/// What draw systems draw through. The window host implements it on Raylib; the headless host draws
/// nothing. Draw calls between <see cref="BeginFrame"/> and <see cref="EndFrame"/> make one picture.
/// Positions are screen pixels with the origin at the top-left corner.
/// </summary>
public interface IRenderer
{
    /// <summary>Width of the drawing surface in pixels.</summary>
    int ScreenWidth { get; }

    /// <summary>Height of the drawing surface in pixels.</summary>
    int ScreenHeight { get; }

    /// <summary>Starts a picture, cleared to a colour.</summary>
    void BeginFrame(Color clear);

    /// <summary>Finishes the picture and shows it.</summary>
    void EndFrame();

    /// <summary>Fills an axis-aligned rectangle given in screen pixels (origin top-left).</summary>
    void FillRectangle(float x, float y, float width, float height, Color color);

    /// <summary>
    /// Draws a textured quad (any four corners, in order around it) tinted by a colour; a null texture fills
    /// with the colour. A triangle is a quad whose last two corners are the same.
    /// </summary>
    void DrawQuad(Texture2D? texture, in Quad quad, Color tint);

    /// <summary>How the quads drawn from now on mix with the picture; each frame starts with <see cref="BlendMode.Normal"/>.</summary>
    void SetBlend(BlendMode blend);

    /// <summary>
    /// Draws glyph quads cut from one page of a glyph atlas, the page's coverage as alpha, tinted by a colour.
    /// Texture coordinates are 0..1 over the page (v down). The page may have grown since the last call.
    /// </summary>
    void DrawGlyphs(GlyphAtlasPage page, ReadOnlySpan<Quad> quads, Color color);
}

/// <summary>
/// A corner of a quad: a screen position, a texture coordinate (0..1, v down) and an opacity that multiplies
/// the tint's (between corners it blends, which is how meshes fade their own edges).
/// </summary>
public readonly record struct QuadVertex(Vector2 Position, Vector2 UV, float Alpha = 1f);

/// <summary>Four corners of a quad, in order around it.</summary>
public readonly record struct Quad(QuadVertex A, QuadVertex B, QuadVertex C, QuadVertex D);
