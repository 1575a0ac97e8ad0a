using System.Numerics;
using Quillfern.Engine;
using Quillfern.Engine.Scene;
using Quillfern.Engine.Tweening;
using Quillfern.Engine.UI;

namespace Quillfern.Gameplay.Play;

/// <summary>Owns the pause and revive panels: which are open, their animations, and the pause's hold of game time.</summary>
internal sealed class PlayPanels(Panel_Game window)
{
    private const float PanelOpenSeconds = 0.4f;

    // The panels open now. The pause panel also stops game time while it is open, and panel animations run in
    // real time so they play under it.
    private readonly List<Transform> _openPanels = new(2);

    /// <summary>A panel (pause or revive) is up: the player's aim and drops are ignored.</summary>
    public bool IsShowUI { get; set; }

    public bool PauseOpen => window.tra_pause.Alive() && _openPanels.Contains(window.tra_pause!);

    // A restart closes what is open as its button would; the window shown again comes back with nothing open,
    // at once; a revive closes its own panel.
    public void Reset(PlayEntry entry)
    {
        switch (entry)
        {
            case PlayEntry.Restart:
                while (_openPanels.Count > 0) Hide(_openPanels[^1], null);
                break;
            case PlayEntry.ShownAgain:
                ClosePanelAtOnce(window.tra_pause);
                ClosePanelAtOnce(window.tra_lose);
                _openPanels.Clear();
                GameTime.Release(window);
                IsShowUI = false;
                break;
            case PlayEntry.Revived:
                Hide(window.tra_lose, null);
                break;
        }
    }

    /// <summary>Opens a panel: its "tra_animation" scales in (OutBack) and fades in; pointer input on the jar stops at once.</summary>
    public void Show(Transform? panel, Action? finish_call_back)
    {
        IsShowUI = true;
        window.Aim.StopTapSlide();
        if (!panel.Alive()) return;
        if (!_openPanels.Contains(panel!)) _openPanels.Add(panel!);
        if (panel == window.tra_pause) GameTime.Hold(window);
        // A drop pressed by Space or the pad as the panel comes up is no press of its buttons.
        EngineContext.Current.Systems.UI.Focus.HoldPresses(PanelOpenSeconds);
        var target = panel!.Find("tra_animation");
        if (target is null) { panel.GameObject.SetActive(true); return; }
        var group = GroupOf(target);
        StopPanelTweens(target, group);
        target.LocalScale = new Vector3(0, 0, 1);
        panel.GameObject.SetActive(true);
        group.Alpha = 0f;
        group.TweenFade(1f, 0.3f).SetIgnoreTimeScale();
        target.TweenScale(Vector3.One, PanelOpenSeconds).SetEase(Ease.OutBack).SetIgnoreTimeScale().OnComplete(() => finish_call_back?.Invoke());
    }

    /// <summary>Closes a panel: its "tra_animation" scales out (InBack) and fades; the panel switches off at the end.</summary>
    public void Hide(Transform? panel, Action? call_back)
    {
        if (panel is not null) _openPanels.Remove(panel);
        if (panel == window.tra_pause) GameTime.Release(window);
        // Input comes back only once no other panel is still open.
        IsShowUI = _openPanels.Count > 0;
        if (!panel.Alive()) return;
        var target = panel!.Find("tra_animation");
        if (target is null) { panel.GameObject.SetActive(false); call_back?.Invoke(); return; }
        var group = GroupOf(target);
        StopPanelTweens(target, group);
        target.TweenScale(Vector3.Zero, 0.3f).SetEase(Ease.InBack).SetIgnoreTimeScale().OnComplete(() =>
        {
            panel.GameObject.SetActive(false);
            call_back?.Invoke();
        });
        group.Alpha = 1f;
        group.TweenFade(0f, 0.3f).SetIgnoreTimeScale();
    }

    // A panel opened while it is still closing (or the reverse) drops the other animation, whose end would
    // otherwise switch the panel off, or pop it back, under the new one.
    private static void StopPanelTweens(Transform target, CanvasGroup group)
    {
        Tweens.KillAll(target);
        Tweens.KillAll(group);
    }

    private static void ClosePanelAtOnce(Transform? panel)
    {
        if (!panel.Alive()) return;
        if (panel!.Find("tra_animation") is { } animated)
        {
            Tweens.KillAll(animated);
            if (animated.GameObject.GetComponent<CanvasGroup>() is { } group) Tweens.KillAll(group);
        }
        panel.GameObject.SetActive(false);
    }

    private static CanvasGroup GroupOf(Transform target) =>
        target.GameObject.GetComponent<CanvasGroup>() ?? target.GameObject.AddComponent<CanvasGroup>();
}
