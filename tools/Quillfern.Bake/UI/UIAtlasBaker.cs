/*
 * Draws the interface's sprites in memory and hands them to the atlas writer in one go. PaintAll
 * builds a fresh list on every call, pairing each bitmap with the name templates look it up by, as
 * in "Atlas/UI:panel", so a renamed sprite must be renamed in the templates too. Sprites meant to
 * stretch also carry a border. The pressed button keeps the normal one's 160 × 112 canvas and
 * 98-pixel face height but sits 10 pixels lower on a thinner shadow, so swapping the two looks
 * like a push.
 */
using Quillfern.Bake.Atlas;
using Quillfern.Bake.Core;
using Quillfern.Bake.Fruit.Painting;
using SkiaSharp;
using static Quillfern.Bake.UI.UIArt;

namespace Quillfern.Bake.UI;

/// <summary>Paints the shared interface art and writes it as the atlas "UI".</summary>
public sealed class UIAtlasBaker : IBaker
{
    /// <summary>
    /// UITemplates writes this name out in its "Atlas/UI:" prefix instead of using the constant, so
    /// the two must change together.
    /// </summary>
    public const string AtlasName = "UI";

    public void Bake(BakeOutput output)
    {
        new AtlasWriter().WriteAndDispose(output, AtlasName, PaintAll());
    }

    /// <summary>Every interface sprite; panels and buttons are 9-sliced. The caller disposes the bitmaps.</summary>
    public static List<AtlasSprite> PaintAll() =>
    [
        new("panel", Paint(160, 160, c => Slab(c, new SKRect(0, 0, 160, 160), 44, Cream, 0)), Border: [56, 56, 56, 56]),
        new("panel_wood", Paint(160, 160, c => Slab(c, new SKRect(0, 0, 160, 160), 44, Wood, 0)), Border: [56, 56, 56, 56]),
        new("button", Paint(160, 112, c => Slab(c, new SKRect(0, 0, 160, 112), 40, Leaf, 14)), Border: [52, 52, 52, 52]),
        new("button_pressed", Paint(160, 112, c => Slab(c, new SKRect(0, 10, 160, 112), 40, Leaf.Darken(0.15f), 4)), Border: [52, 52, 52, 52]),
        new("bar", Paint(48, 48, c => Slab(c, new SKRect(0, 0, 48, 48), 14, Sun, 0)), Border: [16, 16, 16, 16]),
        new("icon_music_on", UIIcons.Music(true)),
        new("icon_music_off", UIIcons.Music(false)),
        new("icon_sound_on", UIIcons.Sound(true)),
        new("icon_sound_off", UIIcons.Sound(false)),
        new("icon_pause", UIIcons.Pause()),
        new("icon_close", UIIcons.Close()),
        new("icon_home", UIIcons.Home()),
        new("icon_restart", UIIcons.Restart()),
        new("icon_calendar", UIIcons.Calendar()),
        new("icon_chart", UIIcons.Chart()),
        new("star", UIIcons.Star(true)),
        new("star_empty", UIIcons.Star(false)),
        new("jar", Scenery.Jar()),
        new("cloud", Scenery.Cloud()),
        new("aim_line", Scenery.AimLine()),
        new("focus_ring", UIArt.FocusRing(), Border: [60, 60, 60, 60]),
        new("dot", Paint(32, 32, c => { using var p = Fruit.Painting.Brushes.Fill(SKColors.White); c.DrawCircle(16, 16, 15, p); })),
    ];
}
