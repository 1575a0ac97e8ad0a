using System.Numerics;
using Quillfern.Engine.Hosting;
using Quillfern.Engine.Physics;
using Quillfern.Engine.Scene;
using Quillfern.Engine.UI;
using Quillfern.Tests.ads;

namespace Quillfern.Tests.gameplay.play;

/// <summary>
/// The play window shown on a headless host of 540 × 960 pixels (half the reference canvas, so a pixel is two
/// canvas units), with the size table loaded, the tutorial already seen (unless <c>guide</c> says otherwise: null
/// leaves "Guide" unstored), a scripted advertising SDK (see <see cref="Ads"/>), and the game
/// set up. Pointer helpers take canvas points from the screen's middle.
/// </summary>
public sealed class PlayHost : IDisposable
{
    public const float PixelsPerUnit = 0.5f;
    public readonly HeadlessHost Host;

    public PlayHost(int seed = 1, int width = 540, int height = 960, int? guide = 1)
    {
        Host = new HeadlessHost(HeadlessHost.TemporarySettings() with { Seed = seed });
        Host.SetScreenSize(width, height);
        AdvertisingSdk.Current = Ads;
        Quillfern.Engine.Loop.Time.FixedDeltaTime = GameStart.PhysicsStep;
        var config = ConfigController.Instance;
        config.StartRoutine(config.Load());
        Host.Step(3);
        Data.Init();
        if (guide is { } seen) Data.isNeedGuide = seen;
        Game = UIManager.Instance.ShowWindow<Panel_Game>()!;
        Host.Step(2);
    }

    public Panel_Game Game { get; }
    /// <summary>The SDK the ad manager gets unless a test sets another before the manager first wakes.</summary>
    public readonly ScriptedAdSdk Ads = new();

    /// <summary>Wakes the ad manager on the scripted SDK, so later calls show only what the game asks.</summary>
    public void WakeAds() => AdManager.Instance.Init();
    public GlobalDataManager Data => GlobalDataManager.Instance;

    public void Dispose() => Host.Dispose();

    public RectTransform? Held => Game.HeldPiece;

    public Transform Find(string name) => UITools.FindDeepChild(Game.GameObject, name)?.Transform
                                          ?? throw new InvalidOperationException($"Panel_Game has no \"{name}\".");

    /// <summary>Pieces in the jar container, held piece included.</summary>
    public List<Vareredavo> Pieces() => Game.tra_wm!.GameObject.GetComponentsInChildren<Vareredavo>();

    /// <summary>Presses at a canvas x (at the height of the jar's middle), drags to another and releases.</summary>
    public void Drag(float fromX, float toX, int frames = 6)
    {
        Host.Press(new Vector2(fromX, -200));
        Host.DragTo(new Vector2(toX, -200), frames);
        Host.Release();
    }

    /// <summary>Taps at a canvas point (jar height).</summary>
    public void Tap(float x) => Host.Click(new Vector2(x, -200));

    /// <summary>Clicks a named button of the play window.</summary>
    public void ClickButton(string name)
    {
        Host.Click((RectTransform)Find(name));
        Host.Step(8); // past the click debounce
    }

    /// <summary>A piece of a level lying in the jar at a canvas point, as if it had landed there (full size at once, no grow-in).</summary>
    public Vareredavo PlaceInJar(int level, float x, float y) => PlaceInJar(Game, level, x, y);

    /// <summary>A piece of a level lying in a play window's jar at a canvas point, as if it had landed there.</summary>
    public static Vareredavo PlaceInJar(Panel_Game game, int level, float x, float y)
    {
        var piece = Quillfern.Engine.Assets.Resources.Load<Quillfern.Engine.Assets.ObjectTemplate>(Vareredavo.TemplatePath)!
            .Instantiate(game.tra_wm)!.GetComponent<Vareredavo>()!;
        piece.Init();
        piece.CreateNewVareredavoByAni(level, new Vector2(x, y), null);
        Quillfern.Engine.Tweening.Tweens.KillAll(piece.Transform);
        piece.Transform.LocalScale = Vector3.One;
        piece.GameObject.Layer = GameLayers.InJar;
        piece.isNotBottom = false;
        return piece;
    }

    /// <summary>A piece held still at a canvas point (no gravity), lying in the jar's layer.</summary>
    public Vareredavo Float(int level, float x, float y)
    {
        var piece = PlaceInJar(level, x, y);
        var body = piece.GetComponent<Rigidbody2D>()!;
        body.GravityScale = 0;
        body.Velocity = Vector2.Zero;
        return piece;
    }

    /// <summary>The danger line's local y as laid out.</summary>
    public float LineY => Game.coll_lose!.Transform.LocalPosition.Y;

    public bool ReviveShown => Game.tra_lose!.GameObject.ActiveSelf;

    public static int LevelOf(RectTransform piece) => piece.GameObject.GetComponent<Vareredavo>()!.cur_level;

    public static bool Colliding(RectTransform piece) => piece.GameObject.GetComponent<CircleCollider2D>()!.Enabled;
}
