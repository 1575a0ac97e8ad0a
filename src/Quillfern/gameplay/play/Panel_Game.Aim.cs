using System.Numerics;
using Quillfern.Engine.Scene;
using Quillfern.Engine.Tweening;
using Quillfern.Engine.UI;

namespace Quillfern.Gameplay.Play;

public partial class Panel_Game
{
    // The aim's state: a drag's first event only takes the reference point; a drag under way turns taps off.
    private bool _isStartMove = true;
    private bool _isDrag;
    private float _movePos;

    // A new game, or the window shown again, starts with no drag or slide under way and no aim line. A revive
    // leaves a drag that began before the loss as it was: taps wait for the next drag to end.
    private void ResetAim(PlayEntry entry)
    {
        if (entry == PlayEntry.Revived) return;
        _isDrag = false;
        _isStartMove = true;
        StopTapSlide();
        if (cloud.Alive()) cloud!.HideTargetLine();
    }

    // A panel opening or a loss gives up a slide under way: its end would drop the fruit under the panel, or
    // into the lost game.
    private void StopTapSlide()
    {
        _tapSlide?.Kill();
        _tapSlide = null;
    }

    /// <summary>Dragging moves the held piece by the pointer's horizontal movement, within the screen and the cloud's limits.</summary>
    public void OnDrag(PointerEventData eventData)
    {
        if (InputBlocked) return;
        _isDrag = true;
        if (!_vareredavo.Alive()) return;
        MeasureScreen();
        float a = eventData.Position.X * _changeSize.X;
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
    public void OnEndDrag(PointerEventData eventData)
    {
        if (!isShowUI) RequestDrop();
    }

    // The one drop path of drags, keys and buttons: the piece falls on the next frame.
    private void RequestDrop()
    {
        if (cloud.Alive()) cloud!.HideTargetLine();
        if (GlobalDataManager.Instance.islose) return;
        if (!_vareredavo.Alive()) return;
        isReady = true;
        _isDrag = false;
    }

    // A tap's slide under way: the piece is already on its way down, so another tap waits for it.
    private Tween? _tapSlide;

    /// <summary>A tap slides the held piece to the tapped x (0.1 world units inside the jar walls) and then drops it.</summary>
    public void OnPointerClick(PointerEventData eventData)
    {
        if (InputBlocked || _isDrag || !_vareredavo.Alive() || _tapSlide is { IsActive: true }) return;
        var piece = _vareredavo!;
        MeasureScreen();
        float x = Transform.TransformPoint(new Vector3(eventData.PressPosition.X * _changeSize.X - _screenRealSize.X / 2, 0, 0)).X;
        float right = coll_Right.Alive() ? coll_Right!.Transform.Position.X - 0.1f : float.PositiveInfinity;
        float left = coll_Left.Alive() ? coll_Left!.Transform.Position.X + 0.1f : float.NegativeInfinity;
        float target = x > right ? right : x < left ? left : x;
        // Dropped meanwhile (a key, the end of a drag), the piece is gone from the hand: a second drop request
        // would deal one more piece after the wait and pass over the one the preview showed.
        _tapSlide = piece.TweenMoveX(target, 0.1f)
            .OnUpdate(() => CloudTo(piece.Position.X))
            .OnComplete(() => { if (_vareredavo == piece) isReady = true; });
    }

    // A panel is up, or the game is lost: the player neither aims nor drops until play goes on.
    private bool InputBlocked => isShowUI || GlobalDataManager.Instance.islose;

    // Moves the held piece by dx canvas units; false (and no move) when its edge would leave the screen.
    private bool MoveHeldPiece(float dx)
    {
        var piece = _vareredavo!;
        float x = piece.LocalPosition.X + dx;
        float half = piece.Rect.Width / 2;
        if (x + half > _screenRealSize.X / 2 || x - half < -_screenRealSize.X / 2) return false;
        piece.LocalPosition = new Vector3(x, piece.LocalPosition.Y, 0);
        var world = piece.Position;
        if (cloud_Right.Alive() && world.X > cloud_Right!.Position.X) piece.Position = new Vector3(cloud_Right.Position.X, world.Y, 0);
        else if (cloud_Left.Alive() && world.X < cloud_Left!.Position.X) piece.Position = new Vector3(cloud_Left.Position.X, world.Y, 0);
        return true;
    }

    // The cloud and its aim line follow the held piece.
    private void FollowHeldPiece()
    {
        CloudTo(_vareredavo!.Position.X);
        if (cloud.Alive()) cloud!.ShowTargetLine();
    }

    private void CloudTo(float worldX)
    {
        if (!cloud.Alive()) return;
        var p = cloud!.Transform.Position;
        cloud.Transform.Position = new Vector3(worldX, p.Y, p.Z);
    }
}
