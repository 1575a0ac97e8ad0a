using static Quillfern.Bake.UI.UITemplates;

namespace Quillfern.Bake.UI.Screens;

/// <summary>Template pieces shared by the menu, result and settings windows.</summary>
public static class ScreenLayout
{
    public const string Ink = "#6B4426";

    /// <summary>The light lettering on a wooden plate.</summary>
    public const string Plate = "#FFF4DC";

    /// <summary>A sprite of the screens' own atlas.</summary>
    public static string ScreenSprite(string sprite) => $"Atlas/{ScreensAtlasBaker.AtlasName}:{sprite}";

    /// <summary>A sprite of the shared interface atlas.</summary>
    public static string UISprite(string sprite) => $"Atlas/{UIAtlasBaker.AtlasName}:{sprite}";

    /// <summary>A fruit picture: level and face.</summary>
    public static string FruitSprite(int level, int face) => $"Atlas/Vareredavo:{level}_{face}";

    /// <summary>An object pinned to a point of its parent (0..1 on each axis), offset from it.</summary>
    public static TemplateNode Pinned(string name, float anchorX, float anchorY, float x, float y, float width, float height) =>
        new TemplateNode(name).Layer(UILayer).With("RectTransform",
            Vec("anchorMin", anchorX, anchorY), Vec("anchorMax", anchorX, anchorY),
            Vec("anchoredPosition", x, y), Vec("sizeDelta", width, height));

    /// <summary>An image that catches clicks (a button's face, a panel).</summary>
    public static TemplateNode Picture(this TemplateNode node, string sprite, string color = "#FFFFFF", bool sliced = false) =>
        sliced ? node.With("Image", Set("sprite", sprite), Set("imageType", "Sliced"), Set("color", color))
               : node.With("Image", Set("sprite", sprite), Set("color", color));

    /// <summary>An image that lets clicks through to what lies under it.</summary>
    public static TemplateNode Decor(this TemplateNode node, string sprite, string color = "#FFFFFF") =>
        node.With("Image", Set("sprite", sprite), Set("color", color), Set("raycastTarget", false));

    /// <summary>A slab button with a white label (the text of <paramref name="key"/>), and an icon on its left when given.</summary>
    public static TemplateNode SlabButton(string name, float x, float y, float width, float height, string sprite, string pressedSprite,
        string key, int fontSize, string? icon = null)
    {
        var button = Placed(name, x, y, width, height).Picture(sprite, sliced: true)
            .With("Button", Set("transition", "SpriteSwap"), Set("pressedSprite", pressedSprite));
        // Room above and below the label too, clear of the slab's rim and its raised edge, also for two lines.
        float iconSize = height * 0.4f, margin = MathF.Max(ButtonMargin, fontSize / 2f), labelHeight = height - MathF.Max(24, height * 0.2f);
        if (icon is null) return button.Child(Caption(Placed("txt_" + name[4..], 0, 6, width - 2 * margin, labelHeight), key, fontSize));
        // The label starts right of the icon, so a long word shrinks or breaks rather than running over it.
        float iconLeft = -width / 2 + 30, left = iconLeft + iconSize + MathF.Max(24, fontSize / 3f), right = width / 2 - margin;
        return button.Child(Placed("img_icon", iconLeft + iconSize / 2, 6, iconSize, iconSize).Decor(icon))
            .Child(Caption(Placed("txt_" + name[4..], (left + right) / 2, 6, right - left, labelHeight), key, fontSize));
    }

    // A big button's word stands alone at its size, as a title does, and may shrink as far before it breaks.
    private static TemplateNode Caption(TemplateNode node, string key, int fontSize) =>
        fontSize >= BigButtonSize ? LocalizedTitle(node, key, fontSize, "#FFFFFF") : LocalizedLabel(node, key, fontSize, "#FFFFFF");

    private const int BigButtonSize = 80;

    /// <summary>A round icon button that darkens while held.</summary>
    public static TemplateNode IconButton(TemplateNode placed, string icon) =>
        placed.Picture(icon).With("Button", Set("pressedColor", "#D9C7B8"));

    /// <summary>A ribbon carrying a window's title (the text of <paramref name="key"/>), clear of the ends of its band.</summary>
    public static TemplateNode Ribbon(float y, string key) =>
        Placed("img_ribbon", 0, y, 840, 211).Decor(ScreenSprite("ribbon"))
            .Child(LocalizedTitle(Placed("txt_title", 0, 14, 600, 130), key, 84, "#FFFFFF"));
}
