using System.Collections;
using System.Numerics;
using Quillfern.Engine;
using Quillfern.Engine.App;
using Quillfern.Engine.Assets;
using Quillfern.Engine.Loop;
using Quillfern.Engine.Physics;
using Quillfern.Engine.Scene;
using Quillfern.Engine.Tweening;
using Quillfern.Engine.UI;

namespace Quillfern.Gameplay.Play;

/// <summary>Owns the held piece: its dealing, its drop on the frame after one is asked for, the wait, and the next one's preview.</summary>
internal sealed class PieceDealer(Panel_Game window)
{
    // The level of the piece after the held one, and where the preview's two images stand.
    private int _bubbleNextLvl;
    private Vector3 _bubbleMidPos;
    private Vector3 _bubbleStartPos;
    // The wait after a drop before the next piece; a new game stops the old game's.
    private Routine? _dealing;

    /// <summary>A drop has been asked for; it is carried out on the next frame.</summary>
    public bool IsReady { get; set; }

    /// <summary>The held piece as last dealt (destroyed or not), or null once dropped.</summary>
    public RectTransform? Held { get; private set; }

    /// <summary>Level of the piece that will be made after the held one.</summary>
    public int NextLevel => _bubbleNextLvl;

    // The first show deals the first piece (its level drawn once, so the second piece has the same level). A new
    // game removes every piece of the old one, held, lying or still falling (off the jar's layer until it first
    // touches), and deals again: a restart drops at once a piece made at once, the window shown again keeps it.
    // A revive leaves the jar to the revive's clean-up.
    public void Reset(PlayEntry entry)
    {
        if (entry == PlayEntry.Revived) return;
        GlobalDataManager.Instance.curMaxLevel = 1;
        if (entry == PlayEntry.FirstShow)
        {
            _bubbleMidPos = PreviewImage("img_wm1")?.Transform.LocalPosition ?? Vector3.Zero;
            _bubbleStartPos = PreviewImage("img_wm2")?.Transform.LocalPosition ?? Vector3.Zero;
            InitPipeline();
            return;
        }
        bool wasHolding = Held.Alive();
        if (wasHolding) EngineObject.Destroy(Held!.GameObject);
        DestroyPieces();
        StopDealing();
        IsReady = entry == PlayEntry.Restart || wasHolding;
        _bubbleNextLvl = DealLevel();
        ShowInPreview(_bubbleNextLvl);
        AddHeld();
    }

    /// <summary>Plays on a kept game: its held piece on the cloud and its preview, in place of the ones just dealt.</summary>
    public void Resume(int held, int next)
    {
        if (Held.Alive()) EngineObject.Destroy(Held!.GameObject);
        Held = null;
        _bubbleNextLvl = held;
        AddHeld();
        _bubbleNextLvl = next;
        ShowInPreview(next);
    }

    // Every piece in the jar container but the held one.
    private void DestroyPieces()
    {
        var jar = window.tra_wm;
        if (!jar.Alive()) return;
        for (int i = 0; i < jar!.ChildCount; i++)
        {
            var child = jar.GetChild(i).GameObject;
            if (child.Transform != Held && child.GetComponent<Vareredavo>() is not null) EngineObject.Destroy(child);
        }
    }

    // The drop step of every frame. A tap's slide that ends after the loss asks for a drop the lost game must not take.
    public void DropStep()
    {
        if (!IsReady) return;
        IsReady = false;
        if (!GlobalDataManager.Instance.islose) Drop();
    }

    /// <summary>The level of a new piece: 1 to the highest reached, weighted by the player data's table (9 : 8 : 7 : 6 : 5, then none).</summary>
    public int DealLevel()
    {
        var data = GlobalDataManager.Instance;
        // The game's own dealing stream, so a seeded game deals the same fruit again, whatever else drew numbers.
        return EngineContext.Current.Service<GameRandom>().DealLevel(data.EvaluateRand, data.curMaxLevel);
    }

    /// <summary>
    /// Makes the held piece at the cloud's generate point, growing in; does nothing while one is held. Without a
    /// piece template no fruit is ever made, so the game stops (exit code 3).
    /// </summary>
    public void AddHeld()
    {
        if (Held.Alive()) return;
        var template = ResourceManager.Instance.Load<ObjectTemplate>(Vareredavo.TemplatePath);
        var piece = template?.Instantiate(window.tra_wm)?.GetComponent<Vareredavo>();
        if (piece is null)
        {
            Application.Quit(ExitCodes.BrokenAsset, $"The piece template \"{Vareredavo.TemplatePath}\" is missing, damaged or has no Vareredavo: "
                + $"no fruit can be made, so the game stops (exit code {ExitCodes.BrokenAsset}).");
            return;
        }
        piece.Init();
        if (piece.GetComponent<Rigidbody2D>() is { } body) body.GravityScale = 0f;
        piece.SetVareredavo(_bubbleNextLvl, false);
        var transform = piece.Transform;
        if (window.cloud.Alive() && window.cloud!.generatePoint.Alive()) transform.Position = window.cloud.generatePoint!.Position;
        transform.LocalScale = Vector3.Zero;
        transform.TweenScale(1f, 0.2f);
        Held = transform as RectTransform;
    }

    // The drop: the held piece falls fast until its first counted contact; the next one comes after the wait.
    private void Drop()
    {
        if (Held.Alive())
        {
            var held = Held!;
            if (!held.GameObject.ActiveSelf)
            {
                held.GameObject.SetActive(true);
                if (window.cloud.Alive() && window.cloud!.generatePoint.Alive()) held.Position = window.cloud.generatePoint!.Position;
                return;
            }
            if (held.GameObject.GetComponent<Rigidbody2D>() is { } body)
            {
                body.Velocity = new Vector2(0, window.startSpeed);
                body.GravityScale = window.startgravity;
                if (held.GameObject.GetComponent<CircleCollider2D>() is { } collider) collider.Enabled = true;
            }
            Log.Info($"Play: a piece dropped at x {held.LocalPosition.X:0}");
        }
        Held = null;
        window.Aim.ForgetDragStart();
        StopDealing();
        _dealing = window.StartRoutine(DealAfterTheWait());
    }

    private void StopDealing()
    {
        if (_dealing is not null) window.StopRoutine(_dealing);
        _dealing = null;
    }

    private IEnumerator DealAfterTheWait()
    {
        yield return new WaitForSeconds(GlobalDataManager.Instance.wmCD);
        _dealing = null;
        UpdatePieline();
    }

    // The preview's two images swap names and places on every call, so "img_wm1" is always the one in view.
    private void UpdatePieline()
    {
        int p = DealLevel();
        var first = PreviewImage("img_wm1");
        var second = PreviewImage("img_wm2");
        ShowInPreview(p);
        if (first is not null && second is not null)
        {
            var t = second.Transform;
            t.LocalPosition = new Vector3(_bubbleMidPos.X, t.LocalPosition.Y, t.LocalPosition.Z);
            second.GameObject.Name = "img_wm1";
            first.Transform.LocalPosition = _bubbleStartPos;
            first.GameObject.Name = "img_wm2";
        }
        AddHeld();
        _bubbleNextLvl = p;
    }

    // The first held piece of a game: its level is drawn once, so the second piece has the same level.
    private void InitPipeline()
    {
        _bubbleNextLvl = DealLevel();
        AddHeld();
    }

    // Both of the preview's images show the level, the one in view and the one that slides in next.
    private void ShowInPreview(int level)
    {
        var sprite = SpTools.GetVareredavoSprite(level.ToString(), 1);
        if (PreviewImage("img_wm1") is { } shown) shown.Sprite = sprite;
        if (PreviewImage("img_wm2") is { } next) next.Sprite = sprite;
    }

    private Image? PreviewImage(string name) =>
        window.tra_randWM.Alive() ? window.tra_randWM!.Find(name)?.GameObject.GetComponent<Image>() : null;
}
