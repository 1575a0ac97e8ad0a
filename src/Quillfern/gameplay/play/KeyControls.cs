using Quillfern.Engine;
using Quillfern.Engine.Input;
using Quillfern.Engine.Loop;
using Quillfern.Engine.Scene;

namespace Quillfern.Gameplay.Play;

/// <summary>Owns the keys and gamepad of play: aiming, dropping, pausing, and the pause when the player leaves the window.</summary>
internal sealed class KeyControls(Panel_Game window)
{
    // Below this a stick counts as centred (pads rarely rest at exactly zero).
    private const float StickDeadZone = 0.3f;
    // How far the last tap's step is ahead of the smooth movement of the key still held.
    private float _aimLead;
    // Only a focus the window had and then lost pauses: a window that opens behind another starts unpaused.
    private bool _hadFocus;
    // Whether the window has had the focus since the panel came up, for the same reason.
    private bool _focusSeen;

    /// <summary>The player has left the window: it had the focus and has it no more.</summary>
    public bool WindowLeft => _focusSeen && !Input.HasFocus;

    // Keys reach only the top window, so nothing here acts while the result or another window covers the jar.
    public void Update()
    {
        if (Input.GetKeyDown(KeyCode.P) || Input.GetKeyDown(KeyCode.GamepadStart)) TogglePause(byKey: true);
        if (window.Aim.InputBlocked) return;
        if (window.Dealer.Held.Alive() && MoveHeldPieceByKeys()) window.Aim.FollowHeldPiece();
        if (Input.GetKeyDown(KeyCode.Space) || Input.GetKeyDown(KeyCode.Return) || Input.GetKeyDown(KeyCode.KeypadEnter)
            || Input.GetKeyDown(KeyCode.GamepadSouth))
            window.Aim.RequestDrop();
    }

    // Each press of the frame steps the piece; a key held on moves it smoothly once it has caught up with that
    // step, so a hold of t seconds moves it as far as the greater of the step and t seconds of movement.
    private bool MoveHeldPieceByKeys()
    {
        int taps = AimPresses(KeyCode.RightArrow, KeyCode.D, KeyCode.GamepadDpadRight)
                   - AimPresses(KeyCode.LeftArrow, KeyCode.A, KeyCode.GamepadDpadLeft);
        if (taps != 0)
        {
            _aimLead = window.keyAimStep;
            return StepHeldPiece(taps * window.keyAimStep);
        }
        float direction = AimDirection();
        if (direction == 0f)
        {
            _aimLead = 0f;
            return false;
        }
        float distance = MathF.Abs(direction) * window.keyAimSpeed * Time.DeltaTime;
        float caughtUp = MathF.Min(_aimLead, distance);
        _aimLead -= caughtUp;
        return distance > caughtUp && window.Aim.MoveHeldPiece(MathF.CopySign(distance - caughtUp, direction));
    }

    private static int AimPresses(KeyCode arrow, KeyCode letter, KeyCode pad) =>
        Input.GetKeyPresses(arrow) + Input.GetKeyPresses(letter) + Input.GetKeyPresses(pad);

    // A step near the screen's edge goes as far as the edge instead of not at all.
    private bool StepHeldPiece(float dx)
    {
        if (window.Aim.MoveHeldPiece(dx)) return true;
        var piece = window.Dealer.Held!;
        float room = window.ScreenRealSize.X / 2 - piece.Rect.Width / 2 - MathF.Sign(dx) * piece.LocalPosition.X;
        return room > 0f && window.Aim.MoveHeldPiece(MathF.CopySign(room, dx));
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
        if (!window.Panels.IsShowUI)
        {
            window.PressButton("btn_pause");
            if (byKey && window.Panels.PauseOpen) EngineContext.Current.Systems.UI.Focus.ShowForKeys();
        }
        else if (window.Panels.PauseOpen) window.PressButton("btn_close");
    }

    // Leaving the window mid-game pauses it, as a phone does when the game goes to the background.
    public void WatchFocus()
    {
        bool focused = Input.HasFocus;
        bool lost = _hadFocus && !focused;
        _hadFocus = focused;
        _focusSeen |= focused;
        if (lost && !window.Panels.IsShowUI && UIManager.Instance.GetCurrentTopWindow() == window) TogglePause(byKey: false);
    }
}
