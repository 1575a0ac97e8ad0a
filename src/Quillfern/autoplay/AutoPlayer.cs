using Quillfern.Engine;
using Quillfern.Engine.Loop;
using Quillfern.Engine.Scene;
using Quillfern.Engine.UI;

namespace Quillfern.Autoplay;

/// <summary>
/// The built-in player. Each frame it looks at what is on screen and, once that has stayed the same for a
/// moment (a person's reaction), acts as a person would, by tapping: it starts a game from the menu, watches
/// the tutorial, aims and drops each piece once the jar has calmed down, closes advertisements when they may
/// be closed, declines the revive unless told to take it, and closes the rating window unanswered. It never
/// calls into the game's windows.
/// </summary>
public sealed partial class AutoPlayer : Behaviour
{
    /// <summary>The scene object the player lives on.</summary>
    public const string ObjectName = "[AutoPlayer]";

    /// <summary>Real seconds a screen must stay unchanged before the player acts on it.</summary>
    public float reactionSeconds = 0.3f;

    /// <summary>Longest wait, in real seconds after a drop, for the jar to calm down before the next one.</summary>
    public float settleSeconds = 1.2f;

    /// <summary>The jar counts as calm once no piece moves faster than this (world units per second).</summary>
    public float calmSpeed = 0.5f;

    /// <summary>Take the revive when it is offered (watching the rewarded advertisement), instead of declining.</summary>
    public bool acceptRevive;

    /// <summary>Start the next game from the result window (the window's demo); headless runs stop there instead.</summary>
    public bool restartAfterResult;

    // How long to wait for a tapped piece to fall before tapping again (the tap may have been swallowed).
    private const float AimRetrySeconds = 1f;

    private readonly JarReader _reader = new();
    private AutoplayScreen _seen;
    private float _seenFor;
    private float _sinceDrop = float.MaxValue;
    private RectTransform? _aimed;
    private float _aimedFor;

    /// <summary>Pieces this player has dropped.</summary>
    public int Drops { get; private set; }

    /// <summary>Result windows the player has seen: games over since it joined.</summary>
    public int GamesOver { get; private set; }

    /// <summary>What the player saw on screen in the last frame.</summary>
    public AutoplayScreen Seen => _seen;

    /// <summary>Puts a player into the running host's scene; it lasts for the whole run.</summary>
    public static AutoPlayer Join(bool acceptRevive, bool restartAfterResult)
    {
        var go = new GameObject(ObjectName);
        DontDestroyOnLoad(go);
        var player = go.AddComponent<AutoPlayer>();
        player.acceptRevive = acceptRevive;
        player.restartAfterResult = restartAfterResult;
        return player;
    }

    protected override void Update()
    {
        if (Tapping)
        {
            DriveTap();
            return;
        }
        // Real time: an advertisement stops game time, and the player still has to close it.
        float dt = Time.UnscaledDeltaTime;
        var screen = Look(out var game, out var top);
        if (screen != _seen)
        {
            if (screen == AutoplayScreen.Result) GamesOver++;
            (_seen, _seenFor) = (screen, 0f);
        }
        else _seenFor += dt;
        _sinceDrop += dt;
        NoteDrop(game);
        if (_seenFor < reactionSeconds) return;
        if (Act(screen, game, top)) _seenFor = 0f;
    }

    // A run given a day (--daily) plays that day's jar; otherwise a new game, also in a kept game's place (the
    // daily jar is offered only once no game is kept).
    private static string MenuButton(BaseWindow menu) =>
        UITools.FindDeepChild(menu.GameObject, "btn_start")?.ActiveInHierarchy == false ? "btn_new"
        : EngineContext.Current.Service<DailyJar>().GivenDay is not null ? "btn_daily" : "btn_start";

    // True when the player did something, so it takes its reaction time again before the next act.
    private bool Act(AutoplayScreen screen, Panel_Game? game, BaseWindow? top) => screen switch
    {
        AutoplayScreen.Menu => TapOn(UITools.FindDeepChild(top!.GameObject, MenuButton(top))),
        AutoplayScreen.Play => Aim(game!),
        AutoplayScreen.Pause => TapOn(UITools.FindDeepChild(game!.GameObject, "btn_close")),
        AutoplayScreen.Revive => TapOn(UITools.FindDeepChild(game!.GameObject,
            acceptRevive && AdManager.Instance._RewardedLoaded ? "btn_alive" : "btn_closeLose")),
        AutoplayScreen.Result => restartAfterResult && TapOn(UITools.FindDeepChild(top!.GameObject, "btn_restart")),
        AutoplayScreen.Rating => TapOn(UITools.FindDeepChild(top!.GameObject, "btn_close")),
        AutoplayScreen.Interstitial => CloseCard(_overlay!.btn_closeInterstitial),
        AutoplayScreen.Rewarded => CloseCard(_overlay!.btn_closeRewarded),
        _ => false,
    };

    // A card is closed once its wait has run out: the interstitial's close delay, the rewarded video's countdown.
    private bool CloseCard(Button? button) => _overlay!.SecondsLeft <= 0f && TapOn(button?.GameObject);

    // A drop is seen as the tapped piece leaving the cloud for the jar; one removed instead (a new game) does not count.
    private void NoteDrop(Panel_Game? game)
    {
        if (_aimed is null || game is null || game.HeldPiece == _aimed) return;
        if (_aimed.Alive())
        {
            Drops++;
            _sinceDrop = 0f;
        }
        _aimed = null;
    }
}
