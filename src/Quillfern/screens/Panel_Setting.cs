using Game;
using Game.Sound;
using Quillfern.Engine.Scene;
using Quillfern.Engine.UI;

/// <summary>
/// The settings window: switches background music and sound effects on and off, and moves through the
/// languages of the text table (the choice is stored and shown at once in every window). Each switch's two state
/// children show the stored value; only this window changes the switches, so they are refreshed at creation
/// and after each toggle, not on every show.
/// </summary>
[UIResPath(UIResourceDefine.Panel_Setting)]
public class Panel_Setting : BaseWindow
{
    /// <summary>The music switch, with the children "img_musicOpen" and "img_musicClose".</summary>
    public Button? btn_bgMusic;

    /// <summary>The sound-effect switch, with the same two children.</summary>
    public Button? btn_musicEffect;

    /// <summary>Names the language shown, in that language.</summary>
    public LocalizationText? txt_languageName;

    protected override void OnInitProperty(ref UIWindowProperty property)
    {
        property.windowType = UIWindowType.Popup2;
        property.bgMaskMode = UIWindowBgMaskMode.Black;
    }

    protected override void OnInit()
    {
        base.OnInit();
        _showAnimation = Transform.Find("tra_animation");
        RefreshBgMusicStatus();
        RefreshEffectMusicStatus();
    }

    protected override void OnClickCollider(GameObject go)
    {
        base.OnClickCollider(go);
        switch (go.Name)
        {
            case "btn_close":
                Hide();
                break;
            case "btn_bgMusic":
                ToggleMusic();
                break;
            case "btn_musicEffect":
                ToggleEffects();
                break;
            case "btn_language":
                LocalizationMgr.SwitchLanguage(NextLanguage());
                break;
        }
    }

    // Every window hears a switch through the window manager, this one included.
    protected override void OnRefreshLanguage()
    {
        base.OnRefreshLanguage();
        if (txt_languageName.Alive()) txt_languageName!.keyString = "lang." + LocalizationMgr.currentLanguageName;
    }

    private static LanguageName NextLanguage()
    {
        var current = Enum.TryParse<LanguageName>(LocalizationMgr.currentLanguageName, out var shown) ? shown : LanguageName.c_english;
        return (LanguageName)(((int)current + 1) % Enum.GetValues<LanguageName>().Length);
    }

    private void ToggleMusic()
    {
        var data = GlobalDataManager.Instance;
        if (data.bgMusic) SoundManager.Instance.StopBGM(true);
        else
        {
            SoundManager.Instance.PlayBGM(SoundDefine.bgm_Game, 1f);
            SoundManager.Instance.SetBGMVolume(0.7f);
        }
        data.bgMusic = !data.bgMusic;
        RefreshBgMusicStatus();
    }

    private void ToggleEffects()
    {
        var data = GlobalDataManager.Instance;
        if (data.effectMusic) SoundManager.Instance.DisableSound();
        else SoundManager.Instance.EnableSound();
        data.effectMusic = !data.effectMusic;
        RefreshEffectMusicStatus();
    }

    private void RefreshBgMusicStatus() => ShowSwitch(btn_bgMusic, GlobalDataManager.Instance.bgMusic);

    private void RefreshEffectMusicStatus() => ShowSwitch(btn_musicEffect, GlobalDataManager.Instance.effectMusic);

    private static void ShowSwitch(Button? button, bool on)
    {
        if (!button.Alive()) return;
        button!.Transform.Find("img_musicOpen")?.GameObject.SetActive(on);
        button.Transform.Find("img_musicClose")?.GameObject.SetActive(!on);
    }
}
