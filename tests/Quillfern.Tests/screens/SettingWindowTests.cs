/*
 * Works the settings window's music and sound switches through pointer clicks and checks each
 * click in three places: the SoundManager, the stored setting and the switch's pair of images.
 * Every test starts its own game and opens the window from the main menu with OpenSettings.
 * ScreenHost.Click first waits out the debounce, so successive clicks count separately; the
 * debounce test uses ClickNow to avoid that wait. The last test covers the window itself: its
 * opening animation, closing and reuse.
 */
using System.Numerics;
using Quillfern.Engine.Audio;
using Quillfern.Engine.Scene;
using Quillfern.Engine.Storage;
using Quillfern.Engine.UI;

namespace Quillfern.Tests.screens;

public class SettingWindowTests : IDisposable
{
    private readonly ScreenHost _game = new();
    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Shown throws if the click did not open the window, so a broken menu button fails here and
    /// not in a later assertion.
    /// </summary>
    private Panel_Setting OpenSettings()
    {
        _game.Click(_game.Shown<Panel_Menu>(), "btn_setting");
        return _game.Shown<Panel_Setting>();
    }

    /// <summary>
    /// Both switches name their images alike, so the search starts from the button's own row.
    /// ActiveSelf reads each image's own flag, whatever the state of its parents. Switched on reads
    /// (true, false), switched off (false, true).
    /// </summary>
    private static (bool Open, bool Close) SwitchImages(Panel_Setting window, string button)
    {
        var row = UITools.FindDeepChild(window.GameObject, button)!.Transform;
        return (row.Find("img_musicOpen")!.GameObject.ActiveSelf, row.Find("img_musicClose")!.GameObject.ActiveSelf);
    }

    private static AudioSource Music => GameObject.Find("[_BGM]")!.GetComponent<AudioSource>()!;

    [Fact]
    public void Music_switch_stops_the_music_then_starts_it_at_volume_07_storing_BgMusic_and_swapping_its_images()
    {
        var settings = OpenSettings();
        Assert.True(SoundManager.Instance.IsBGMPlayingWith(SoundDefine.bgm_Game)); // start-up's music
        Assert.Equal((true, false), SwitchImages(settings, "btn_bgMusic"));

        _game.Click(settings, "btn_bgMusic");
        Assert.False(SoundManager.Instance.IsBGMPlaying());
        Assert.Null(Music.Clip); // stopped and forgotten
        // The fallback of -1 tells a stored 0 from a setting that was never written.
        Assert.Equal(0, StoredSettings.GetInt("BgMusic", -1));
        Assert.Equal((false, true), SwitchImages(settings, "btn_bgMusic"));

        // Start-up has already played this music, so the test counts from here and expects exactly
        // one more start.
        int before = _game.Audio.Count(SoundDefine.bgm_Game);
        _game.Click(settings, "btn_bgMusic");
        Assert.True(SoundManager.Instance.IsBGMPlayingWith(SoundDefine.bgm_Game));
        Assert.Equal(before + 1, _game.Audio.Count(SoundDefine.bgm_Game));
        Assert.Equal(0.7f, Music.Volume);
        Assert.Equal(1, StoredSettings.GetInt("BgMusic", -1));
        Assert.Equal((true, false), SwitchImages(settings, "btn_bgMusic"));
    }

    [Fact]
    public void Sound_switch_silences_effects_then_lets_them_play_storing_EffectMusic_and_swapping_its_images()
    {
        var settings = OpenSettings();
        // Collects each notification in order. The final comparison with false, true shows that
        // each click told listeners once, with the new state.
        var told = new List<bool>();
        SoundManager.Instance.onSoundEnableChanged += told.Add;

        _game.Click(settings, "btn_musicEffect");
        Assert.Equal(0, StoredSettings.GetInt("EffectMusic", -1));
        Assert.Equal((false, true), SwitchImages(settings, "btn_musicEffect"));
        Assert.Equal(0, PlayedDrops());

        _game.Click(settings, "btn_musicEffect");
        Assert.Equal(1, StoredSettings.GetInt("EffectMusic", -1));
        Assert.Equal((true, false), SwitchImages(settings, "btn_musicEffect"));
        Assert.Equal(1, PlayedDrops());
        Assert.Equal(new[] { false, true }, told);
        Assert.Equal((true, false), SwitchImages(settings, "btn_bgMusic")); // the other switch is left alone
    }

    /// <summary>
    /// Tries to play one effect and returns how many were heard: 0 when effects are off, 1 when on.
    /// Taking the difference keeps earlier drops out of the result, and the frame in between lets
    /// the sound reach the log before the second count.
    /// </summary>
    private int PlayedDrops()
    {
        int before = _game.Audio.Count(SoundDefine.drop);
        SoundManager.Instance.PlaySound2D(SoundDefine.drop, 1f);
        _game.Host.Step();
        return _game.Audio.Count(SoundDefine.drop) - before;
    }

    /// <summary>
    /// The first click stores 0. A second one that got through would store 1 again and swap the
    /// images back, so the off state proves it was ignored.
    /// </summary>
    [Fact]
    public void Two_clicks_on_a_switch_within_the_debounce_toggle_it_once()
    {
        var settings = OpenSettings();
        _game.Click(settings, "btn_musicEffect");
        _game.ClickNow(settings, "btn_musicEffect"); // two frames later, well inside 0.1 s
        Assert.Equal(0, StoredSettings.GetInt("EffectMusic", -1));
        Assert.Equal((false, true), SwitchImages(settings, "btn_musicEffect"));
    }

    [Fact]
    public void Stored_switches_are_shown_when_the_window_is_made()
    {
        // Both values must be set before the window is first opened, because the test is about the
        // images it starts with.
        GlobalDataManager.Instance.bgMusic = false;
        GlobalDataManager.Instance.effectMusic = false;
        var settings = OpenSettings();
        Assert.Equal((false, true), SwitchImages(settings, "btn_bgMusic"));
        Assert.Equal((false, true), SwitchImages(settings, "btn_musicEffect"));
    }

    [Fact]
    public void Every_show_scales_the_card_in_the_close_button_hides_at_once_and_the_menu_stays_below()
    {
        var settings = OpenSettings();
        var card = settings.Transform.Find("tra_animation")!;
        // Read straight after the click, while the card is still near the start of its growth.
        Assert.True(card.LocalScale.X < 0.2f);
        _game.Host.RunFor(0.45f);
        Assert.Equal(Vector3.One, card.LocalScale);
        Assert.Equal(new[] { "Panel_Menu", "Panel_Setting" }, _game.ShownWindows());
        Assert.True(settings.MinPanelDepth > _game.Shown<Panel_Menu>().MinPanelDepth);

        _game.Click(_game.Shown<Panel_Menu>(), "btn_setting"); // already shown: nothing changes
        Assert.Equal(Vector3.One, card.LocalScale);

        _game.Click(settings, "btn_close");
        // No time passes between the click and these checks, so a closing animation that delayed
        // the hide would fail them.
        Assert.False(settings.IsShown);
        Assert.False(settings.GameObject.ActiveSelf);
        Assert.Equal(new[] { "Panel_Menu" }, _game.ShownWindows());

        _game.Click(_game.Shown<Panel_Menu>(), "btn_setting");
        // The window object is reused with its card left at full size by the first show. A small
        // scale here means the animation started over.
        Assert.Same(settings, _game.Shown<Panel_Setting>());
        Assert.True(card.LocalScale.X < 0.2f);
    }
}
