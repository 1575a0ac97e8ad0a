using Quillfern.Bake.Atlas;
using Quillfern.Bake.Core;

namespace Quillfern.Bake.Play;

/// <summary>Paints the play field's art and writes it as the atlas "Game".</summary>
public sealed class PlayAtlasBaker : IBaker
{
    public const string AtlasName = "Game";

    public void Bake(BakeOutput output)
    {
        new AtlasWriter().WriteAndDispose(output, AtlasName, PaintAll());
    }

    /// <summary>Every sprite of the play field. The caller disposes the bitmaps.</summary>
    public static List<AtlasSprite> PaintAll() =>
    [
        new("backdrop", PlayArt.Backdrop()),
        new("sun", PlayArt.SunGlow()),
        new("jar_back", PlayArt.JarBack()),
        new("jar_front", PlayArt.JarFront()),
        new("danger_line", PlayArt.DangerLine()),
        new("glow", PlayArt.Glow(), Border: [40, 0, 40, 0]),
        new("bubble", PlayArt.Bubble()),
        new("ring", PlayArt.Ring(track: false)),
        new("ring_track", PlayArt.Ring(track: true)),
        new("icon_video", PlayArt.Video()),
        new("crown", PlayArt.Crown()),
    ];
}
