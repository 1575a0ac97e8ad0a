using Quillfern.Engine.App;
using Quillfern.Engine.Input;
using Quillfern.Engine.UI;

namespace Quillfern.Tests.screens;

/// <summary>
/// Every window used to the end without the pointer, once by the keyboard alone and once by the gamepad alone:
/// a game from the menu through pause, a loss, the revive card and the result into the next game; the settings; the statistics;
/// the rating; the tutorial. No click is made anywhere.
/// </summary>
public class KeysOnlyTests : IDisposable
{
    public sealed record Controls(KeyCode Up, KeyCode Down, KeyCode Left, KeyCode Right, KeyCode Press, KeyCode Pause, KeyCode Drop);

    private static readonly Dictionary<string, Controls> s_controls = new()
    {
        ["keyboard"] = new(KeyCode.UpArrow, KeyCode.DownArrow, KeyCode.LeftArrow, KeyCode.RightArrow, KeyCode.Return, KeyCode.P, KeyCode.Space),
        ["gamepad"] = new(KeyCode.GamepadDpadUp, KeyCode.GamepadDpadDown, KeyCode.GamepadDpadLeft, KeyCode.GamepadDpadRight,
            KeyCode.GamepadSouth, KeyCode.GamepadStart, KeyCode.GamepadSouth),
    };

    public static TheoryData<string> Schemes() => new(s_controls.Keys);

    private readonly ScreenHost _game = new();
    public void Dispose() => _game.Dispose();

    private FocusNavigator Focus => _game.Host.Context.Systems.UI.Focus;
    private string? Focused => Focus.Focused?.Name;

    /// <summary>Presses a key once the debounce of the last press is over, then lets the window answer.</summary>
    private void Key(KeyCode key)
    {
        _game.Host.RunFor(BaseWindow.touchDelay + 0.02f);
        _game.Host.PressKey(key);
        _game.Host.Step();
    }

    private void AssertFocus(string button)
    {
        Assert.Equal(button, Focused);
        Assert.True(Focus.IsShown, $"the focus on {button} is shown");
    }

    private Panel_Game StartFromMenu(Controls c)
    {
        Key(c.Down); // the first key shows the focus on Play
        AssertFocus("btn_start");
        Key(c.Press);
        _game.Host.Step();
        return _game.Shown<Panel_Game>();
    }

    // Drops in the middle until the stack reaches the line and the game is lost.
    private void DropUntil(Controls c, Func<bool> lost)
    {
        for (int drop = 0; drop < 400 && !lost(); drop++)
        {
            _game.Host.PressKey(c.Drop);
            _game.Host.RunFor(0.6f);
        }
        Assert.True(lost(), "the game was lost");
    }

    private LocalAdOverlay Overlay => Quillfern.Engine.Scene.GameObject.Find("LocalAdOverlay")!.GetComponent<LocalAdOverlay>()!;

    [Theory]
    [MemberData(nameof(Schemes))]
    public void A_game_from_the_menu_through_pause_a_revive_and_the_result_into_the_next_one(string scheme)
    {
        var c = s_controls[scheme];
        GlobalDataManager.Instance.isNeedGuide = 1;
        var play = StartFromMenu(c);
        _game.Host.RunFor(1f);

        // Pause: the panel opens on Resume; Restart and Menu lie below it, and the focus comes round from the bottom.
        Key(c.Pause);
        _game.Host.RunFor(0.5f);
        Assert.True(play.tra_pause!.GameObject.ActiveSelf);
        AssertFocus("btn_close");
        Key(c.Down);
        AssertFocus("btn_restart");
        Key(c.Down);
        Key(c.Down);
        AssertFocus("btn_close");
        Key(c.Press);
        _game.Host.RunFor(0.5f);
        Assert.False(play.isShowUI);
        Assert.False(play.tra_pause.GameObject.ActiveSelf);

        // The first loss offers the revive, with a video ready: the focus opens on the revive button.
        DropUntil(c, () => play.tra_lose!.GameObject.ActiveSelf);
        Assert.True(AdManager.Instance._RewardedLoaded);
        AssertFocus("btn_alive");
        Key(c.Press);
        Assert.True(Overlay.IsCardShown);
        AssertFocus("btn_skip");
        _game.Host.RunFor(Overlay.SecondsLeft + 0.1f);
        AssertFocus("btn_closeRewarded"); // the card's visible button, now that its countdown has run out
        Key(c.Press);
        Assert.False(Overlay.IsCardShown);
        Assert.False(GlobalDataManager.Instance.islose); // revived
        _game.Host.RunFor(1f);

        // The second loss sweeps the jar; a card on the way closes by its visible button, and the result opens on Again.
        DropUntil(c, () => GlobalDataManager.Instance.islose);
        for (int frame = 0; frame < 2000 && _game.Manager.GetWindow<Panel_Result>(false, false) is not { IsShown: true }; frame++)
        {
            if (Overlay.IsCardShown && Overlay.SecondsLeft <= 0f) Key(c.Press);
            else _game.Host.Step();
        }
        var result = _game.Shown<Panel_Result>();
        _game.Host.RunFor(0.2f);
        AssertFocus("btn_restart");
        Key(c.Press);
        Assert.False(result.IsShown);
        Assert.True(play.IsShown);
        Assert.Equal(0, GlobalDataManager.Instance.score);
        Assert.False(GlobalDataManager.Instance.islose);
    }

    [Theory]
    [MemberData(nameof(Schemes))]
    public void The_settings_switch_music_sound_and_language_and_close_back_onto_the_settings_button(string scheme)
    {
        var c = s_controls[scheme];
        string language = LocalizationMgr.currentLanguageName;
        Key(c.Up); // shows the focus on Play
        Key(c.Up); // the settings button lies up and to the right
        AssertFocus("btn_setting");
        Key(c.Press);
        var settings = _game.Shown<Panel_Setting>();
        _game.Host.RunFor(0.5f);
        AssertFocus("btn_bgMusic");

        Key(c.Press);
        Assert.False(GlobalDataManager.Instance.bgMusic);
        Key(c.Down);
        Key(c.Press);
        Assert.False(GlobalDataManager.Instance.effectMusic);
        Key(c.Down);
        AssertFocus("btn_language");
        Key(c.Press); // the list of languages opens in the rows' place, on the language shown
        AssertFocus(Panel_Setting.LanguageButtonPrefix + language);
        Key(c.Down);
        Key(c.Press);
        Assert.NotEqual(language, LocalizationMgr.currentLanguageName);
        AssertFocus("btn_language"); // the pick closed the list, and the focus is back on its row

        Key(c.Up);
        Key(c.Up);
        Key(c.Up);
        AssertFocus("btn_close");
        Key(c.Press);
        Assert.False(settings.IsShown);
        AssertFocus("btn_setting");
    }

    [Theory]
    [MemberData(nameof(Schemes))]
    public void The_statistics_open_on_their_close_button_and_close_back_onto_the_statistics_button(string scheme)
    {
        var c = s_controls[scheme];
        Key(c.Up); // shows the focus on Play
        Key(c.Up);
        Key(c.Left); // from the settings cog across the top to the statistics
        AssertFocus("btn_stats");
        Key(c.Press);
        var statistics = _game.Shown<Panel_Stats>();
        _game.Host.RunFor(0.5f);
        AssertFocus("btn_close");
        Key(c.Press);
        Assert.False(statistics.IsShown);
        AssertFocus("btn_stats");
    }

    [Theory]
    [MemberData(nameof(Schemes))]
    public void The_rating_stars_choose_as_the_focus_passes_and_rate_answers_without_the_store_below_five(string scheme)
    {
        var c = s_controls[scheme];
        var opened = new List<string>();
        _game.Host.Context.Service<ApplicationState>().UrlOpener = new Recorder(opened);
        var rating = _game.Manager.ShowWindow<Panel_Rating>()!;
        _game.Host.RunFor(0.6f);

        Key(c.Left); // shows the focus on the fifth star, the one chosen
        AssertFocus("4");
        Assert.Equal(5, rating.currentStar);
        Key(c.Left);
        Key(c.Left);
        Assert.Equal(3, rating.currentStar);
        Key(c.Right);
        Assert.Equal(4, rating.currentStar);
        Key(c.Down);
        if (Focused == "cancle_btn") Key(c.Right);
        AssertFocus("reward_btn");
        Key(c.Press);
        _game.Host.Step();
        Assert.Null(_game.Manager.GetWindow<Panel_Rating>(false, false));
        Assert.Equal(1, GlobalDataManager.Instance.isNeedRating);
        Assert.Empty(opened);
    }

    [Theory]
    [MemberData(nameof(Schemes))]
    public void The_tutorial_is_skipped_by_its_button(string scheme)
    {
        var c = s_controls[scheme];
        StartFromMenu(c);
        var guide = _game.Shown<Panel_Guide>();
        AssertFocus("btn_skip");
        Key(c.Press);
        _game.Host.Step();
        Assert.False(guide.IsAlive);
        Assert.Equal(1, GlobalDataManager.Instance.isNeedGuide);
    }

    private sealed class Recorder(List<string> urls) : IUrlOpener
    {
        public bool Open(string url)
        {
            urls.Add(url);
            return true;
        }
    }
}
