using System.Numerics;
using Quillfern.Engine.UI;
using Raylib_cs;
using Color = Quillfern.Engine.Graphics.Color;
using Font = Quillfern.Engine.UI.Font;

namespace Quillfern.Engine.Hosting;

public sealed unsafe partial class RaylibRenderer
{
    // Glyphs are baked at this size and scaled when drawn.
    private const int BakeSize = 64;
    private readonly Dictionary<Font, (Raylib_cs.Font Baked, int Version)> _fonts = new();

    /// <inheritdoc />
    public void DrawText(Font font, TextLine line, Vector2 position, float pixelSize, float rotation, Color color)
    {
        var baked = Bake(font);
        fixed (byte* text = line.Utf8)
            Raylib.DrawTextPro(baked, (sbyte*)text, position, Vector2.Zero, rotation, pixelSize, Spacing(pixelSize), ToRaylib(color));
    }

    /// <inheritdoc />
    public float MeasureText(Font font, ReadOnlySpan<char> text, float pixelSize)
    {
        var baked = Bake(font);
        int count = System.Text.Encoding.UTF8.GetByteCount(text);
        Span<byte> bytes = count < 512 ? stackalloc byte[count + 1] : new byte[count + 1];
        System.Text.Encoding.UTF8.GetBytes(text, bytes);
        bytes[count] = 0;
        fixed (byte* p = bytes)
            return Raylib.MeasureTextEx(baked, (sbyte*)p, pixelSize, Spacing(pixelSize)).X;
    }

    private static float Spacing(float pixelSize) => pixelSize / 32f;

    // A font is baked once, and again only when labels asked for characters it does not hold yet.
    private Raylib_cs.Font Bake(Font font)
    {
        if (_fonts.TryGetValue(font, out var entry) && entry.Version == font.Version) return entry.Baked;
        if (IsOwnBake(entry.Baked)) Raylib.UnloadFont(entry.Baked);
        var codepoints = font.Codepoints.ToArray();
        var type = System.Text.Encoding.ASCII.GetBytes(font.FileType + "\0");
        Raylib_cs.Font baked;
        fixed (byte* t = type)
        fixed (byte* data = font.Data)
        fixed (int* cps = codepoints)
            baked = Raylib.LoadFontFromMemory((sbyte*)t, data, font.Data.Length, BakeSize, cps, codepoints.Length);
        if (baked.Texture.Id == 0) Quillfern.Engine.App.Log.Error($"Font \"{font.Name}\" could not be baked; its labels use the built-in font.");
        else Raylib.SetTextureFilter(baked.Texture, TextureFilter.Bilinear);
        if (baked.Texture.Id == 0) baked = Raylib.GetFontDefault();
        _fonts[font] = (baked, font.Version);
        return baked;
    }

    // A font that failed to bake stands in with Raylib's built-in one, which is Raylib's to unload.
    private static bool IsOwnBake(Raylib_cs.Font baked) =>
        baked.Texture.Id != 0 && baked.Texture.Id != Raylib.GetFontDefault().Texture.Id;

    private void UnloadFonts()
    {
        foreach (var (baked, _) in _fonts.Values)
            if (IsOwnBake(baked)) Raylib.UnloadFont(baked);
        _fonts.Clear();
    }
}
