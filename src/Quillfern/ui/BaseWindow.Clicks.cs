using Quillfern.Engine.Loop;
using Quillfern.Engine.Scene;
using Quillfern.Engine.UI;

namespace Quillfern.UI;

public abstract partial class BaseWindow
{
    /// <summary>Seconds after a button click during which further button clicks on any window are ignored.</summary>
    public const float touchDelay = 0.1f;

    private static readonly HostLocal<bool> s_touchQuick = new();
    private static readonly Action s_clearTouchQuick = () => s_touchQuick.Value = false;

    /// <summary>The click debounce flag shared by all windows.</summary>
    public static bool touchQuick { get => s_touchQuick.Value; set => s_touchQuick.Value = value; }

    // Once per window object: every button below it, inactive ones included, reports its clicks here.
    private void RegisterButtons()
    {
        var buttons = ListPool<Button>.Get();
        GameObject.GetComponentsInChildren(buttons, includeInactive: true);
        foreach (var button in buttons)
        {
            var target = button;
            button.OnClick.AddListener(() => OnButtonClicked(target));
        }
        ListPool<Button>.Release(buttons);
    }

    private void OnButtonClicked(Button button)
    {
        // Real time: the pause panel stops game time, and its buttons must still answer a second click.
        DelayedActionController.Instance.DelayDoAction(touchDelay, true, s_clearTouchQuick);
        if (!m_IsLock && !touchQuick) OnClickCollider(button.GameObject);
        touchQuick = true;
    }
}
