using System.Globalization;
using System.Numerics;
using Quillfern.Engine.Scene;
using Quillfern.Engine.Tweening;

namespace Quillfern.Screens;

/// <summary>
/// The rating window: five stars, a prompt that asks how the game is liked (4 or 5 stars) or for comments
/// (1 to 3), and rate, cancel and close buttons. Rating or cancelling marks the player as having answered;
/// only five stars and the rate button lead to the store. Each opening is a fresh window with five stars lit.
/// Its template, assets/UIPrefabs/Rating/Panel_Rating.json, is generated from tools/Quillfern.Bake/Windows/RatingTemplate.cs.
/// </summary>
[UIResPath(UIResourceDefine.Panel_Rating)]
public partial class Panel_Rating : BaseWindow
{
    public Transform? startlist;
    public LocalizationText? text;
    public Transform? bg;
    public string fourStar = "Would you tell us any comments, suggestions or issues you may have?";
    public string fiveStar = "How do you like our game?";
    public int currentStar = 5;
    public string emailaddres = "";

    private RatingSettings _settings = null!;

    protected override void OnInitProperty(ref UIWindowProperty property)
    {
        property.windowType = UIWindowType.Top;
        property.bgMaskMode = UIWindowBgMaskMode.Black;
    }

    protected override void OnInit()
    {
        base.OnInit();
        _settings = RatingSettings.Load();
        emailaddres = _settings.FeedbackAddress();
        bg = Transform.Find("DiBan");
        text = bg?.Find("Text")?.GetComponent<LocalizationText>();
        startlist = bg?.Find("startlist");
    }

    protected override void OnBeforeShow(UIWindowContextData? showData)
    {
        if (bg.Alive()) bg!.LocalScale = Vector3.Zero;
        base.OnBeforeShow(showData);
        LightStars(startlist?.ChildCount ?? 0);
        ShowPrompt();
        bg?.TweenScale(Vector3.One, 0.5f);
    }

    protected override void OnClickCollider(GameObject go)
    {
        base.OnClickCollider(go);
        switch (go.Name)
        {
            case "reward_btn":
                // One to three stars asked for comments: the button sends them, or asking would lead nowhere.
                if (currentStar == 5) AnsweredIf(openAPPinMarket(), "rating.no_browser");
                else if (currentStar <= 3) AnsweredIf(SendEmail(), "rating.no_mail");
                else Answered();
                break;
            case "cancle_btn":
                Answered();
                break;
            case "btn_close":
                UIManager.Instance.DestroyWindow<Panel_Rating>();
                break;
            default:
                if (go.Transform.Parent?.GameObject.Name == "startlist") ChooseStar(go);
                break;
        }
    }

    // Nothing could be started: the player is told in the prompt's place, and may try again or close; the
    // rating is not counted as given.
    private void AnsweredIf(bool opened, string couldNotOpen)
    {
        if (opened) Answered();
        else if (text.Alive()) text!.keyString = couldNotOpen;
    }

    private void Answered()
    {
        GlobalDataManager.Instance.isNeedRating = 1;
        UIManager.Instance.DestroyWindow<Panel_Rating>();
    }

    private void ChooseStar(GameObject star)
    {
        if (!int.TryParse(star.Name, NumberStyles.None, CultureInfo.InvariantCulture, out int index))
        {
            Quillfern.Engine.App.Log.Warning($"Panel_Rating: star button \"{star.Name}\" is not named by its index; ignored");
            return;
        }
        currentStar = index + 1;
        LightStars(currentStar);
        ShowPrompt();
    }

    // A star is lit when its first child (the lit image) is active.
    private void LightStars(int lit)
    {
        if (!startlist.Alive()) return;
        for (int i = 0; i < startlist!.ChildCount; i++)
            if (startlist.GetChild(i) is { ChildCount: > 0 } star) star.GetChild(0).GameObject.SetActive(i < lit);
    }

    private void ShowPrompt()
    {
        if (text.Alive()) text!.keyString = currentStar <= 3 ? fourStar : fiveStar;
    }
}
