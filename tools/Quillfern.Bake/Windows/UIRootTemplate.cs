using Game;
using Quillfern.Bake.UI;
using static Quillfern.Bake.UI.UITemplates;

namespace Quillfern.Bake.Windows;

/// <summary>
/// The UI root: the interface camera 100 units in front of the root canvas, which spans its view (reference
/// 1080 × 1920), with its scaler and adaptor.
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
            .With(nameof(UIAdaptor)));
}
