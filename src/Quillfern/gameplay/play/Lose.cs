using Game;
using Quillfern.Engine.Physics;
using Quillfern.Engine.Scene;

/// <summary>
/// The danger line's own reaction: once the game is lost, every piece it meets (the sweep, or one falling in
/// while the revive is offered) is cleared for its level in points, with its merge particles.
/// </summary>
public class Lose : Behaviour
{
    protected override void OnTriggerEnter2D(Collider2D other)
    {
        var data = GlobalDataManager.Instance;
        if (!data.islose || other.GameObject.GetComponent<Vareredavo>() is not { } piece) return;
        data.score += piece.cur_level;
        var position = piece.Transform.LocalPosition;
        UIManager.Instance.GetWindow<Panel_Game>(false, false)?.AddParticleByPosAndLevel(new(position.X, position.Y), piece.cur_level);
        Destroy(piece.GameObject);
    }
}
