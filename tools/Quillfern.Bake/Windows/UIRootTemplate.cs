using Quillfern.Bake.UI;
using static Quillfern.Bake.UI.UITemplates;

namespace Quillfern.Bake.Windows;

/// <summary>
/// The UI root: the interface camera 100 units in front of the root canvas, which spans its view (reference
/// 1080 × 1920), with its scaler and adaptor, and the ring that marks the focus of the keys and the gamepad.
/// </summary>
public static class UIRootTemplate
{
    public static TemplateNode Build() => new TemplateNode("UI Root")
        .Child(new TemplateNode("UICamera").Tag("MainCamera").Position(0, 0, -100)
            .With("Camera", Set("orthographicSize", 5)))
        .Child(new TemplateNode("Canvas").Layer(UILayer)
            .With("RectTransform")
            .With("Canvas", Set("worldCamera", "#UICamera"), Set("planeDistance", 100))
            .With("CanvasScaler", Vec("referenceResolution", 1080, 1920), Set("matchWidthOrHeight", 0))
            .With("GraphicRaycaster")
            .With(nameof(UIAdaptor))
            .Child(FocusLayer()));

    /// <summary>Above the windows and the ad overlay: the ring the focus navigator lays over the focused button.</summary>
    private static TemplateNode FocusLayer() => Stretched("tra_focus")
        .With("Canvas", Set("overrideSorting", true), Set("sortingOrder", AdOverlayTemplate.OverlaySortingOrder + 1000))
        .With("FocusHighlight", Set("ring", "#img_focus"), Set("margin", 16))
        .Child(Placed("img_focus", 0, 0, 200, 200).Sliced("focus_ring").AlsoSet(Set("raycastTarget", false)).Inactive());
}
