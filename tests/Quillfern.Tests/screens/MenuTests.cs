/*
 * Covers the main menu as start-up leaves it, quitting, the back key and the play button's pulse.
 * Both classes start a fresh ScreenHost per test and step its frames by hand, so frame counts and
 * scales can be read exactly between steps.
 */
using Quillfern.Engine.App;
using Quillfern.Engine.Hosting;
using Quillfern.Engine.Storage;

namespace Quillfern.Tests.screens;

public class MenuTests : IDisposable
{
    private readonly ScreenHost _game = new();
    public void Dispose() => _game.Dispose();

    [Fact]
    public void Start_up_ends_on_the_main_menu_alone_in_the_normal_layer_as_the_top_window()
    {
        var menu = _game.Shown<Panel_Menu>();
        Assert.Equal(new[] { "Panel_Menu" }, _game.ShownWindows());
        Assert.Same(menu, _game.Manager.GetCurrentTopWindow());
        Assert.Equal((UIWindowType.Normal, UIWindowBgMaskMode.None), (menu.WindowProperty.windowType, menu.WindowProperty.bgMaskMode));
        Assert.False(menu.HasColliderBg);
        Assert.DoesNotContain(_game.Host.Logs.Entries, e => e.Level >= LogLevel.Warning);
    }

    [Fact]
    public void Quit_ends_the_run_after_its_frame_with_exit_code_0_and_no_error()
    {
        // ExitCode stays null while the run goes on, so the 0 below can only come from the quit.
        Assert.Null(_game.Host.ExitCode);
        _game.Click(_game.Shown<Panel_Menu>(), "btn_quit");

        Assert.Equal(0, _game.Host.ExitCode);
        Assert.DoesNotContain(_game.Host.Logs.Entries, e => e.Level >= LogLevel.Warning);
        int frame = Quillfern.Engine.Loop.Time.FrameCount;
        // Asks for five more frames; the unchanged counter shows that a finished host ignores
        // them.
        _game.Host.Step(5);
        Assert.Equal(frame, Quillfern.Engine.Loop.Time.FrameCount); // no frame runs after it
    }

    [Fact]
    public void The_back_key_changes_nothing_on_any_of_the_screens()
    {
        _game.Host.PressBack();
        Assert.Equal(new[] { "Panel_Menu" }, _game.ShownWindows());

        _game.Click(_game.Shown<Panel_Menu>(), "btn_setting");
        _game.Host.RunFor(0.5f);
        _game.Host.PressBack();
        Assert.Equal(new[] { "Panel_Menu", "Panel_Setting" }, _game.ShownWindows());
        // The default of 1 means this also passes when nothing is stored; only a stored value
        // other than 1 fails.
        Assert.Equal(1, StoredSettings.GetInt("BgMusic", 1));

        _game.Manager.ShowWindow<Panel_Result>();
        _game.Host.Step();
        _game.Host.PressBack();
        // Panel_Result was opened last but stands before Panel_Setting, so this list does not
        // follow the order of opening.
        Assert.Equal(new[] { "Panel_Menu", "Panel_Result", "Panel_Setting" }, _game.ShownWindows());
    }
}

public class PlayButtonPulseTests : IDisposable
{
    private readonly ScreenHost _game = new();
    public void Dispose() => _game.Dispose();

    [Fact]
    public void The_play_button_swells_and_never_shrinks_below_its_laid_out_size()
    {
        var button = UITools.FindDeepChild(_game.Shown<Panel_Menu>().GameObject, "btn_start")!.Transform;
        var scales = new List<float>();
        // Samples the scale after each of 210 frames, so the smallest and largest values come from
        // the whole stretch and not from one moment.
        for (int frame = 0; frame < 210; frame++)
        {
            _game.Host.Step();
            scales.Add(button.LocalScale.X);
        }
        Assert.True(scales.Min() >= 1f, $"shrank to {scales.Min()}, so its label may overflow");
        // Without this lower bound on the peak, a button that never moved would pass the check
        // above.
        Assert.True(scales.Max() > 1.04f, $"swelled only to {scales.Max()}");
    }
}
