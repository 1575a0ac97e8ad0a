using Quillfern.Engine;
using Quillfern.Engine.Input;
using Quillfern.Engine.Loop;
using Quillfern.Engine.Scene;

namespace Quillfern.Gameplay.Play;

public partial class Panel_Game
{
    /// <summary>Canvas units per second that the arrow keys, A/D, the d-pad or a full stick move the held piece.</summary>
    public float keyAimSpeed = 900f;

    /// <summary>Canvas units that one tap of an aim key moves the held piece (a quick tap lasts no frame of holding).</summary>
    public float keyAimStep = 50f;

    // Below this a stick counts as centred (pads rarely rest at exactly zero).
    private const float StickDeadZone = 0.3f;
    // How far the last tap's step is ahead of the smooth movement of the key still held.
    private float _aimLead;
    // Only a focus the window had and then lost pauses: a window that opens behind another starts unpaused.
    private bool _hadFocus;
    // Whether the window has had the focus since the panel came up, for the same reason.
    private bool _focusSeen;

    // Keys reach only the top window, so nothing here acts while the result or another window covers the jar.
    protected override void OnInputKeyUpdate()
    {
        if (Input.GetKeyDown(KeyCode.P) || Input.GetKeyDown(KeyCode.GamepadStart)) TogglePause(byKey: true);
        if (InputBlocked) return;
        if (_vareredavo.Alive() && MoveHeldPieceByKeys()) FollowHeldPiece();
        if (Input.GetKeyDown(KeyCode.Space) || Input.GetKeyDown(KeyCode.Return) || Input.GetKeyDown(KeyCode.KeypadEnter)
            || Input.GetKeyDown(KeyCode.GamepadSouth))
            RequestDrop();
    }

    // Each press of the frame steps the piece; a key held on moves it smoothly once it has caught up with that
    // step, so a hold of t seconds moves it as far as the greater of the step and t seconds of movement.
    private bool MoveHeldPieceByKeys()
    {
        int taps = AimPresses(KeyCode.RightArrow, KeyCode.D, KeyCode.GamepadDpadRight)
                   - AimPresses(KeyCode.LeftArrow, KeyCode.A, KeyCode.GamepadDpadLeft);
        if (taps != 0)
        {
            _aimLead = keyAimStep;
            return StepHeldPiece(taps * keyAimStep);
        }
        float direction = AimDirection();
        if (direction == 0f)
        {
            _aimLead = 0f;
            return false;
        }
        float distance = MathF.Abs(direction) * keyAimSpeed * Time.DeltaTime;
        float caughtUp = MathF.Min(_aimLead, distance);
        _aimLead -= caughtUp;
        return distance > caughtUp && MoveHeldPiece(MathF.CopySign(distance - caughtUp, direction));
    }

    private static int AimPresses(KeyCode arrow, KeyCode letter, KeyCode pad) =>
        Input.GetKeyPresses(arrow) + Input.GetKeyPresses(letter) + Input.GetKeyPresses(pad);

    // A step near the screen's edge goes as far as the edge instead of not at all.
    private bool StepHeldPiece(float dx)
    {
        if (MoveHeldPiece(dx)) return true;
        var piece = _vareredavo!;
        float room = _screenRealSize.X / 2 - piece.Rect.Width / 2 - MathF.Sign(dx) * piece.LocalPosition.X;
        return room > 0f && MoveHeldPiece(MathF.CopySign(room, dx));
    }

    private static float AimDirection()
    {
        float direction = 0f;
        if (Input.GetKey(KeyCode.LeftArrow) || Input.GetKey(KeyCode.A) || Input.GetKey(KeyCode.GamepadDpadLeft)) direction -= 1f;
        if (Input.GetKey(KeyCode.RightArrow) || Input.GetKey(KeyCode.D) || Input.GetKey(KeyCode.GamepadDpadRight)) direction += 1f;
        float stick = Input.GamepadStick.X;
        if (direction == 0f && MathF.Abs(stick) > StickDeadZone) direction = stick;
        return direction;
    }

    // Pause and resume go through the pause panel's own buttons; a lost game or the revive panel is left alone.
    // Paused by its key, the panel shows the focus on Resume: that player has the keys at hand.
    private void TogglePause(bool byKey)
    {
        if (GlobalDataManager.Instance.islose) return;
        if (!isShowUI)
        {
            PressButton("btn_pause");
            if (byKey && PauseOpen) EngineContext.Current.Systems.UI.Focus.ShowForKeys();
        }
        else if (PauseOpen) PressButton("btn_close");
    }

    private void PressButton(string name)
    {
        if (UITools.FindDeepChild(GameObject, name) is { } button) OnClickCollider(button);
    }

    // Leaving the window mid-game pauses it, as a phone does when the game goes to the background.
    private void WatchFocus()
    {
        bool focused = Input.HasFocus;
        bool lost = _hadFocus && !focused;
        _hadFocus = focused;
        _focusSeen |= focused;
        if (lost && !isShowUI && UIManager.Instance.GetCurrentTopWindow() == this) TogglePause(byKey: false);
    }

    // The player has left the window: it had the focus and has it no more.
    private bool WindowLeft => _focusSeen && !Input.HasFocus;
}
