using Quillfern.Bake.Core;
using Quillfern.Bake.Fruit;
using Quillfern.Bake.Play;
using Quillfern.Bake.UI;
using static Quillfern.Bake.UI.UITemplates;

namespace Quillfern.Bake.Templates;

/// <summary>
/// Writes the fruit piece template "GameObject/Vareredavo": an interface object with its face image,
/// a circle collider, a rigid body and the piece component, and the effect container "tra_effect" with
/// one switched-off child "part1", "part2", ... per level, and the switched-off red ring "img_mark" round it that
/// shows while the danger check examines it. Level, size and material are set by code. A piece
/// keeps the interface layer until its first counted touch moves it to the jar's layer.
/// </summary>
public sealed class PieceTemplateBaker : IBaker
{
    public const string Path = "GameObject/Vareredavo.json";

    public void Bake(BakeOutput output) => output.WriteText(Path, Piece().ToJson());

    private static TemplateNode Piece()
    {
        var size = (float)FruitCatalog.SizeOf(1);
        var effects = Empty("tra_effect");
        for (var level = 1; level <= FruitLevels.Count; level++)
            effects.Child(Empty($"part{level}").Inactive());
        return new TemplateNode("Vareredavo").Tag("wm").Layer(UILayer)
            .With("RectTransform", Vec("sizeDelta", size, size))
            .With("Image", Set("raycastTarget", false))
            .With("CircleCollider2D", Set("radius", size / 2.04f))
            // Dropped pieces fall fast onto moving ones: swept contacts keep them from sinking in. Round
            // bodies roll for ever on a flat floor: a little drag on spin lets them come to rest.
            .With("Rigidbody2D", Set("gravityScale", 0), Set("collisionDetectionMode", "Discrete"), Set("angularDrag", 5))
            .With(nameof(Vareredavo), Ref(nameof(Vareredavo.tra_effect)), Ref(nameof(Vareredavo.img_mark)), Set(nameof(Vareredavo.gravity), 0.98f), Set(nameof(Vareredavo.mess_Mul), 2),
                Set(nameof(Vareredavo.vareredavo_Expand), 1.5f), Set("emojiTime_Min", 1), Set("emojiTime_Max", 5))
            .Child(effects)
            .Child(Mark());
    }

    // A ring a little wider than the piece at any size: it follows the piece's rectangle.
    private static TemplateNode Mark() => new TemplateNode("img_mark").Layer(UILayer).Inactive()
        .With("RectTransform", Vec("anchorMin", 0, 0), Vec("anchorMax", 1, 1), Vec("sizeDelta", 44, 44))
        .With("Image", Set("sprite", $"Atlas/{PlayAtlasBaker.AtlasName}:ring"), Set("color", "#FF2D2D"), Set("raycastTarget", false));

    private static TemplateNode Empty(string name) => new TemplateNode(name).Layer(UILayer).With("RectTransform", Vec("sizeDelta", 0, 0));
}
