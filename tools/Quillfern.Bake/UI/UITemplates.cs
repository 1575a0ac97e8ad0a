using System.Text.Json.Nodes;

namespace Quillfern.Bake.UI;

/// <summary>Pieces every interface template is made of: rectangles, images, buttons, labels, canvases.</summary>
public static class UITemplates
{
    /// <summary>The interface layer of every template object.</summary>
    public const int UILayer = 5;

    /// <summary>The font every label uses.</summary>
    public const string FontPath = "Fonts/QuillfernSans";

    public static (string, JsonNode?) Set(string key, JsonNode? value) => (key, value);

    public static (string, JsonNode?) Vec(string key, float x, float y) => (key, TemplateNode.Array(x, y));

    /// <summary>An object whose rectangle fills its parent.</summary>
    public static TemplateNode Stretched(string name) => new TemplateNode(name).Layer(UILayer)
        .With("RectTransform", Vec("anchorMin", 0, 0), Vec("anchorMax", 1, 1), Vec("sizeDelta", 0, 0));

    /// <summary>An object with a rectangle of a size at a position from the parent's middle.</summary>
    public static TemplateNode Placed(string name, float x, float y, float width, float height) => new TemplateNode(name).Layer(UILayer)
        .With("RectTransform", Vec("anchoredPosition", x, y), Vec("sizeDelta", width, height));

    /// <summary>A window's root: filling the layer, with its own canvas (override sorting).</summary>
    public static TemplateNode WindowRoot(string name) =>
        Stretched(name).With("Canvas", Set("overrideSorting", true));

    /// <summary>A sliced sprite of the interface atlas.</summary>
    public static TemplateNode Sliced(this TemplateNode node, string sprite, string color = "#FFFFFF") =>
        node.With("Image", Set("sprite", "Atlas/UI:" + sprite), Set("imageType", "Sliced"), Set("color", color));

    /// <summary>A plain sprite of the interface atlas.</summary>
    public static TemplateNode Sprite(this TemplateNode node, string sprite, string color = "#FFFFFF") =>
        node.With("Image", Set("sprite", "Atlas/UI:" + sprite), Set("color", color));

    /// <summary>A button that swaps to the pressed sprite while held.</summary>
    public static TemplateNode Button(string name, float x, float y, float width, float height, string label) =>
        Placed(name, x, y, width, height).Sliced("button")
            .With("Button", Set("transition", "SpriteSwap"), Set("pressedSprite", "Atlas/UI:button_pressed"))
            .Child(Label(Stretched("txt_" + name[4..]), label, 56, "#FFFFFF"));

    /// <summary>A centred label on a placed or stretched object.</summary>
    public static TemplateNode Label(TemplateNode node, string text, int size, string color) =>
        node.With("Text", Set("font", FontPath), Set("fontSize", size), Set("alignment", "MiddleCenter"),
            Set("color", color), Set("content", text), Set("raycastTarget", false));
}
