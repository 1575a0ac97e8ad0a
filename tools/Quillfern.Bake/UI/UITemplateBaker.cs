using Quillfern.Bake.Core;
using static Quillfern.Bake.UI.UITemplates;

namespace Quillfern.Bake.UI;

/// <summary>Writes the UI root template: the interface camera and the root canvas with its scaler and adaptor.</summary>
public sealed class UITemplateBaker : IBaker
{
    public void Bake(BakeOutput output)
    {
        output.WriteText("UIPrefabs/UI Root.json", UIRoot().ToJson());
    }

    /// <summary>The camera 100 units in front of the root canvas, which spans its view (reference 1080 × 1920).</summary>
    public static TemplateNode UIRoot() => new TemplateNode("UI Root")
        .Child(new TemplateNode("UICamera").Tag("MainCamera").Position(0, 0, -100)
            .With("Camera", Set("orthographicSize", 5)))
        .Child(new TemplateNode("Canvas").Layer(UILayer)
            .With("RectTransform")
            .With("Canvas", Set("worldCamera", "#UICamera"), Set("planeDistance", 100))
            .With("CanvasScaler", Vec("referenceResolution", 1080, 1920), Set("matchWidthOrHeight", 0))
            .With("GraphicRaycaster")
            .With("UIAdaptor"));
}
