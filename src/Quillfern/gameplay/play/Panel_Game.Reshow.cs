using Game;
using Quillfern.Engine.Scene;
using Quillfern.Engine.Tweening;

public partial class Panel_Game
{
    // Shown again after the result window hid it: the old game (lost, swept, revive used) gives way to a new
    // one, as after a restart, with the warning check running and the revive on offer again.
    private void StartFreshGame()
    {
        StopAllRoutines();
        _alive = null;
        ClosePanelAtOnce(tra_pause);
        ClosePanelAtOnce(tra_lose);
        _openPanels.Clear();
        GameTime.Release(this);
        isShowUI = false;
        if (coll_lose.Alive())
        {
            Tweens.KillAll(coll_lose!.Transform);
            coll_lose.Transform.LocalPosition = new System.Numerics.Vector3(_losePos.X, _losePos.Y, 0);
        }
        if (img_lose.Alive()) Tweens.KillAll(img_lose!);
        ShowWarning(false);
        if (cloud.Alive()) cloud!.HideTargetLine();
        canLose.Clear();
        _sweeping = false;
        wasFirstAlived = false;
        _isDrag = false;
        _isStartMove = true;
        _blinking = false;
        DestroyPieces();
        // Held, the piece goes and a new one comes after the usual wait; with none held, the new one waits at the top.
        bool wasHolding = _vareredavo.Alive();
        RestartGame();
        if (!wasHolding) isReady = false;
        StartWarningCheck();
    }

    private static void ClosePanelAtOnce(Transform? panel)
    {
        if (!panel.Alive()) return;
        if (panel!.Find("tra_animation") is { } animated) Tweens.KillAll(animated);
        panel.GameObject.SetActive(false);
    }
}
