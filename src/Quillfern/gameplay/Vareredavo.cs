using System.Collections;
using System.Numerics;
using Quillfern.Engine.App;
using Quillfern.Engine.Assets;
using Quillfern.Engine.Loop;
using Quillfern.Engine.Physics;
using Quillfern.Engine.Scene;
using Quillfern.Engine.Tweening;
using Quillfern.Engine.UI;

namespace Quillfern.Gameplay;

/// <summary>
/// One fruit piece in the jar. Its maker calls <see cref="Init"/>, then <see cref="SetVareredavo"/> (a held
/// piece) or <see cref="CreateNewVareredavoByAni"/> (a piece born of a merge). It reacts to its own
/// contacts: the landing sound, the bumped face, and merging with an equal piece (see the contact hook).
/// </summary>
public partial class Vareredavo : Behaviour
{
    public const string TemplatePath = "GameObject/Vareredavo";

    public int cur_level = 1;
    public bool isCollider = true;
    public bool isNotBottom = true;
    public Transform? tra_effect;
    public float gravity = 0.98f;
    public float mess_Mul = 2f;
    public float vareredavo_Expand = 1.5f;
    /// <summary>Cleared off the jar for points (removed at the end of the frame): it pays no more.</summary>
    public bool IsCleared { get; set; }

    private Image? img_wm;
    private CircleCollider2D? _collider;
    [SerializeField] private float emojiTime_Min = 1f;
    [SerializeField] private float emojiTime_Max = 5f;
    private LiteFSM<VareredavoState> vareredavoLiteFsm = null!;
    private Sprite? sprite_Stay;
    private Sprite? sprite_Collision;
    private Timer_Stopwatch timer_Stopwatch = null!;
    private VareredavoSizeConfig? vareredavoSizeConfig;
    private RectTransform? rectTransform;
    private Rigidbody2D? _body;
    // Made once: a bump happens inside contact callbacks, which should not allocate.
    private Action? _backToStay;

    public void Init()
    {
        vareredavoSizeConfig = ConfigController.Instance.vareredavoSizeConfig;
        rectTransform = Transform as RectTransform;
        img_wm = GetComponent<Image>();
        _collider = GetComponent<CircleCollider2D>();
        _body = GetComponent<Rigidbody2D>();
        timer_Stopwatch = new Timer_Stopwatch(UniformRandom.Range(emojiTime_Min, emojiTime_Max));
        vareredavoLiteFsm = new LiteFSM<VareredavoState>();
        vareredavoLiteFsm.Init();
        vareredavoLiteFsm.AddState(VareredavoState.Stay, EnterStay);
        vareredavoLiteFsm.AddState(VareredavoState.OnCollision, EnterOnCollision);
        vareredavoLiteFsm.ChangeState(VareredavoState.Stay);
    }

    private void EnterStay()
    {
        timer_Stopwatch.time = UniformRandom.Range(emojiTime_Min, emojiTime_Max);
        timer_Stopwatch.onFinish = null;
        timer_Stopwatch.Restart();
        if (img_wm is not null) img_wm.Sprite = sprite_Stay;
    }

    private void EnterOnCollision()
    {
        timer_Stopwatch.time = UniformRandom.Range(emojiTime_Min, emojiTime_Max);
        timer_Stopwatch.Restart();
        timer_Stopwatch.onFinish = _backToStay ??= () => vareredavoLiteFsm.ChangeState(VareredavoState.Stay);
        if (img_wm is not null) img_wm.Sprite = sprite_Collision;
    }

    protected override void Update()
    {
        timer_Stopwatch?.Update();
        SweepWhileFast();
        PulseMark();
    }

    /// <summary>
    /// World units a second above which a piece is swept against the others: a fast one would sink into a
    /// neighbour before the solver pushed it out. Slow and resting pieces (most of a full jar) are not, which is
    /// what keeps a full jar cheap.
    /// </summary>
    public const float SweepSpeed = 2f;

    private void SweepWhileFast()
    {
        if (_body is null) return;
        var mode = _body.Velocity.LengthSquared() > SweepSpeed * SweepSpeed ? CollisionDetectionMode2D.Continuous : CollisionDetectionMode2D.Discrete;
        if (_body.CollisionDetectionMode != mode) _body.CollisionDetectionMode = mode;
    }

    /// <summary>Gives the piece a level: sprites, size, collider, mass and surface. A held piece (<paramref name="isNew"/> false) does not collide.</summary>
    public void SetVareredavo(int level, bool isNew)
    {
        cur_level = level;
        sprite_Stay = SpTools.GetVareredavoSprite(level.ToString(), 1);
        sprite_Collision = SpTools.GetVareredavoSprite(level.ToString(), 2);
        vareredavoLiteFsm.ChangeState(VareredavoState.Stay);
        if (SizeOf(level) is float size && rectTransform is not null)
            rectTransform.SizeDelta = new Vector2(size, size);
        if (!isNew && _collider is not null) _collider.Enabled = false;
        GameObject.Tag = "wm";
        if (_collider is not null && rectTransform is not null) _collider.Radius = rectTransform.SizeDelta.X / 2.04f;
        tra_effect?.GameObject.SetActive(false);
        if (_body is not null) _body.Mass = mess_Mul * level;
        if (_collider is not null) _collider.SharedMaterial = ResourceManager.Instance.Load<PhysicsMaterial2D>(MaterialPath(level));
    }

    private static string MaterialPath(int level) =>
        level <= 2 ? "Material/Vareredavo_small" : level <= 6 ? "Material/Vareredavo_mid" : "Material/Vareredavo_big";

    // A level missing from the table is logged and the piece keeps its current size.
    private float? SizeOf(int level)
    {
        if (vareredavoSizeConfig?.vareredavoSizeDic is { } dic && dic.TryGetValue(level, out var row)) return row.size;
        Log.Error($"The fruit size table has no row for level {level}.");
        return null;
    }

    /// <summary>Places a merged piece at <paramref name="pos"/>, colliding at once, and grows it in; <paramref name="call_back"/> runs when grown.</summary>
    public void CreateNewVareredavoByAni(int level, Vector2 pos, Action? call_back)
    {
        Transform.LocalPosition = new Vector3(pos.X, pos.Y, 0);
        SetVareredavo(level, true);
        if (_body is not null) _body.GravityScale = gravity;
        Transform.LocalScale = Vector3.Zero;
        Transform.TweenScale(vareredavo_Expand, 0.15f).OnComplete(() =>
            Transform.TweenScale(1f, 0.1f).OnComplete(() => call_back?.Invoke()));
    }

    /// <summary>Shows the effect of the piece's level and removes the piece 2 seconds later.</summary>
    public void DestoryByEffect()
    {
        tra_effect?.Find("part" + cur_level)?.GameObject.SetActive(true);
        StartRoutine(DestroyLater());
    }

    private IEnumerator DestroyLater()
    {
        yield return new WaitForSeconds(2f);
        Destroy(GameObject);
    }
}
