using System.Numerics;
using Quillfern.Engine;
using Quillfern.Engine.App;
using Quillfern.Engine.Assets;
using Quillfern.Engine.Physics;
using Quillfern.Engine.Scene;

namespace Quillfern.Gameplay.Play;

/// <summary>
/// The game in progress kept when the run ends mid-game (the window closed, Quit, a stop signal) and played on from
/// the menu's Continue: every piece's level, place, rotation and motion, the held piece and the preview, the score,
/// the revive's offer and where the dealing stream stood. Physics goes on from the kept state.
/// </summary>
internal sealed class GameContinuation(Panel_Game window)
{
    private static GameInProgressFile File => EngineContext.Current.Service<GameInProgressFile>();

    /// <summary>The game in play as it stands.</summary>
    public StoredGame Capture()
    {
        var data = GlobalDataManager.Instance;
        var random = EngineContext.Current.Service<GameRandom>();
        var pieces = new List<StoredPiece>();
        var held = window.Dealer.Held;
        if (window.tra_wm.Alive())
            for (int i = 0; i < window.tra_wm!.ChildCount; i++)
            {
                var child = window.tra_wm.GetChild(i);
                if (child == held || child.GameObject.GetComponent<Vareredavo>() is not { IsAlive: true, IsCleared: false } piece) continue;
                var body = piece.GetComponent<Rigidbody2D>();
                var at = child.LocalPosition;
                pieces.Add(new StoredPiece(piece.cur_level, at.X, at.Y, child.LocalRotation, body?.Velocity.X ?? 0, body?.Velocity.Y ?? 0, body?.AngularVelocity ?? 0));
            }
        // Between a drop and the next deal no piece is held: the preview's comes next.
        int heldLevel = held.Alive() && held!.GameObject.GetComponent<Vareredavo>() is { } h ? h.cur_level : window.Dealer.NextLevel;
        var day = EngineContext.Current.Service<DailyJar>().Playing;
        return new StoredGame(data.score, data.curMaxLevel, heldLevel, window.Dealer.NextLevel, window.Revive.WasOffered, random.GameSeed, random.Dealt,
            window.Loss.Seconds, day is { } d ? DailyJar.Text(d) : null, pieces);
    }

    /// <summary>Plays on a kept game in the window just set up for a new one.</summary>
    public void Restore(StoredGame game)
    {
        var data = GlobalDataManager.Instance;
        EngineContext.Current.Service<GameRandom>().ResumeGame(game.Seed, game.Dealt);
        foreach (var piece in game.Pieces) Place(piece);
        window.Dealer.Resume(game.Held, game.Next);
        data.curMaxLevel = game.MaxLevel;
        data.score = game.Score;
        window.Revive.WasOffered = game.ReviveOffered;
        window.Loss.PlayedFor(game.Seconds);
        Log.Info($"Play: the game kept from the last run goes on at score {game.Score} with {game.Pieces.Count} pieces");
    }

    // A kept piece lies in the jar as a landed one: colliding, falling, on the jar's layer.
    private void Place(StoredPiece kept)
    {
        var piece = ResourceManager.Instance.Load<ObjectTemplate>(Vareredavo.TemplatePath)?.Instantiate(window.tra_wm)?.GetComponent<Vareredavo>();
        if (piece is null) return;
        piece.Init();
        piece.SetVareredavo(kept.Level, true);
        piece.isNotBottom = false;
        piece.GameObject.Layer = GameLayers.InJar;
        piece.Transform.LocalPosition = new Vector3(kept.X, kept.Y, 0);
        piece.Transform.LocalRotation = kept.Rotation;
        if (piece.GetComponent<CircleCollider2D>() is { } collider) collider.Enabled = true;
        if (piece.GetComponent<Rigidbody2D>() is not { } body) return;
        body.GravityScale = piece.gravity;
        body.Velocity = new Vector2(kept.VelocityX, kept.VelocityY);
        body.AngularVelocity = kept.AngularVelocity;
    }

    // A run that ends mid-game keeps it; a lost one is the loss's to store, a hidden one was left for the menu, and
    // one with nothing dropped yet is no more than a new game (the menu would offer to continue an empty jar).
    private void KeepOnTheWayOut()
    {
        if (!window.IsShown || GlobalDataManager.Instance.islose || window.Loss.ScoresStored) return;
        var game = Capture();
        if (game.Pieces.Count == 0 && game.Score == 0) return;
        File.Save(game);
        Log.Info("The run ends mid-game: the game in progress is kept for the menu's Continue");
    }

    public void Keep() => Application.Quitting += KeepOnTheWayOut;

    public void StopKeeping() => Application.Quitting -= KeepOnTheWayOut;
}
