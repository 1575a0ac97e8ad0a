using System.Numerics;
using Quillfern.Engine.Input;
using Quillfern.Engine.Loop;
using Quillfern.Engine.Scene;
using Quillfern.Engine.UI;

namespace Quillfern.Autoplay;

/// <summary>What the built-in player sees on screen.</summary>
public enum AutoplayScreen
{
    /// <summary>Nothing it knows how to act on (start-up, a window in between).</summary>
    Nothing,
    /// <summary>The main menu.</summary>
    Menu,
    /// <summary>The tutorial, played over the first game: watched, not touched.</summary>
    Tutorial,
    /// <summary>The jar, ready for a drop.</summary>
    Play,
    /// <summary>The pause panel.</summary>
    Pause,
    /// <summary>The revive offer after a loss.</summary>
    Revive,
    /// <summary>The lost game's jar being swept: watched, not touched.</summary>
    Sweep,
    /// <summary>The result window: the game is over.</summary>
    Result,
    /// <summary>The rating window: closed unanswered, never sent to the store.</summary>
    Rating,
    /// <summary>An interstitial advertisement card.</summary>
    Interstitial,
    /// <summary>A rewarded advertisement card.</summary>
    Rewarded,
}

public sealed partial class AutoPlayer
{
    private LocalAdOverlay? _overlay;
    private Panel_Game? _boundsOf;
    private JarBounds? _bounds;
    private float[]? _radii;

    // The topmost thing on screen decides: an advertisement card covers every window.
    private AutoplayScreen Look(out Panel_Game? game, out BaseWindow? top)
    {
        game = null;
        top = null;
        if (Input.IsCaptured && CardOverlay() is { } overlay)
        {
            if (overlay.tra_interstitial is { ActiveSelf: true }) return AutoplayScreen.Interstitial;
            if (overlay.tra_rewarded is { ActiveSelf: true }) return AutoplayScreen.Rewarded;
        }
        top = UIManager.InstanceNotAutoCreate?.GetCurrentTopWindow();
        switch (top)
        {
            case Panel_Menu: return AutoplayScreen.Menu;
            case Panel_Guide: return AutoplayScreen.Tutorial;
            case Panel_Result: return AutoplayScreen.Result;
            case Panel_Rating: return AutoplayScreen.Rating;
            case Panel_Game play:
                game = play;
                if (play.tra_lose is { GameObject.ActiveSelf: true }) return AutoplayScreen.Revive;
                if (GlobalDataManager.InstanceNotAutoCreate?.islose == true) return AutoplayScreen.Sweep;
                if (play.tra_pause is { GameObject.ActiveSelf: true }) return AutoplayScreen.Pause;
                return AutoplayScreen.Play;
            default: return AutoplayScreen.Nothing;
        }
    }

    // The local ad service's overlay, looked up once it exists.
    private LocalAdOverlay? CardOverlay()
    {
        if (_overlay.Alive()) return _overlay;
        _overlay = GameObject.Find("[LocalAdService]")?.GetComponentInChildren<LocalAdOverlay>();
        return _overlay;
    }

    // Picks the drop for the held piece and taps there, once the jar has calmed down after the last drop.
    private bool Aim(Panel_Game game)
    {
        var held = game.HeldPiece;
        if (held is null) return false;
        if (_aimed == held)
        {
            // The tapped piece slides to its place and falls; if it never does, the tap was lost.
            _aimedFor += Time.UnscaledDeltaTime;
            if (_aimedFor < AimRetrySeconds) return false;
            _aimed = null;
        }
        var pieces = _reader.Look(game, out float fastest);
        if (fastest > calmSpeed && _sinceDrop < settleSeconds) return false;
        if (BoundsOf(game) is not { } bounds || (_radii ??= JarReader.Radii()) is not { } radii) return false;
        var level = held.GameObject.GetComponent<Vareredavo>()?.cur_level ?? 1;
        float x = DropChooser.Choose(new JarPicture(pieces, bounds, level, game.NextLevel, radii));
        // Tap at the chosen x, halfway up the jar: the play window takes the tap's x and slides the piece there.
        var world = JarReader.ToWorld(game, x, (bounds.Floor + bounds.DangerY) / 2f);
        if (game.GameObject.GetComponentInParent<Canvas>() is not { } canvas) return false;
        Tap(canvas.View.WorldToScreen(new Vector2(world.X, world.Y)));
        _aimed = held;
        _aimedFor = 0f;
        return true;
    }

    private JarBounds? BoundsOf(Panel_Game game)
    {
        if (_boundsOf != game) (_boundsOf, _bounds) = (game, JarReader.Bounds(game));
        return _bounds;
    }
}
