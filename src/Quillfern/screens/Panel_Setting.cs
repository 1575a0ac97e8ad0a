using Game;
using Game.Sound;
using Quillfern.Engine.Scene;
using Quillfern.Engine.UI;

/// <summary>
/// The settings window: switches background music and sound effects on and off. Each switch's two state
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
        }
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
