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

public partial class Panel_Game
{
    /// <summary>Vertical velocity given to a dropped piece (world units per second; negative is down).</summary>
    public float startSpeed = -10f;
    /// <summary>Gravity scale of a dropped piece until its first counted contact.</summary>
    public float startgravity = 5f;
    /// <summary>A drop has been asked for; it is carried out on the next frame.</summary>
    public bool isReady;

    // The hand: the held piece, the level of the piece after it, and where the preview's two images stand.
    private RectTransform? _vareredavo;
    private int _bubbleNextLvl;
    private Vector3 _bubbleMidPos;
    private Vector3 _bubbleStartPos;
    // The wait after a drop before the next piece; a new game stops the old game's.
    private Routine? _dealing;

    /// <summary>The piece waiting at the top, or null while none is held.</summary>
    public RectTransform? HeldPiece => _vareredavo.Alive() ? _vareredavo : null;

    /// <summary>Level of the piece that will be made after the held one.</summary>
    public int NextLevel => _bubbleNextLvl;

    // The first show deals the first piece (its level drawn once, so the second piece has the same level). A new
    // game removes every piece of the old one, held, lying or still falling (off the jar's layer until it first
    // touches), and deals again: a restart drops at once a piece made at once, the window shown again keeps it.
    // A revive thins the jar instead.
    private void ResetPieces(PlayEntry entry)
    {
        if (entry == PlayEntry.Revived)
        {
            Live();
            return;
        }
        GlobalDataManager.Instance.curMaxLevel = 1;
        if (entry == PlayEntry.FirstShow)
        {
            _bubbleMidPos = PreviewImage("img_wm1")?.Transform.LocalPosition ?? Vector3.Zero;
            _bubbleStartPos = PreviewImage("img_wm2")?.Transform.LocalPosition ?? Vector3.Zero;
            InitPipeline();
            return;
        }
        bool wasHolding = _vareredavo.Alive();
        if (wasHolding) Destroy(_vareredavo!.GameObject);
        DestroyPieces();
        StopDealing();
        isReady = entry == PlayEntry.Restart || wasHolding;
        _bubbleNextLvl = GetVareredavoLevel();
        ShowInPreview(_bubbleNextLvl);
        AddVareredavo();
    }

    // Every piece in the jar container but the held one.
    private void DestroyPieces()
    {
        if (!tra_wm.Alive()) return;
        for (int i = 0; i < tra_wm!.ChildCount; i++)
        {
            var child = tra_wm.GetChild(i).GameObject;
            if (child.Transform != _vareredavo && child.GetComponent<Vareredavo>() is not null) Destroy(child);
        }
    }

    // The drop step of every frame. A tap's slide that ends after the loss asks for a drop the lost game must not take.
    private void DropStep()
    {
        if (!isReady) return;
        isReady = false;
        if (!GlobalDataManager.Instance.islose) CreateVareredavoCallBack();
    }

    /// <summary>The level of a new piece: 1 to the highest reached, weighted by the player data's table (9 : 8 : 7 : 6 : 5, then none).</summary>
    internal int GetVareredavoLevel()
    {
        var data = GlobalDataManager.Instance;
        // The game's own dealing stream, so a seeded game deals the same fruit again, whatever else drew numbers.
        return EngineContext.Current.Service<GameRandom>().DealLevel(data.EvaluateRand, data.curMaxLevel);
    }

    /// <summary>
    /// Makes the held piece at the cloud's generate point, growing in; does nothing while one is held. Without a
    /// piece template no fruit is ever made, so the game stops (exit code 3).
    /// </summary>
    public void AddVareredavo()
    {
        if (_vareredavo.Alive()) return;
        var template = ResourceManager.Instance.Load<ObjectTemplate>(Vareredavo.TemplatePath);
        var piece = template?.Instantiate(tra_wm)?.GetComponent<Vareredavo>();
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
        if (cloud.Alive() && cloud!.generatePoint.Alive()) transform.Position = cloud.generatePoint!.Position;
        transform.LocalScale = Vector3.Zero;
        transform.TweenScale(1f, 0.2f);
        _vareredavo = transform as RectTransform;
    }

    // The drop: the held piece falls fast until its first counted contact; the next one comes after the wait.
    private void CreateVareredavoCallBack()
    {
        if (_vareredavo.Alive())
        {
            var held = _vareredavo!;
            if (!held.GameObject.ActiveSelf)
            {
                held.GameObject.SetActive(true);
                if (cloud.Alive() && cloud!.generatePoint.Alive()) held.Position = cloud.generatePoint!.Position;
                return;
            }
            if (held.GameObject.GetComponent<Rigidbody2D>() is { } body)
            {
                body.Velocity = new Vector2(0, startSpeed);
                body.GravityScale = startgravity;
                if (held.GameObject.GetComponent<CircleCollider2D>() is { } collider) collider.Enabled = true;
            }
            Log.Info($"Play: a piece dropped at x {held.LocalPosition.X:0}");
        }
        _vareredavo = null;
        _isStartMove = true;
        StopDealing();
        _dealing = StartRoutine(CreateVareredavo());
    }

    private void StopDealing()
    {
        if (_dealing is not null) StopRoutine(_dealing);
        _dealing = null;
    }

    private IEnumerator CreateVareredavo()
    {
        yield return new WaitForSeconds(GlobalDataManager.Instance.wmCD);
        _dealing = null;
        UpdatePieline();
    }

    // The preview's two images swap names and places on every call, so "img_wm1" is always the one in view.
    private void UpdatePieline()
    {
        int p = GetVareredavoLevel();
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
        AddVareredavo();
        _bubbleNextLvl = p;
    }

    // The first held piece of a game: its level is drawn once, so the second piece has the same level.
    private void InitPipeline()
    {
        _bubbleNextLvl = GetVareredavoLevel();
        AddVareredavo();
    }

    // Both of the preview's images show the level, the one in view and the one that slides in next.
    private void ShowInPreview(int level)
    {
        var sprite = SpTools.GetVareredavoSprite(level.ToString(), 1);
        if (PreviewImage("img_wm1") is { } shown) shown.Sprite = sprite;
        if (PreviewImage("img_wm2") is { } next) next.Sprite = sprite;
    }

    private Image? PreviewImage(string name) => tra_randWM.Alive() ? tra_randWM!.Find(name)?.GameObject.GetComponent<Image>() : null;
}
