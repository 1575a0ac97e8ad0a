/*
 * Draws tinted quads and keeps one graphics card copy of each engine texture. Prepare and DrawQuad
 * both go through Upload, which answers from _textures or else takes an image decoded ahead from
 * Early, falling back to reading the file. UnloadTextures releases the copies and has to run while
 * the window is still open.
 */
using Quillfern.Engine.Graphics;
using Raylib_cs;
using Color = Quillfern.Engine.Graphics.Color;
using RColor = Raylib_cs.Color;
using Texture2D = Quillfern.Engine.Assets.Texture2D;

namespace Quillfern.Engine.Hosting;

public sealed unsafe partial class RaylibRenderer : ITextureLoader
{
    private const int Quads = 0x0007;
    private readonly Dictionary<Texture2D, Raylib_cs.Texture2D> _textures = new();

    /// <inheritdoc />
    public void DrawQuad(Texture2D? texture, in Quad quad, Color tint)
    {
        uint id = texture is null ? Rlgl.GetTextureIdDefault() : Upload(texture).Id;
        var c = ToRaylib(tint);
        Rlgl.SetTexture(id);
        Rlgl.Begin(Quads);
        Corner(quad.A, c);
        Corner(quad.B, c);
        Corner(quad.C, c);
        Corner(quad.D, c);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void Corner(in QuadVertex v, RColor tint)
    {
        // Adding 0.5 before the cast rounds to nearest: tint alpha 201 at vertex alpha 0.5 gives
        // 101, not 100.
        Rlgl.Color4ub(tint.R, tint.G, tint.B, v.Alpha >= 1f ? tint.A : (byte)(tint.A * Math.Clamp(v.Alpha, 0f, 1f) + 0.5f));
        Corner(v);
    }

    private static void Corner(in QuadVertex v)
    {
        // Vertex2f records the current colour and texture coordinate, so both must be set before
        // it.
        Rlgl.TexCoord2f(v.UV.X, v.UV.Y);
        Rlgl.Vertex2f(v.Position.X, v.Position.Y);
    }

    /// <inheritdoc />
    public void Prepare(Texture2D texture) => Upload(texture);

    /// <summary>Images decoded ahead (while the window opened), uploaded as their textures load.</summary>
    internal EarlyTextures? Early { get; set; }

    // Each texture goes to the graphics card once, when it is loaded (or first drawn, if it came another way), and stays for the run.
    private Raylib_cs.Texture2D Upload(Texture2D texture)
    {
        if (_textures.TryGetValue(texture, out var uploaded)) return uploaded;
        uploaded = Early?.Take(texture.FullPath) is { } decoded ? UploadDecoded(decoded) : Raylib.LoadTexture(texture.FullPath);
        if (uploaded.Id == 0) Quillfern.Engine.App.Log.Error($"Texture \"{texture.FullPath}\" could not be loaded; it draws blank.");
        else Raylib.SetTextureFilter(uploaded, TextureFilter.Bilinear);
        // A failed load is kept too, with Id 0, so its file is not retried and its error not
        // logged again at every draw.
        _textures[texture] = uploaded;
        return uploaded;
    }

    private static Raylib_cs.Texture2D UploadDecoded(Image image)
    {
        var uploaded = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        return uploaded;
    }

    private void UnloadTextures()
    {
        foreach (var t in _textures.Values)
            if (t.Id != 0) Raylib.UnloadTexture(t);
        // Without this, a later draw would use an id already released instead of uploading again.
        _textures.Clear();
    }
}
