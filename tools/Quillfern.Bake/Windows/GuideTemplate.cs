using Quillfern.Bake.Fruit;
using Quillfern.Bake.Fruit.Painting;
using Quillfern.Bake.UI;
using static Quillfern.Bake.UI.UITemplates;

namespace Quillfern.Bake.Windows;

/// <summary>
/// The tutorial window, with its two hint panels, a shelf, the two resting pieces on it, the two pieces
/// to release above them, the particle parent and a skip button. Piece sizes follow the sprites at scale 1.48.
/// </summary>
public static class GuideTemplate
{
    private const float PieceScale = 1.48f;
    private const float ShelfTop = -400f;
    private const float ReleaseHeight = 260f;
    private const float Column = 220f;

    public static TemplateNode Build() => WindowRoot("Panel_Guide")
        .With(nameof(Panel_Guide), Ref(nameof(Panel_Guide.tra_guideWM1)), Ref(nameof(Panel_Guide.tra_guideWM2)),
            Ref(nameof(Panel_Guide.tra_wm1)), Ref(nameof(Panel_Guide.tra_wm2)), Ref(nameof(Panel_Guide.tra_part)),
            Ref(nameof(Panel_Guide.txt_guide1)))
        .Child(Hint("tra_guideWM1", "txt_guide1", "guide.aim"))
        .Child(Hint("tra_guideWM2", "txt_guide2", "guide.merge").Inactive())
        .Child(Stretched("tra_field")
            .Child(Placed("coll_shelf", 0, ShelfTop - 20, 900, 40).Sliced("panel_wood")
                .With("BoxCollider2D", Vec("size", 900, 40)))
            .Child(Resting("img_rest1", 1, -Column))
            .Child(Resting("img_rest2", 2, Column))
            .Child(Piece("tra_wm1", 1, -Column, ReleaseHeight, falls: false))
            .Child(Piece("tra_wm2", 2, Column, ReleaseHeight, falls: false))
            .Child(Stretched("tra_part")))
        .Child(LocalizedButton("btn_skip", 310, -820, 400, 130, "guide.skip"));

    private static TemplateNode Hint(string name, string label, string key) =>
        Placed(name, 0, 490, 920, 280).Sliced("panel")
            .Child(LocalizedLabel(Placed(label, 0, 0, 820, 220), key, 58, "#6B4426", wrap: true));

    private static TemplateNode Resting(string name, int level, float x) =>
        Piece(name, level, x, ShelfTop + Radius(level), falls: true);

    private static float Radius(int level) => FruitCatalog.PixelsOf(level) * PieceScale / 2f;

    /// <summary>The piece the tutorial makes when its two pieces merge ("GameObject/Vareredavo_Guide").</summary>
    public static TemplateNode MergedPiece() => Piece("Vareredavo_Guide", 1, 0, 0, falls: true);

    /// <summary>A tutorial piece: face image at native size, collider, body (held still unless it falls) and the piece component.</summary>
    private static TemplateNode Piece(string name, int level, float x, float y, bool falls)
    {
        int side = FruitCatalog.PixelsOf(level);
        return Placed(name, x, y, side, side).Tag("wm").Scale(PieceScale, PieceScale)
            .With("Image", Set("sprite", $"Atlas/{FruitCatalog.AtlasName}:{FruitCatalog.SpriteName(level, FruitFace.Resting)}"), Set("raycastTarget", false))
            .With("CircleCollider2D", Set("radius", side / 2.04f), Set("sharedMaterial", "Material/Vareredavo_small"))
            .With("Rigidbody2D", Set("gravityScale", falls ? 1 : 0), Set("collisionDetectionMode", "Continuous"), Set("angularDrag", 5))
            .With(nameof(GuideWM), Set(nameof(GuideWM.cur_level), level));
    }
}
