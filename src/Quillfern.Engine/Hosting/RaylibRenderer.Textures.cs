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
    // Decoding a large image takes tens of milliseconds: it runs on a worker from the load on, beside the rest
    // of the frame (the first screen loads three atlases while it builds itself).
    private readonly Dictionary<Texture2D, Task<Image>> _decoding = new();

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
        Rlgl.Color4ub(tint.R, tint.G, tint.B, v.Alpha >= 1f ? tint.A : (byte)(tint.A * Math.Clamp(v.Alpha, 0f, 1f) + 0.5f));
        Corner(v);
    }

    private static void Corner(in QuadVertex v)
    {
        Rlgl.TexCoord2f(v.UV.X, v.UV.Y);
        Rlgl.Vertex2f(v.Position.X, v.Position.Y);
    }

    /// <inheritdoc />
    public void Prepare(Texture2D texture)
    {
        if (_textures.ContainsKey(texture) || _decoding.ContainsKey(texture)) return;
        var path = texture.FullPath;
        _decoding[texture] = Task.Run(() => Raylib.LoadImage(path));
    }

    // Images decoded on workers since the last picture go to the graphics card before the next is drawn.
    private void UploadDecoded()
    {
        if (_decoding.Count == 0) return;
        foreach (var (texture, decoding) in _decoding) _textures[texture] = ToTexture(texture, decoding.Result);
        _decoding.Clear();
    }

    // Each texture goes to the graphics card once, at the first picture after it is loaded (or when first drawn,
    // if it came another way), and stays for the run.
    private Raylib_cs.Texture2D Upload(Texture2D texture)
    {
        if (_textures.TryGetValue(texture, out var uploaded)) return uploaded;
        var image = _decoding.Remove(texture, out var decoding) ? decoding.Result : Raylib.LoadImage(texture.FullPath);
        uploaded = ToTexture(texture, image);
        _textures[texture] = uploaded;
        return uploaded;
    }

    // The decoded pixels are dropped once the card has them.
    private static Raylib_cs.Texture2D ToTexture(Texture2D texture, Image image)
    {
        var uploaded = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        if (uploaded.Id == 0) Quillfern.Engine.App.Log.Error($"Texture \"{texture.FullPath}\" could not be loaded; it draws blank.");
        else Raylib.SetTextureFilter(uploaded, TextureFilter.Bilinear);
        return uploaded;
    }

    private void UnloadTextures()
    {
        foreach (var decoding in _decoding.Values) Raylib.UnloadImage(decoding.Result);
        _decoding.Clear();
        foreach (var t in _textures.Values)
            if (t.Id != 0) Raylib.UnloadTexture(t);
        _textures.Clear();
    }
}
