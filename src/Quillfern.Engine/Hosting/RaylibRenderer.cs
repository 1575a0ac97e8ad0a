using Quillfern.Engine.Graphics;
using Raylib_cs;
using BlendMode = Quillfern.Engine.Graphics.BlendMode;
using Color = Quillfern.Engine.Graphics.Color;
using RColor = Raylib_cs.Color;

namespace Quillfern.Engine.Hosting;

/// <summary>Draws through Raylib into the window. Can keep the last picture as a PNG.</summary>
public sealed unsafe partial class RaylibRenderer : Graphics.IRenderer
{
    /// <summary>When set, the next finished picture is saved to this PNG file and the field cleared.</summary>
    public string? CaptureTo { get; set; }

    /// <summary>True once a picture could not be saved to <see cref="CaptureTo"/> (the log says why).</summary>
    public bool CaptureFailed { get; private set; }

    /// <inheritdoc />
    public int ScreenWidth => Raylib.GetScreenWidth();
    /// <inheritdoc />
    public int ScreenHeight => Raylib.GetScreenHeight();

    private BlendMode _blend;

    /// <inheritdoc />
    public void BeginFrame(Color clear)
    {
        _blend = BlendMode.Normal;
        Raylib.BeginDrawing();
        Raylib.ClearBackground(ToRaylib(clear));
        // Interface quads may be mirrored by a negative scale; both faces must draw.
        Rlgl.DisableBackfaceCulling();
    }

    /// <summary>Releases the textures and glyph pages uploaded for drawing (before the window closes).</summary>
    public void Unload()
    {
        UnloadTextures();
        UnloadGlyphPages();
    }

    /// <inheritdoc />
    public void EndFrame()
    {
        if (CaptureTo is { } path)
        {
            CaptureTo = null;
            Rlgl.DrawRenderBatchActive();
            var image = Raylib.LoadImageFromScreen();
            // Raylib picks the format by extension and makes no folders; the host checked both before the run.
            if (!Raylib.ExportImage(image, path))
            {
                CaptureFailed = true;
                Quillfern.Engine.App.Log.Error($"Screenshot \"{path}\" could not be written.");
            }
            Raylib.UnloadImage(image);
        }
        Raylib.EndDrawing();
    }

    /// <inheritdoc />
    public void SetBlend(BlendMode blend)
    {
        if (blend == _blend) return;
        _blend = blend;
        // Raylib flushes the quads batched so far when the mode changes.
        Rlgl.SetBlendMode(blend == BlendMode.Additive ? Raylib_cs.BlendMode.Additive : Raylib_cs.BlendMode.Alpha);
    }

    /// <inheritdoc />
    public void FillRectangle(float x, float y, float width, float height, Color color) =>
        Raylib.DrawRectangleRec(new Rectangle(x, y, width, height), ToRaylib(color));

    internal static RColor ToRaylib(Color c) => new(
        (byte)Math.Clamp(c.R * 255f + 0.5f, 0, 255), (byte)Math.Clamp(c.G * 255f + 0.5f, 0, 255),
        (byte)Math.Clamp(c.B * 255f + 0.5f, 0, 255), (byte)Math.Clamp(c.A * 255f + 0.5f, 0, 255));
}
