/*
 * Turns a piece's physics contacts into its landing sound, its bumped face and its merge with an
 * equal piece. A merge runs from OnCollisionEnter2D through StartMerge and a 0.2 second slide to
 * CompleteMerge, which puts one piece a level higher in place of the two. The isCollider flags,
 * cleared on both as it starts, keep either from merging again meanwhile. Init must come before
 * any contact, as it makes the state machine and timer used here.
 */
using System.Numerics;
using Quillfern.Engine.Physics;
using Quillfern.Engine.Scene;
using Quillfern.Engine.Tweening;

namespace Quillfern.Gameplay;

public partial class Vareredavo
{
    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        var other = collision.GameObject;
        if (other.Layer == GameLayers.Collider) return;
        if (_body is not null && _body.GravityScale != gravity) _body.GravityScale = gravity;
        if (GameObject.Layer != GameLayers.InJar) GameObject.Layer = GameLayers.InJar;
        if (isNotBottom && other.Name == "coll_buttom")
        {
            isNotBottom = false;
            SoundManager.Instance.PlaySound2D(SoundDefine.drop, 1);
            return;
        }
        if (other.Tag != "wm" || GameObject.Tag != "wm") return;
        // A bump changes the face only once the resting face's random countdown has run out, so
        // constant touching does not make it flicker.
        if (vareredavoLiteFsm.nowState == VareredavoState.Stay && !(timer_Stopwatch.timer > 0f))
            vareredavoLiteFsm.ChangeState(VareredavoState.OnCollision);

        if (other.GetComponent<Vareredavo>() is not { } piece) return;
        var data = GlobalDataManager.Instance;
        // Only the upper piece goes on, so a pair merges once though both may get the contact; at
        // equal heights the flags cleared by the first call stop the second.
        if (!piece.isCollider || !isCollider || cur_level >= data.maxLevel || piece.cur_level != cur_level
            || piece.Transform.LocalPosition.Y > Transform.LocalPosition.Y) return;
        StartMerge(piece);
    }

    // Entering the danger area hands the piece to the play window's danger check.
    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.GameObject.Layer == GameLayers.Lose) PlayWindow?.CheckCanDeath(Transform);
    }

    private static Panel_Game? PlayWindow => UIManager.InstanceNotAutoCreate?.GetWindow<Panel_Game>(false, false);

    private void StartMerge(Vareredavo other)
    {
        other.isCollider = false;
        isCollider = false;
        if (other._collider is not null) other._collider.Enabled = false;
        Destroy(other.GameObject);
        var mergePoint = new Vector2(other.Transform.LocalPosition.X, other.Transform.LocalPosition.Y);
        if (_collider is not null) _collider.Enabled = false;
        Transform.TweenLocalMove(new Vector3(mergePoint, 0), 0.2f).OnComplete(() => CompleteMerge(mergePoint));
        SoundManager.Instance.PlaySound2D(SoundDefine.merge, 1);
        // Scored as the slide starts: two level 3 pieces give 3 * 4 / 2 = 6.
        GlobalDataManager.Instance.score += ScoreRules.ForMerge(cur_level);
    }

    private void CompleteMerge(Vector2 mergePoint)
    {
        var template = ResourceManager.Instance.Load<Quillfern.Engine.Assets.ObjectTemplate>(TemplatePath);
        var made = template?.Instantiate(Transform.Parent);
        var piece = made?.GetComponent<Vareredavo>();
        if (piece is null)
        {
            Quillfern.Engine.App.Log.Error($"The piece template \"{TemplatePath}\" is missing or has no Vareredavo; the merge makes nothing.");
            Destroy(GameObject);
            return;
        }
        // Must precede CreateNewVareredavoByAni, which changes state on the machine made here.
        piece.Init();
        if (cur_level + 1 == FruitLevels.Count) SoundManager.Instance.PlaySound2D(SoundDefine.biggest_wm, 1);
        var position = Transform.LocalPosition;
        PlayWindow?.AddParticleByPosAndLevel(new Vector2(position.X, position.Y), cur_level);
        int merged = cur_level;
        piece.CreateNewVareredavoByAni(merged + 1, mergePoint, () =>
        {
            var data = GlobalDataManager.Instance;
            // Merging two of the current highest level, say 5, raises it to 6 once the new piece
            // has grown.
            if (merged == data.curMaxLevel) data.curMaxLevel++;
        });
        DestroyImmediate(GameObject);
    }
}
