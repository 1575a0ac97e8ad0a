using System.Text.Json.Nodes;
using Quillfern.Bake.Play;
using Quillfern.Bake.UI;
using static Quillfern.Bake.UI.UITemplates;
using static Quillfern.Bake.UI.Screens.ScreenLayout;

namespace Quillfern.Bake.Windows;

/// <summary>
/// The play window's template on the 1080 × 1920 canvas. The jar, its walls, the danger
/// line, the pieces' container and the particles' container share one frame, the field, centred on the screen
/// and lifted clear of the banner strip at the bottom (the lose path compares their local positions); the score
/// bar hangs from the top edge so a tall window keeps it there.
/// Draw order: backdrop, jar glass, cloud and aim line, fruit, jar rim, warning, score bar, pause and revive panels.
/// </summary>
public static class GameTemplate
{
    // The jar's inner faces and floor, and the danger line, in canvas units of the field.
    public const float JarHalfWidth = VareredavoSizeConfig.JarWidth / 2;
    public const float JarFloor = -790f;
    public const float DangerLineY = 250f;
    // Just above the glass's top edge, so the sweep also takes a fruit that pokes out over it.
    public const float JarRim = 380f;
    // In canvas units of the window: the cloud (its top just under the best score), and the jar's rim, on
    // which the largest piece the cloud holds just rests.
    public const float CloudY = 590f;
    private const float RimTop = 358f;

    // The advertising banner's strip along the bottom of a reference-shaped screen, and the gap kept above it.
    private const float BannerRoom = 160f;
    private const float BannerGap = 20f;
    private const float JarBottom = -960f + BannerRoom + BannerGap;

    // The jar's glass below its floor.
    private const float GlassBelowFloor = 16f;

    /// <summary>How far the field sits above the screen's middle, so the jar stands on the banner's strip.</summary>
    public const float FieldLift = JarBottom - (JarFloor - GlassBelowFloor);

    /// <summary>The jar's images' height (its art is drawn at half of it).</summary>
    public const float JarHeight = RimTop - JarBottom;
    private const float JarY = (RimTop + JarBottom) / 2;

    public static TemplateNode Build() => WindowRoot("Panel_Game")
        .With(nameof(Panel_Game),
            Ref(nameof(Panel_Game.tra_randWM)), Ref(nameof(Panel_Game.coll_lose)), Ref(nameof(Panel_Game.tra_wm)),
            Ref(nameof(Panel_Game.tra_pause)), Ref(nameof(Panel_Game.tra_lose)), Ref(nameof(Panel_Game.img_lose)),
            Ref(nameof(Panel_Game.img_live)), Ref(nameof(Panel_Game.txt_live)), Ref(nameof(Panel_Game.tra_part)),
            Ref(nameof(Panel_Game.txt_score)), Ref(nameof(Panel_Game.txt_HighestScore)), Ref(nameof(Panel_Game.cloud)),
            Ref(nameof(Panel_Game.cloud_Left)), Ref(nameof(Panel_Game.cloud_Right)),
            Ref(nameof(Panel_Game.coll_Left)), Ref(nameof(Panel_Game.coll_Right)),
            Set(nameof(Panel_Game.jarRimY), JarRim), Set(nameof(Panel_Game.jarFloorY), JarFloor))
        .Child(Stretched("img_bg").GameSprite("backdrop"))
        .Child(Anchored("img_sun", -150, -470, 300, 300, 1f, 1f).GameSprite("sun"))
        .Child(Anchored("img_skyCloud", 170, -430, 250, 140, 0f, 1f).Sprite("cloud", "#FFFFFFAA"))
        .Child(Placed("img_jarBack", 0, JarY, 980, JarHeight).GameSprite("jar_back"))
        .Child(Cloud())
        .Child(Field())
        .Child(Placed("img_jarFront", 0, JarY, 980, JarHeight).GameSprite("jar_front"))
        .Child(Placed("img_lose", 0, FieldLift + DangerLineY, 980, 120).GameSprite("glow", "#FF7A59").Inactive())
        .Child(ScoreBar())
        .Child(PausePanel())
        .Child(RevivePanel());

    private static TemplateNode Cloud() => Placed("cloud", 0, CloudY, 320, 180).Sprite("cloud")
        .With("Cloud", Ref(nameof(Quillfern.Gameplay.Play.Cloud.generatePoint)), Set(nameof(Quillfern.Gameplay.Play.Cloud.layerMask), new JsonArray("UI", GameLayers.InJarName)),
            Ref(nameof(Quillfern.Gameplay.Play.Cloud.img_Line)), Ref(nameof(Quillfern.Gameplay.Play.Cloud.line_Start)))
        .Child(Anchored("img_Line", 0, -80, 14, 400, pivotY: 1).Sprite("aim_line", "#FFFFFFCC").Inactive())
        .Child(Placed("line_Start", 0, -80, 0, 0))
        .Child(Placed("generatePoint", 0, -110, 0, 0));

    // Walls and floor stand with their inner faces on the jar's edges; the boxes reach outward from there.
    private static TemplateNode Field() => new TemplateNode("tra_field").Layer(UILayer)
        .With("RectTransform", Vec("anchorMin", 0, 0), Vec("anchorMax", 1, 1), Vec("anchoredPosition", 0, FieldLift), Vec("sizeDelta", 0, 0))
        .Child(Wall("coll_buttom", 0, JarFloor, 1100, 80, 0, -40))
        .Child(Wall("coll_Left", -JarHalfWidth, 0, 80, 1800, -40, -50))
        .Child(Wall("coll_Right", JarHalfWidth, 0, 80, 1800, 40, -50))
        .Child(Placed("cloud_Left", -390, CloudY - 110 - FieldLift, 0, 0))
        .Child(Placed("cloud_Right", 390, CloudY - 110 - FieldLift, 0, 0))
        .Child(Stretched("tra_wm"))
        .Child(Stretched("tra_part"))
        // A kinematic body on the danger line lets the sweep find resting fruit.
        .Child(Placed("coll_lose", 0, DangerLineY, 900, 24).Layer(GameLayers.Lose)
            .With("BoxCollider2D", Vec("size", 900, 24), Set("isTrigger", true))
            .With("Rigidbody2D", Set("bodyType", "Kinematic"))
            .With(nameof(Lose))
            .Child(Stretched("img_dangerLine").GameSprite("danger_line", "#FF5A5FCC", raycast: false)));

    private static TemplateNode Wall(string name, float x, float y, float w, float h, float ox, float oy) =>
        Placed(name, x, y, 0, 0).With("BoxCollider2D", Vec("size", w, h), Vec("offset", ox, oy), Set("sharedMaterial", "Material/Jar"));

    private static TemplateNode ScoreBar() => Stretched("tra_top")
        .Child(Anchored("btn_pause", -440, -110, 130, 130, 0.5f, 1f).Sprite("icon_pause").With("Button").NotNavigable())
        .Child(Anchored("img_scoreBg", 0, -115, 400, 170, 0.5f, 1f).Sliced("panel_wood")
            .Child(LocalizedLabel(Placed("txt_scoreTitle", 0, 40, 360, 62), "game.score", ReadableSize, "#FFF4DC").Outlined("#5A3416", 3))
            .Child(Label(Placed("txt_score", 0, -32, 360, 96), "0", 84, "#FFFFFF")))
        .Child(Anchored("img_bestBg", 0, -240, 320, 78, 0.5f, 1f).Sliced("panel")
            .Child(Placed("img_crown", -112, 2, 62, 52).GameSprite("crown", raycast: false))
            .Child(Label(Placed("txt_HighestScore", 30, 0, 220, 70), "0", 48, "#6B4426")))
        .Child(Anchored("tra_randWM", 430, -120, 190, 190, 0.5f, 1f).GameSprite("bubble")
            .Child(Placed("img_wm1", 0, 4, 118, 118).FruitSprite(1))
            .Child(Placed("img_wm2", 0, 4, 118, 118).FruitSprite(1))
            // Centred left of the bubble, so a long word ends clear of the window's edge.
            .Child(LocalizedLabel(Placed("txt_next", -70, -124, 300, 62), "game.next", ReadableSize, "#6B4426").Outlined("#FFF4DC", 3)));

    // The pause and revive cards: a ribbon title as the other windows have, and slab buttons with icons.
    private static TemplateNode PausePanel() => Stretched("tra_pause").Inactive().With("Image", Set("color", "#2B1A2299"))
        .Child(Placed("tra_animation", 0, 0, 760, 900).Sliced("panel")
            .Child(Ribbon(420, "pause.title"))
            .Child(SlabButton("btn_close", 0, 150, 560, 160, ScreenSprite("button_play"), ScreenSprite("button_play_pressed"), "pause.resume", 60,
                ScreenSprite("icon_play")))
            .Child(SlabButton("btn_restart", 0, -40, 560, 160, UISprite("button"), UISprite("button_pressed"), "pause.restart", 60,
                UISprite("icon_restart")))
            .Child(SlabButton("btn_main", 0, -230, 560, 160, ScreenSprite("button_wood"), ScreenSprite("button_wood_pressed"), "pause.menu", 60,
                UISprite("icon_home"))));

    private static TemplateNode RevivePanel() => Stretched("tra_lose").Inactive().With("Image", Set("color", "#2B1A22AA"))
        .Child(Placed("tra_animation", 0, 0, 760, 1060).Sliced("panel")
            .Child(Ribbon(500, "revive.title"))
            .Child(Placed("img_ringTrack", 0, 170, 360, 360).GameSprite("ring_track", raycast: false))
            .Child(Placed("img_live", 0, 170, 360, 360).GameSprite("ring", "#FF8A4C", raycast: false,
                Set("imageType", "Filled"), Set("fillMethod", "Radial360"), Set("fillOrigin", 2), Set("fillClockwise", false)))
            .Child(Label(Placed("txt_live", 0, 170, 260, 200), "6", 150, Ink))
            .Child(LocalizedLabel(Placed("txt_hint", 0, -72, 660, 124), "revive.hint", 46, Ink, wrap: true))
            .Child(SlabButton("btn_alive", 0, -240, 560, 160, ScreenSprite("button_play"), ScreenSprite("button_play_pressed"), "revive.revive", 60,
                PlaySprite("icon_video")))
            .Child(SlabButton("btn_closeLose", 0, -410, 500, 120, ScreenSprite("button_wood"), ScreenSprite("button_wood_pressed"), "revive.skip", 48)));

    private static string PlaySprite(string sprite) => $"Atlas/{PlayAtlasBaker.AtlasName}:{sprite}";

    /// <summary>An object placed from an anchor point of its parent (fractions), with a pivot.</summary>
    private static TemplateNode Anchored(string name, float x, float y, float w, float h, float anchorX = 0.5f, float anchorY = 0.5f,
        float pivotY = 0.5f) =>
        new TemplateNode(name).Layer(UILayer).With("RectTransform", Vec("anchorMin", anchorX, anchorY), Vec("anchorMax", anchorX, anchorY),
            Vec("pivot", 0.5f, pivotY), Vec("anchoredPosition", x, y), Vec("sizeDelta", w, h));

    private static TemplateNode Anchored(string name, float x, float y, float w, float h, float pivotY) =>
        Anchored(name, x, y, w, h, 0.5f, 0.5f, pivotY);

    // An image of the play field's atlas; extra settings go on the same image.
    private static TemplateNode GameSprite(this TemplateNode node, string sprite, string color = "#FFFFFF", bool raycast = true,
        params (string, JsonNode?)[] extra) =>
        node.With("Image", [Set("sprite", "Atlas/Game:" + sprite), Set("color", color), Set("raycastTarget", raycast), .. extra]);

    private static TemplateNode FruitSprite(this TemplateNode node, int level) =>
        node.With("Image", Set("sprite", $"Atlas/Vareredavo:{level}_1"), Set("raycastTarget", false));
}
