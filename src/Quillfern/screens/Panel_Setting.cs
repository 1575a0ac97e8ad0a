using Quillfern.Engine.Graphics;
using Quillfern.Engine.Scene;
using Quillfern.Engine.UI;

namespace Quillfern.Screens;

/// <summary>
/// The settings window: switches background music and sound effects on and off, and picks the language from
/// a list of every language of the catalogue, each named in its own language, the current one marked (the
/// choice is stored and shown at once in every window). The language row opens the list in the rows' place;
/// a pick closes it again, and every show of the window starts with the rows. Each switch's two state children
/// show the stored value; only this window changes the switches, so they are refreshed at creation and after
/// each toggle, not on every show.
/// Its template, assets/UIPrefabs/Panel_Setting.json, is generated from tools/Quillfern.Bake/Windows/SettingTemplate.cs.
/// </summary>
[UIResPath(UIResourceDefine.Panel_Setting)]
public class Panel_Setting : BaseWindow
{
    /// <summary>Name prefix of the list's buttons: the rest of the name is the language's column ("btn_lang_c_thai").</summary>
    public const string LanguageButtonPrefix = "btn_lang_";

    private static readonly Color s_ink = Color.FromBytes(0x6B, 0x44, 0x26), s_plate = Color.FromBytes(0xFF, 0xF4, 0xDC);

    /// <summary>The music switch, with the children "img_musicOpen" and "img_musicClose".</summary>
    public Button? btn_bgMusic;

    /// <summary>The sound-effect switch, with the same two children.</summary>
    public Button? btn_musicEffect;

    /// <summary>Names the language shown, in that language.</summary>
    public Text? txt_languageName;

    /// <summary>The music, sound and language rows.</summary>
    public Transform? tra_rows;

    /// <summary>The list of languages, shown in the rows' place.</summary>
    public Transform? tra_languageList;

    private readonly List<(LanguageInfo Language, Button? Button, GameObject? Plate, Text? Name)> _listItems = new();

    protected override void OnInitProperty(ref UIWindowProperty property)
    {
        property.windowType = UIWindowType.Popup2;
        property.bgMaskMode = UIWindowBgMaskMode.Black;
    }

    protected override void OnInit()
    {
        base.OnInit();
        _showAnimation = Transform.Find("tra_animation");
        foreach (var language in Languages.All)
            _listItems.Add((language, UITools.FindDeepChild(GameObject, LanguageButtonPrefix + language.ColumnName)?.GetComponent<Button>(),
                UITools.FindDeepChild(GameObject, "img_current_" + language.ColumnName),
                UITools.FindDeepChild(GameObject, "txt_lang_" + language.ColumnName)?.GetComponent<Text>()));
        RefreshBgMusicStatus();
        RefreshEffectMusicStatus();
    }

    protected override void OnBeforeShow(UIWindowContextData? showData)
    {
        base.OnBeforeShow(showData);
        ShowLanguageList(false);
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
                ShowLanguageList(true);
                break;
            default:
                if (go.Name.StartsWith(LanguageButtonPrefix, StringComparison.Ordinal)
                    && Languages.Named(go.Name[LanguageButtonPrefix.Length..]) is { } picked)
                {
                    LocalizationMgr.SwitchLanguage(picked);
                    ShowLanguageList(false);
                }
                break;
        }
    }

    // Every window hears a switch through the window manager, this one included.
    protected override void OnRefreshLanguage()
    {
        base.OnRefreshLanguage();
        var current = LocalizationMgr.CurrentLanguage;
        if (txt_languageName.Alive()) (txt_languageName!.Content, txt_languageName.Language) = (current.OwnName, current.Tag);
        foreach (var (language, button, plate, name) in _listItems)
        {
            bool shown = language == current;
            plate?.SetActive(shown);
            // By keys or gamepad the list opens on the language shown.
            if (button.Alive()) button!.FocusFirst = shown;
            if (name.Alive()) name!.Color = shown ? s_plate : s_ink;
        }
    }

    private void ShowLanguageList(bool show)
    {
        tra_rows?.GameObject.SetActive(!show);
        tra_languageList?.GameObject.SetActive(show);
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
