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

    /// <summary>A component field holding the object of the same name in this template; given as nameof, a rename breaks the build.</summary>
    public static (string, JsonNode?) Ref(string field) => (field, "#" + field);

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

    /// <summary>A button that swaps to the pressed sprite while held, with a fixed label.</summary>
    public static TemplateNode Button(string name, float x, float y, float width, float height, string label) =>
        ButtonFace(name, x, y, width, height).Child(Label(Stretched("txt_" + name[4..]), label, 56, "#FFFFFF"));

    /// <summary>A button that swaps to the pressed sprite while held, labelled with the text of <paramref name="key"/>.</summary>
    public static TemplateNode LocalizedButton(string name, float x, float y, float width, float height, string key) =>
        ButtonFace(name, x, y, width, height).Child(LocalizedLabel(Placed("txt_" + name[4..], 0, 0, width - 2 * ButtonMargin, height), key, 56, "#FFFFFF"));

    /// <summary>Room kept between a button's label and its sides, past the rounded rim of its face.</summary>
    public const float ButtonMargin = 32;

    private static TemplateNode ButtonFace(string name, float x, float y, float width, float height) =>
        Placed(name, x, y, width, height).Sliced("button")
            .With("Button", Set("transition", "SpriteSwap"), Set("pressedSprite", "Atlas/UI:button_pressed"));

    /// <summary>The smallest size of any label: 14 pixels on the smallest window the game allows (360 pixels wide,
    /// a third of the canvas), 21 on a 540-pixel-wide one.</summary>
    public const int ReadableSize = 42;

    /// <summary>How far a caption may shrink before it breaks into lines instead: beside labels of its own size, less reads as a fault.</summary>
    private const float CaptionShrink = 0.8f, TitleShrink = 0.6f;

    /// <summary>
    /// Line distances of texts in lines: letters, and Chinese, Japanese and Korean, whose characters fill the em; a
    /// caption broken in two keeps its lines closer, as one title.
    /// </summary>
    private const float LineSpacing = 1.25f, IdeographicLineSpacing = 1.45f, CaptionLineSpacing = 1.1f, IdeographicCaptionLineSpacing = 1.3f;

    /// <summary>
    /// A centred label that shows the text of <paramref name="key"/> in the player's language. A <paramref name="wrap"/>
    /// label breaks into lines and shrinks as far as <see cref="ReadableSize"/> to fit; a caption stays one line and
    /// shrinks a little (<see cref="CaptionShrink"/>), and only a language that needs more room than that breaks it
    /// into lines (at phrases and words, never inside one).
    /// </summary>
    public static TemplateNode LocalizedLabel(TemplateNode node, string key, int size, string color, bool wrap = false) =>
        ShrinkingLabel(node, "LocalizationText", Set("keyString", key), size, color, wrap, title: false);

    /// <summary>A window's or card's title: a caption that, alone at its size, may shrink further before it breaks in two.</summary>
    public static TemplateNode LocalizedTitle(TemplateNode node, string key, int size, string color) =>
        ShrinkingLabel(node, "LocalizationText", Set("keyString", key), size, color, wrap: false, title: true);

    /// <summary>
    /// A centred label whose text the window writes (a line made of numbers and a text of the table), shrunk as a
    /// localized label is to fit its rectangle.
    /// </summary>
    public static TemplateNode FittedLabel(TemplateNode node, int size, string color, bool wrap) =>
        ShrinkingLabel(node, "Text", Set("content", ""), size, color, wrap, title: false);

    private static TemplateNode ShrinkingLabel(TemplateNode node, string component, (string, JsonNode?) text, int size, string color, bool wrap, bool title) =>
        node.With(component, Set("font", FontPath), Set("fontSize", size), Set("bestFit", true),
            Set("minSize", Math.Min(size, Math.Max(wrap ? 0 : (int)MathF.Ceiling(size * (title ? TitleShrink : CaptionShrink)), ReadableSize))), Set("maxSize", size),
            Set("horizontalOverflow", wrap ? "Wrap" : "Overflow"), Set("wrapBelowMinSize", !wrap),
            Set("lineSpacing", wrap ? LineSpacing : CaptionLineSpacing),
            Set("ideographicLineSpacing", wrap ? IdeographicLineSpacing : IdeographicCaptionLineSpacing), Set("alignment", "MiddleCenter"),
            Set("color", color), text, Set("raycastTarget", false));

    /// <summary>Draws a label with an outline (canvas units), for lettering over bright or busy art.</summary>
    public static TemplateNode Outlined(this TemplateNode node, string color, float width) =>
        node.AlsoSet(Set("outlineColor", color), Set("outlineWidth", width));

    /// <summary>The button the focus lands on first when its window comes up by keys or gamepad (its Button added last).</summary>
    public static TemplateNode FocusFirst(this TemplateNode button) => button.AlsoSet(Set("focusFirst", true));

    /// <summary>A button the focus keys pass by: it has a key of its own, or is not a control of the window (its Button added last).</summary>
    public static TemplateNode NotNavigable(this TemplateNode button) => button.AlsoSet(Set("navigable", false));

    /// <summary>A centred label on a placed or stretched object.</summary>
    public static TemplateNode Label(TemplateNode node, string text, int size, string color) =>
        node.With("Text", Set("font", FontPath), Set("fontSize", size), Set("alignment", "MiddleCenter"),
            Set("color", color), Set("content", text), Set("raycastTarget", false));
}
