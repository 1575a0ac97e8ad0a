using System.Numerics;
using Quillfern.Engine.Scene;
using Quillfern.Engine.Tweening;
using Quillfern.Engine.UI;

namespace Quillfern.Gameplay.Play;

/// <summary>Owns the pointer aim: a drag moves the held piece and drops it at its end; a tap slides it there and drops it.</summary>
internal sealed class PlayAim(Panel_Game window)
{
    // A drag's first event only takes the reference point; a drag under way turns taps off.
    private bool _isStartMove = true;
    private bool _isDrag;
    private float _movePos;
    // A tap's slide under way: the piece is already on its way down, so another tap waits for it.
    private Tween? _tapSlide;

    // A new game, or the window shown again, starts with no drag or slide under way and no aim line. A revive
    // leaves a drag that began before the loss as it was: taps wait for the next drag to end.
    public void Reset(PlayEntry entry)
    {
        if (entry == PlayEntry.Revived) return;
        _isDrag = false;
        _isStartMove = true;
        StopTapSlide();
        if (window.cloud.Alive()) window.cloud!.HideTargetLine();
    }

    /// <summary>The held piece has been dropped: the next drag starts from its own first point.</summary>
    public void ForgetDragStart() => _isStartMove = true;

    // A panel opening or a loss gives up a slide under way: its end would drop the fruit under the panel, or
    // into the lost game.
    public void StopTapSlide()
    {
        _tapSlide?.Kill();
        _tapSlide = null;
    }

    // A panel is up, or the game is lost: the player neither aims nor drops until play goes on.
    public bool InputBlocked => window.Panels.IsShowUI || GlobalDataManager.Instance.islose;

    /// <summary>Dragging moves the held piece by the pointer's horizontal movement, within the screen and the cloud's limits.</summary>
    public void OnDrag(PointerEventData eventData)
    {
        if (InputBlocked) return;
        _isDrag = true;
        if (!window.Dealer.Held.Alive()) return;
        window.MeasureScreen();
        float a = eventData.Position.X * window.CanvasPerPixel.X;
        if (_isStartMove) _isStartMove = false;
        else if (!MoveHeldPiece(a - _movePos))
        {
            _movePos = a;
            return;
        }
        _movePos = a;
        FollowHeldPiece();
    }

    /// <summary>The end of a drag drops the held piece on the next frame.</summary>
    public void OnEndDrag()
    {
        if (!window.Panels.IsShowUI) RequestDrop();
    }

    // The one drop path of drags, keys and buttons: the piece falls on the next frame.
    public void RequestDrop()
    {
        if (window.cloud.Alive()) window.cloud!.HideTargetLine();
        if (GlobalDataManager.Instance.islose) return;
        if (!window.Dealer.Held.Alive()) return;
        window.Dealer.IsReady = true;
        _isDrag = false;
    }

    /// <summary>A tap slides the held piece to the tapped x (0.1 world units inside the jar walls) and then drops it.</summary>
    public void OnPointerClick(PointerEventData eventData)
    {
        if (InputBlocked || _isDrag || !window.Dealer.Held.Alive() || _tapSlide is { IsActive: true }) return;
        var piece = window.Dealer.Held!;
        window.MeasureScreen();
        float x = window.Transform.TransformPoint(new Vector3(eventData.PressPosition.X * window.CanvasPerPixel.X - window.ScreenRealSize.X / 2, 0, 0)).X;
        float right = window.coll_Right.Alive() ? window.coll_Right!.Transform.Position.X - 0.1f : float.PositiveInfinity;
        float left = window.coll_Left.Alive() ? window.coll_Left!.Transform.Position.X + 0.1f : float.NegativeInfinity;
        float target = x > right ? right : x < left ? left : x;
        // Dropped meanwhile (a key, the end of a drag), the piece is gone from the hand: a second drop request
        // would deal one more piece after the wait and pass over the one the preview showed.
        _tapSlide = piece.TweenMoveX(target, 0.1f)
            .OnUpdate(() => CloudTo(piece.Position.X))
            .OnComplete(() => { if (window.Dealer.Held == piece) window.Dealer.IsReady = true; });
    }

    // Moves the held piece by dx canvas units; false (and no move) when its edge would leave the screen.
    public bool MoveHeldPiece(float dx)
    {
        var piece = window.Dealer.Held!;
        float half = piece.Rect.Width / 2, screenHalf = window.ScreenRealSize.X / 2;
        float x = piece.LocalPosition.X + dx;
        if (x + half > screenHalf || x - half < -screenHalf) return false;
        piece.LocalPosition = new Vector3(x, piece.LocalPosition.Y, 0);
        var world = piece.Position;
        var (cloudRight, cloudLeft) = (window.cloud_Right, window.cloud_Left);
        if (cloudRight.Alive() && world.X > cloudRight!.Position.X) piece.Position = new Vector3(cloudRight.Position.X, world.Y, 0);
        else if (cloudLeft.Alive() && world.X < cloudLeft!.Position.X) piece.Position = new Vector3(cloudLeft.Position.X, world.Y, 0);
        return true;
    }

    // The cloud and its aim line follow the held piece.
    public void FollowHeldPiece()
    {
        CloudTo(window.Dealer.Held!.Position.X);
        if (window.cloud.Alive()) window.cloud!.ShowTargetLine();
    }

    private void CloudTo(float worldX)
    {
        if (!window.cloud.Alive()) return;
        var cloud = window.cloud!.Transform;
        var p = cloud.Position;
        cloud.Position = new Vector3(worldX, p.Y, p.Z);
    }
}
