using System.Globalization;
using Game;
using Quillfern.Engine.Scene;
using Quillfern.Engine.UI;

/// <summary>
/// The window shown when a game is lost: the game's score and the best score, a restart on the same play
/// window, or a way back to the main menu that keeps the play window hidden.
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
    }

    protected override void OnAfterShow(UIWindowContextData? showData)
    {
        base.OnAfterShow(showData);
        RatingOffer.GameFinished();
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
            case "btn_restart":
                Hide();
                UIManager.Instance.GetWindow<Panel_Game>(false, false)?.RestartGame();
                break;
        }
    }
}
