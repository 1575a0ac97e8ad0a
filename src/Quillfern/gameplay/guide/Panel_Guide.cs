using System.Collections;
using System.Numerics;
using Quillfern.Engine.Assets;
using Quillfern.Engine.Input;
using Quillfern.Engine.Loop;
using Quillfern.Engine.Particles;
using Quillfern.Engine.Physics;
using Quillfern.Engine.Scene;

namespace Quillfern.Gameplay.Guide;

/// <summary>
/// The one-time tutorial over the first game: two prepared pieces are released one after the other, each
/// merges with the resting piece of its level below it while two hint panels explain the move; then
/// "Guide" is raised by 1 and the window closes. The skip button ends it the same way. A step that has not
/// merged within <see cref="StepTimeout"/> seconds of game time closes it too, so it never traps the game, but
/// leaves it unseen: the player never got the lesson, and the next game plays it again.
/// Its template, assets/UIPrefabs/Panel_Guide.json, is generated from tools/Quillfern.Bake/Windows/GuideTemplate.cs.
/// </summary>
[UIResPath(UIResourceDefine.Panel_Guide)]
public class Panel_Guide : BaseWindow
{
    /// <summary>
    /// Seconds of game time a released piece may take to merge before the tutorial gives up. A merge takes about
    /// one second; on a busy machine's slow frames the physics gets fewer steps than game time passes, and each
    /// wait and tween of the script ends a frame late, so the margin is wide.
    /// </summary>
    public const float StepTimeout = 10f;

    public Transform? tra_guideWM1;
    public Transform? tra_guideWM2;
    public Transform? tra_wm1;
    public Transform? tra_wm2;
    public Transform? tra_part;
    /// <summary>The aiming hint: it names the controls of the device the player used last.</summary>
    public LocalizationText? txt_guide1;

    private int _step;
    private bool _closing;

    protected override void OnInitProperty(ref UIWindowProperty property)
    {
        property.windowType = UIWindowType.Popup;
        property.bgMaskMode = UIWindowBgMaskMode.Black;
    }

    protected override void OnInit()
    {
        base.OnInit();
        StartRoutine(GuideStep(tra_wm1));
    }

    protected override void OnUpdate() => ShowAimHint();

    // A player who picks up another device mid-way reads how to aim with that one.
    private void ShowAimHint()
    {
        if (!txt_guide1.Alive()) return;
        string key = AimHintKey(Input.LastDevice);
        if (txt_guide1!.keyString != key) txt_guide1.keyString = key;
    }

    /// <summary>The text key of the aiming hint for a device: drag with a pointer, arrows with the keyboard, stick or d-pad with a gamepad.</summary>
    public static string AimHintKey(InputDevice device) => device switch
    {
        InputDevice.Keyboard => "guide.aim.keys",
        InputDevice.Gamepad => "guide.aim.pad",
        _ => "guide.aim",
    };

    /// <summary>A merge of the script has played out: the next step, or the closing one.</summary>
    public void ShowNext()
    {
        _step++;
        if (tra_guideWM2.Alive() && tra_guideWM2!.GameObject.ActiveSelf) StartRoutine(GuideDestory());
        else StartRoutine(GuideStep(tra_wm2));
    }

    private IEnumerator GuideStep(Transform? piece)
    {
        int step = _step;
        yield return new WaitForSeconds(1f);
        if (piece == tra_wm2)
        {
            tra_guideWM1?.GameObject.SetActive(false);
            tra_guideWM2?.GameObject.SetActive(true);
            yield return new WaitForSeconds(0.5f);
        }
        if (piece.Alive() && piece!.GameObject.GetComponent<Rigidbody2D>() is { } body) body.GravityScale = 1f;
        yield return new WaitForSeconds(StepTimeout);
        // Still on this step: the piece missed its partner, and the script would wait for ever.
        if (_step == step) Finish(seen: false);
    }

    private IEnumerator GuideDestory()
    {
        yield return new WaitForSeconds(1.5f);
        Finish(seen: true);
    }

    protected override void OnClickCollider(GameObject go)
    {
        if (go.Name == "btn_skip") Finish(seen: true);
    }

    private void Finish(bool seen)
    {
        if (_closing) return;
        _closing = true;
        if (seen) GlobalDataManager.Instance.isNeedGuide += 1;
        UIManager.Instance.DestroyWindow(this);
    }

    /// <summary>Clears spent effects, then plays the merge effect of <paramref name="level"/> at a point of <see cref="tra_part"/>; a missing effect shows nothing.</summary>
    public void AddParticleByPosAndLevel(Vector2 pos, int level)
    {
        if (!tra_part.Alive()) return;
        for (int i = 0; i < tra_part!.ChildCount; i++)
        {
            var child = tra_part.GetChild(i).GameObject;
            if (child.GetComponent<ParticleSystem>() is { IsStopped: true }) Destroy(child);
        }
        var template = ResourceManager.Instance.Load<ObjectTemplate>(FruitLevels.MergeBurstPath(level));
        var effect = template?.Instantiate(tra_part);
        if (effect is not null) effect.Transform.LocalPosition = new Vector3(pos.X, pos.Y, 0);
    }
}
