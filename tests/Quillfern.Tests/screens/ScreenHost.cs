using Quillfern.Engine.Hosting;
using Quillfern.Engine.Scene;
using Quillfern.Engine.UI;
using Quillfern.Tests.Support;

namespace Quillfern.Tests.screens;

/// <summary>
/// The game started as a player starts it (start-up up to the main menu) on a headless 540 × 960 screen,
/// with buttons clicked through the pointer and the audio a test can listen to.
/// </summary>
public sealed class ScreenHost : IDisposable
{
    public readonly HeadlessHost Host;
    public readonly AudioLog Audio;

    /// <summary>Starts the game on <paramref name="settings"/> (a data folder of the test's own, say), else on a temporary one.</summary>
    public ScreenHost(HostSettings? settings = null)
    {
        Host = new HeadlessHost(settings);
        Host.SetScreenSize(540, 960);
        Audio = AudioLog.On(Host);
        GameScene.Load();
        if (!Host.RunUntil(() => UIManager.InstanceNotAutoCreate?.IsWindowShown<Panel_Menu>() == true, 60))
            throw new InvalidOperationException("start-up never showed the main menu");
        Host.Step(); // the window's buttons register at the next frame's start
    }

    public UIManager Manager => UIManager.Instance;

    public T Shown<T>() where T : BaseWindow =>
        Manager.GetWindow<T>(false, false) is { IsShown: true } w ? w : throw new InvalidOperationException($"{typeof(T).Name} is not shown");

    /// <summary>Clicks the named button of a window once the debounce of the last click is over.</summary>
    public void Click(BaseWindow window, string button)
    {
        Host.RunFor(BaseWindow.touchDelay + 0.02f);
        ClickNow(window, button);
    }

    /// <summary>Clicks at once, inside the debounce of an earlier click if there was one.</summary>
    public void ClickNow(BaseWindow window, string button)
    {
        var target = UITools.FindDeepChild(window.GameObject, button)
            ?? throw new InvalidOperationException($"{window.GetType().Name} has no object \"{button}\"");
        Host.Click((RectTransform)target.Transform);
    }

    /// <summary>The classes of the shown windows, in name order.</summary>
    public string[] ShownWindows() =>
        (Manager.GetAllShownWindows() ?? []).Select(w => w.GetType().Name).Order(StringComparer.Ordinal).ToArray();

    public void Dispose() => Host.Dispose();
}
