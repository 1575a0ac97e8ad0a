using System.Numerics;
using Quillfern.Engine.Assets;
using Quillfern.Engine.Physics;
using Quillfern.Engine.Scene;
using Quillfern.Engine.Tweening;
using Quillfern.Engine.UI;

namespace Quillfern.Gameplay.Guide;

/// <summary>
/// The tutorial's fruit piece: the game piece's merge without its faces, score or layers. Sized by its
/// sprite at scale 1.48; the upper of two touching equal pieces slides onto the lower, and a piece of the
/// next level grows in there, after which the tutorial window moves on.
/// </summary>
public class GuideWM : Behaviour
{
    public const string TemplatePath = "GameObject/Vareredavo_Guide";
    private const float Scale = 1.48f;

    public int cur_level = 1;
    public bool isCollider = true;
    private Image? img_wm;
    private CircleCollider2D? _collider;

    protected override void Awake()
    {
        img_wm = GetComponent<Image>();
        _collider = GetComponent<CircleCollider2D>();
        img_wm?.SetNativeSize();
    }

    /// <summary>Places a merged piece at <paramref name="pos"/> and grows it in; <paramref name="call_back"/> runs when grown.</summary>
    public void CreateNewVareredavoByAni(int level, Vector2 pos, Action? call_back)
    {
        Transform.LocalPosition = new Vector3(pos.X, pos.Y, 0);
        SetVareredavo(level, true);
        if (GetComponent<Rigidbody2D>() is { } body) body.GravityScale = 1f;
        Transform.LocalScale = Vector3.Zero;
        Transform.TweenScale(2f, 0.15f).OnComplete(() =>
            Transform.TweenScale(Scale, 0.1f).OnComplete(() => call_back?.Invoke()));
    }

    /// <summary>Gives the piece a level: sprite at native size, scale, collider and surface.</summary>
    public void SetVareredavo(int level, bool isNew)
    {
        cur_level = level;
        if (img_wm is not null)
        {
            img_wm.Sprite = SpTools.GetVareredavoSprite(level.ToString(), 1);
            img_wm.SetNativeSize();
        }
        Transform.LocalScale = new Vector3(Scale, Scale, 1);
        if (!isNew && _collider is not null) _collider.Enabled = false;
        GameObject.Tag = "wm";
        if (_collider is not null && Transform is RectTransform rect) _collider.Radius = rect.SizeDelta.X / 2.04f;
        if (_collider is not null) _collider.SharedMaterial = ResourceManager.Instance.Load<PhysicsMaterial2D>(MaterialPath(level));
    }

    private static string MaterialPath(int level) =>
        level <= 2 ? "Material/Vareredavo_small" : level <= 6 ? "Material/Vareredavo_mid" : "Material/Vareredavo_big";

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        var other = collision.GameObject;
        if (other.Tag != "wm" || other.GetComponent<GuideWM>() is not { } piece || piece.cur_level != cur_level) return;
        if (piece.Transform.LocalPosition.Y > Transform.LocalPosition.Y || !piece.isCollider || !isCollider) return;
        piece.isCollider = false;
        isCollider = false;
        if (piece._collider is not null) piece._collider.Enabled = false;
        Destroy(other);
        var mergePoint = new Vector2(piece.Transform.LocalPosition.X, piece.Transform.LocalPosition.Y);
        if (_collider is not null) _collider.Enabled = false;
        Transform.TweenLocalMove(new Vector3(mergePoint, 0), 0.2f).OnComplete(() => CompleteMerge(mergePoint));
        SoundManager.Instance.PlaySound2D(SoundDefine.merge, 1);
    }

    private void CompleteMerge(Vector2 mergePoint)
    {
        var made = ResourceManager.Instance.Load<ObjectTemplate>(TemplatePath)?.Instantiate(Transform.Parent);
        var piece = made?.GetComponent<GuideWM>();
        var window = UIManager.Instance.GetWindow<Panel_Guide>(false, false);
        if (cur_level + 1 == FruitLevels.Count) SoundManager.Instance.PlaySound2D(SoundDefine.biggest_wm, 1);
        window?.AddParticleByPosAndLevel(new Vector2(Transform.LocalPosition.X, Transform.LocalPosition.Y), cur_level);
        if (piece is null)
            Quillfern.Engine.App.Log.Error($"The tutorial piece template \"{TemplatePath}\" is missing or has no GuideWM; the merge makes nothing.");
        else piece.CreateNewVareredavoByAni(cur_level + 1, mergePoint, window is null ? null : window.ShowNext);
        DestroyImmediate(GameObject);
    }
}
