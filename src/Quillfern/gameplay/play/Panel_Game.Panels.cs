using System.Numerics;
using Game;
using Quillfern.Engine.App;
using Quillfern.Engine.Assets;
using Quillfern.Engine.Scene;
using Quillfern.Engine.Tweening;
using Quillfern.Engine.UI;

public partial class Panel_Game
{
    protected override void OnClickCollider(GameObject go)
    {
        switch (go.Name)
        {
            case "btn_pause":
                // A lost game is not paused: a restart from the panel mid-sweep would let the sweep's end store the
                // new game's score as the last one and show the result over it.
                if (!GlobalDataManager.Instance.islose) ShowTransAnimation(tra_pause, null);
                break;
            case "btn_main" when PauseOpen:
                if (UniformRandom.Value > 0.7f) AdManager.Instance.ShowInterstitialAd();
                GlobalDataManager.Instance.score = 0;
                UIManager.Instance.ShowWindow<Panel_Menu>();
                UIManager.Instance.DestroyWindow(this);
                break;
            case "btn_close" when PauseOpen:
                HideTransAnimation(tra_pause, null);
                break;
            case "btn_restart" when PauseOpen:
                if (UniformRandom.Value > 0.5f) AdManager.Instance.ShowInterstitialAd();
                RestartGame();
                HideTransAnimation(tra_pause, null);
                break;
            case "btn_alive":
                OfferRewardedRevive();
                break;
            case "btn_closeLose":
                DeclineRevive();
                break;
        }
    }

    /// <summary>Opens a panel: its "tra_animation" scales in (OutBack) and fades in; pointer input on the jar stops at once.</summary>
    public void ShowTransAnimation(Transform? panel, Action? finish_call_back)
    {
        isShowUI = true;
        if (!panel.Alive()) return;
        if (!_openPanels.Contains(panel!)) _openPanels.Add(panel!);
        if (panel == tra_pause) GameTime.Hold(this);
        var target = panel!.Find("tra_animation");
        if (target is null) { panel.GameObject.SetActive(true); return; }
        var group = GroupOf(target);
        StopPanelTweens(target, group);
        target.LocalScale = new Vector3(0, 0, 1);
        panel.GameObject.SetActive(true);
        group.Alpha = 0f;
        group.TweenFade(1f, 0.3f).SetIgnoreTimeScale();
        target.TweenScale(Vector3.One, 0.4f).SetEase(Ease.OutBack).SetIgnoreTimeScale().OnComplete(() => finish_call_back?.Invoke());
    }

    /// <summary>Closes a panel: its "tra_animation" scales out (InBack) and fades; the panel switches off at the end.</summary>
    public void HideTransAnimation(Transform? panel, Action? call_back)
    {
        if (panel.Alive()) _openPanels.Remove(panel!);
        if (panel == tra_pause) GameTime.Release(this);
        // Input comes back only once no other panel is open above or below this one.
        isShowUI = _openPanels.Count > 0;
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

    // The panels open now (pause, revive); the pause panel also stops game time while it is open, and its
    // animations run in real time.
    private readonly List<Transform> _openPanels = new(2);

    private bool PauseOpen => tra_pause.Alive() && _openPanels.Contains(tra_pause!);

    // A panel opened while it is still closing (or the reverse) drops the other animation, whose end would
    // otherwise switch the panel off, or pop it back, under the new one.
    private static void StopPanelTweens(Transform target, CanvasGroup group)
    {
        Tweens.KillAll(target);
        Tweens.KillAll(group);
    }

    private static CanvasGroup GroupOf(Transform target) =>
        target.GameObject.GetComponent<CanvasGroup>() ?? target.GameObject.AddComponent<CanvasGroup>();

    /// <summary>A new game in this window: score 0, level 1, the jar emptied, a new held piece (now, or after the wait when one was held).</summary>
    public void RestartGame()
    {
        var data = GlobalDataManager.Instance;
        data.score = 0;
        data.curMaxLevel = 1;
        data.islose = false;
        ScoresStored = false;
        if (_vareredavo.Alive()) Destroy(_vareredavo!.GameObject);
        // Every piece of the old game goes, also one still falling (off the jar's layer until it first touches).
        DestroyPieces();
        StopDealing();
        isReady = true;
        _bubbleNextLvl = GetVareredavoLevel();
        AddVareredavo();
    }

    // Every piece in the jar container, lying or falling; the held piece is left to the caller.
    private void DestroyPieces()
    {
        if (!tra_wm.Alive()) return;
        for (int i = 0; i < tra_wm!.ChildCount; i++)
        {
            var child = tra_wm.GetChild(i).GameObject;
            if (child.Transform == _vareredavo) continue;
            if (child.GetComponent<Vareredavo>() is not null) Destroy(child);
        }
    }

    private const int InJarLayer = 9;

    private void UpdateScore(int score)
    {
        var data = GlobalDataManager.Instance;
        if (score > 2 && !data.IsShowBanner)
        {
            data.IsShowBanner = true;
            AdManager.Instance.ShowBannerAd();
        }
        if (txt_score.Alive()) txt_score!.Content = score.ToString();
    }

    /// <summary>Merge particles of a level at a point of the jar (its container and the particles' share one frame).</summary>
    public void AddParticleByPosAndLevel(Vector2 pos, int level)
    {
        if (!tra_part.Alive()) return;
        ClearStoppedParticles();
        var template = ResourceManager.Instance.Load<ObjectTemplate>("Art/eff/Particle_0" + level);
        if (template is null) return;
        var made = template.Instantiate(tra_part);
        made.Transform.LocalPosition = new Vector3(pos.X, pos.Y, 0);
    }
}
