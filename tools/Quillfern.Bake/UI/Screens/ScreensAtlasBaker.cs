using Quillfern.Bake.Atlas;
using Quillfern.Bake.Core;
using SkiaSharp;
using static Quillfern.Bake.UI.UIArt;

namespace Quillfern.Bake.UI.Screens;

/// <summary>Paints the art of the menu, result and settings windows and writes it as the atlas "Screens".</summary>
public sealed class ScreensAtlasBaker : IBaker
{
    public const string AtlasName = "Screens";

    public void Bake(BakeOutput output)
    {
        new AtlasWriter().WriteAndDispose(output, AtlasName, PaintAll());
    }

    /// <summary>Every sprite of the atlas; buttons are 9-sliced. The caller disposes the bitmaps.</summary>
    public static List<AtlasSprite> PaintAll() =>
    [
        new("logo", TitleLogo.Paint()),
        new("sunburst", ScreenArt.Sunburst()),
        new("button_play", ScreenArt.Button(ScreenArt.Orange, false), Border: ButtonBorder),
        new("button_play_pressed", ScreenArt.Button(ScreenArt.Orange, true), Border: ButtonBorder),
        new("button_wood", ScreenArt.Button(Wood, false), Border: ButtonBorder),
        new("button_wood_pressed", ScreenArt.Button(Wood, true), Border: ButtonBorder),
        new("ribbon", ScreenArt.Ribbon(Berry)),
        new("switch_on", ScreenArt.Switch(true)),
        new("switch_off", ScreenArt.Switch(false)),
        new("icon_settings", ScreenArt.Gear()),
        new("icon_trophy", ScreenArt.Trophy()),
        new("icon_play", ScreenArt.PlayGlyph()),
    ];

    private static readonly int[] ButtonBorder = [60, 60, 60, 60];
}
