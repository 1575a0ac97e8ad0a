using System.Globalization;
using System.Numerics;
using Quillfern.Engine.App;
using Quillfern.Engine.Assets;
using Quillfern.Engine.Scene;
using Quillfern.Engine.Tweening;
using Quillfern.Engine.UI;

namespace Quillfern.Screens;

/// <summary>
/// The window shown when a game is lost: the game's score and the best score, the largest fruit the game reached,
/// a celebration of a new best (badge, fanfare, burst), after a daily jar its share line with a copy button, a restart on the same play window, or a way back to the main
/// menu that keeps the play window hidden.
/// Its template, assets/UIPrefabs/Panel_Result.json, is generated from tools/Quillfern.Bake/Windows/ResultTemplate.cs.
/// </summary>
[UIResPath(UIResourceDefine.Panel_Result)]
[RequiredWindow]
public class Panel_Result : BaseWindow
{
    /// <summary>Shows the score of the game just lost.</summary>
    public Text? scoreText;

    /// <summary>Shows the best score.</summary>
    public Text? hightScoreText;

    /// <summary>The largest fruit the game reached, startled.</summary>
    public Image? img_fruit;

    /// <summary>The "New best!" badge, shown when the game beat the best score.</summary>
    public Transform? tra_newBest;

    /// <summary>Where the burst of a new best goes off.</summary>
    public Transform? tra_burst;

    /// <summary>The daily jar's strip under the card (the share line, the day's best and streak, the copy button); shown only after a daily game.</summary>
    public Transform? tra_daily;

    /// <summary>The share line of a daily game: its date, score and biggest fruit, as the copy button copies it.</summary>
    public Text? txt_share;

    /// <summary>The day's best and the streak of days played.</summary>
    public Text? txt_daily;

    /// <summary>The copy button's label, which says so once the line is copied.</summary>
    public LocalizationText? txt_copy;

    // The burst of the largest fruit's merge: the brightest the game has.
    private static readonly string BurstPath = FruitLevels.MergeBurstPath(FruitLevels.Count);
    private bool _newBest;
    private bool _offersRating;
    // Canvas units between the score's last digit and the badge.
    private const float BadgeGap = 36f;
    // Where the template puts the score, the badge and the burst: a pair is centred on the score's place.
    private Vector2? _scoreHome;
    private Vector2 _badgeHome, _burstHome;
    private string _shareLine = "";

    protected override void OnInitProperty(ref UIWindowProperty property)
    {
        property.windowType = UIWindowType.Popup2;
        property.bgMaskMode = UIWindowBgMaskMode.Black;
    }

    protected override void OnBeforeShow(UIWindowContextData? showData)
    {
        base.OnBeforeShow(showData);
        var data = GlobalDataManager.Instance;
        if (scoreText.Alive()) scoreText!.Content = data.score.ToString(CultureInfo.InvariantCulture);
        if (hightScoreText.Alive()) hightScoreText!.Content = data.highest_score.ToString(CultureInfo.InvariantCulture);
        int level = Math.Clamp(data.curMaxLevel, 1, data.maxLevel);
        if (img_fruit.Alive() && SpTools.GetVareredavoSprite(level.ToString(CultureInfo.InvariantCulture), 2) is { } sprite) img_fruit!.Sprite = sprite;
        var game = UIManager.Instance.GetWindow<Panel_Game>(false, false);
        _newBest = game?.SetNewBest == true;
        _offersRating = game?.OffersRating == true;
        if (tra_newBest.Alive()) tra_newBest!.GameObject.SetActive(_newBest);
        PlaceScoreAndBadge();
        ShowDaily(game?.DailyResult, level);
    }

    // A new best puts the score and its badge side by side, centred together, so the badge stands clear of the
    // score however many digits it has; without one the score stands alone in the middle.
    private void PlaceScoreAndBadge()
    {
        if (scoreText?.Transform is not RectTransform score || tra_newBest is not RectTransform badge || !score.Alive() || !badge.Alive()) return;
        var burst = tra_burst as RectTransform;
        _scoreHome ??= Remember(score, badge, burst);
        var home = _scoreHome.Value;
        if (!_newBest)
        {
            score.AnchoredPosition = home;
            return;
        }
        float width = scoreText!.PreferredWidth(), badgeWidth = badge.SizeDelta.X;
        float left = home.X - (width + BadgeGap + badgeWidth) / 2;
        score.AnchoredPosition = home with { X = left + width / 2 };
        float badgeX = left + width + BadgeGap + badgeWidth / 2;
        badge.AnchoredPosition = _badgeHome with { X = badgeX };
        if (burst.Alive()) burst!.AnchoredPosition = _burstHome with { X = badgeX + _burstHome.X - _badgeHome.X };
    }

    private Vector2 Remember(RectTransform score, RectTransform badge, RectTransform? burst)
    {
        _badgeHome = badge.AnchoredPosition;
        _burstHome = burst?.AnchoredPosition ?? _badgeHome;
        return score.AnchoredPosition;
    }

    private void ShowDaily(DailyResult? result, int level)
    {
        if (tra_daily.Alive()) tra_daily!.GameObject.SetActive(result is not null);
        if (result is not { } daily) return;
        _shareLine = ShareLine.Of(daily, level);
        if (txt_share.Alive())
        {
            txt_share!.Content = _shareLine;
            txt_share.Language = LocalizationMgr.CurrentLanguageTag;
        }
        if (txt_daily.Alive())
        {
            txt_daily!.Content = string.Format(CultureInfo.InvariantCulture, LocalizationMgr.TextOf("result.daily"), daily.Best, daily.Streak);
            txt_daily.Language = LocalizationMgr.CurrentLanguageTag;
        }
        if (txt_copy.Alive()) txt_copy!.keyString = "result.copy";
    }

    // The share line goes on the clipboard, and the button says so.
    private void CopyShareLine()
    {
        Application.CopyToClipboard(_shareLine);
        Log.Info($"Result: the share line copied: {_shareLine}");
        if (txt_copy.Alive()) txt_copy!.keyString = "result.copied";
    }

    protected override void OnAfterShow(UIWindowContextData? showData)
    {
        base.OnAfterShow(showData);
        if (_newBest) Celebrate();
        if (_offersRating) RatingOffer.Offer();
    }

    // The badge pops in, a fanfare plays and a burst of light goes off beside the score.
    private void Celebrate()
    {
        if (tra_newBest.Alive())
        {
            tra_newBest!.LocalScale = Vector3.Zero;
            tra_newBest.TweenScale(1f, 0.45f).SetEase(Ease.OutBack).SetIgnoreTimeScale();
        }
        SoundManager.Instance.PlaySound2D(SoundDefine.new_best, 1);
        if (!tra_burst.Alive()) return;
        for (int i = tra_burst!.ChildCount - 1; i >= 0; i--) Destroy(tra_burst.GetChild(i).GameObject);
        ResourceManager.Instance.Load<ObjectTemplate>(BurstPath)?.Instantiate(tra_burst);
    }

    protected override void OnClickCollider(GameObject go)
    {
        base.OnClickCollider(go);
        switch (go.Name)
        {
            case "btn_main":
                Hide();
                UIManager.Instance.HideWindow<Panel_Game>(true);
                UIManager.Instance.ShowWindow<Panel_Menu>();
                break;
            case "btn_copy":
                CopyShareLine();
                break;
            case "btn_restart":
                Hide();
                UIManager.Instance.GetWindow<Panel_Game>(false, false)?.RestartGame();
                break;
        }
    }
}
