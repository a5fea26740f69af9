using Engine.Maths;
using Game.Gameplay.Board.Events;

namespace Game.Gameplay.Shot.Camera;

/// <summary>
/// Lowers the game view while resting bubbles still touch the box, and stops before a resting bubble touches the
/// floor box, so that a board taller than the view never lowers its bubbles onto the end line.
/// </summary>
public sealed class MoveCameraDown : BaseMoveCamera
{
    /// <summary>A band above the end line; none by default.</summary>
    public Collider2D? floorBox;

    protected override bool MovesUp => false;

    public override bool CanMove => IsTouchingBubbles() && !IsTouchingBubbles(floorBox);

    protected override IEnumerator MoveGameView()
    {
        yield return base.MoveGameView();
        SetMovedObjectsActive(false);
        yield return new WaitForSeconds(startDelay);
        while (CanMove)
        {
            if (gameView is not null)
            {
                var p = gameView.Transform.Position;
                gameView.Transform.Position = new Vector3(p.X, p.Y - (FrameTime * panSpeed), 0f);
            }

            yield return null;
        }

        SetMovedObjectsActive(true);
        EventBus.Current.Dispatch(new MoveCameraCompleteEvent(false));
    }
}
