using Quillfern.Bake.UI;
using static Quillfern.Bake.UI.UITemplates;

namespace Quillfern.Bake.Windows;

/// <summary>
/// The local ad service's overlay: a canvas above every window with the banner strip at the bottom centre, a
/// full-screen blocker and the interstitial and rewarded cards, drawn with the art of the atlas "Ads".
/// </summary>
public static class AdOverlayTemplate
{
    /// <summary>Above every window layer's sorting orders.</summary>
    public const int OverlaySortingOrder = 30000;

    public static TemplateNode Build() => Stretched("LocalAdOverlay")
        .With("Canvas", Set("sortingOrder", OverlaySortingOrder))
        .With("CanvasScaler", Vec("referenceResolution", 1080, 1920), Set("matchWidthOrHeight", 0))
        // Fitted as the windows are, so the strip the play window leaves free is the banner's size on any screen.
        .With(nameof(UIAdaptor))
        .With("GraphicRaycaster")
        .With(nameof(LocalAdOverlay),
            Ref(nameof(LocalAdOverlay.tra_banner)), Ref(nameof(LocalAdOverlay.img_blocker)),
            Ref(nameof(LocalAdOverlay.tra_interstitial)), Ref(nameof(LocalAdOverlay.btn_closeInterstitial)),
            Ref(nameof(LocalAdOverlay.txt_closeInterstitial)), Ref(nameof(LocalAdOverlay.txt_testInterstitial)),
            Ref(nameof(LocalAdOverlay.tra_rewarded)), Ref(nameof(LocalAdOverlay.txt_countdown)), Ref(nameof(LocalAdOverlay.img_countdown)),
            Ref(nameof(LocalAdOverlay.btn_skip)), Ref(nameof(LocalAdOverlay.btn_closeRewarded)), Ref(nameof(LocalAdOverlay.txt_testRewarded)))
        .Child(Banner())
        .Child(Stretched("img_blocker").With("Image", Set("color", "#2B1A10D0")))
        .Child(Card("tra_interstitial", "txt_interstitialTitle", "ad.interstitial_title", "txt_interstitialBody",
                "ad.interstitial_body", "txt_testInterstitial")
            .Child(LocalizedButton("btn_closeInterstitial", 0, -620, 460, 150, "ad.close")))
        .Child(Card("tra_rewarded", "txt_rewardedTitle", "ad.rewarded_title", "txt_rewardedBody",
                "ad.rewarded_body", "txt_testRewarded", titleRight: RingLeft - 20)
            .Child(Placed("img_countdown", RingX, 560, RingSize, RingSize).With("Image", Set("sprite", "Atlas/Ads:ring"),
                Set("imageType", "Filled"), Set("fillMethod", "Radial360"), Set("fillOrigin", 2), Set("color", "#FFC93C")))
            .Child(Label(Placed("txt_countdown", RingX, 560, RingSize, RingSize), "5", 80, "#6B4426"))
            .Child(LocalizedButton("btn_skip", 0, -620, 460, 150, "ad.skip"))
            .Child(LocalizedButton("btn_closeRewarded", 0, -620, 460, 150, "ad.close")));

    private static TemplateNode Banner() => new TemplateNode("tra_banner").Layer(UILayer)
        .With("RectTransform", Vec("anchorMin", 0.5f, 0), Vec("anchorMax", 0.5f, 0), Vec("pivot", 0.5f, 0), Vec("sizeDelta", 1080, 160))
        .With("Image", Set("sprite", "Atlas/Ads:banner"))
        .With("Button").NotNavigable()
        // Right of the fruit painted at the left end; the tag at the right end, clear of the text and the rim.
        .Child(LocalizedLabel(Placed("txt_banner", -20, 4, 520, 140), "ad.banner", ReadableSize, "#FFF4DC", wrap: true))
        .Child(LocalizedLabel(Placed("txt_bannerTag", 385, 2, 220, 64), "ad.tag", ReadableSize, "#FFF4DC"))
        .Inactive();

    private const float RingX = 330, RingSize = 170, RingLeft = RingX - RingSize / 2;

    // A card's title spans its width from the left margin, or up to titleRight (a rewarded card: clear of the
    // countdown ring); the test mark sits above it in the corner.
    private static TemplateNode Card(string name, string titleName, string titleKey, string bodyName, string bodyKey, string testName,
        float titleRight = 410) =>
        Placed(name, 0, 0, 920, 1480).Sliced("panel")
            .Child(LocalizedTitle(Placed(titleName, (titleRight - 410) / 2, 585, titleRight + 410, 130), titleKey, 76, "#6B4426"))
            .Child(Placed("img_" + name[4..] + "Art", 0, 150, 760, 560).With("Image", Set("sprite", "Atlas/Ads:card"), Set("raycastTarget", false)))
            .Child(LocalizedLabel(Placed(bodyName, 0, -300, 780, 220), bodyKey, 50, "#6B4426", wrap: true))
            .Child(LocalizedLabel(Placed(testName, -225, 690, 430, 64), "ad.test", ReadableSize, "#C98A4B"))
            .Inactive();
}
