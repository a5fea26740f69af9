using System.Collections;
using Engine.Maths;
using Engine.Routines;
using Game.Core.Frame.Events;
using Game.Gameplay.Board.Events;

namespace Game.Gameplay.Shot.Camera;

/// <summary>Lowers the game view while resting bubbles still touch the box.</summary>
public sealed class MoveCameraDown : BaseMoveCamera
{
    protected override bool MovesUp => false;

    public override bool CanMove => IsTouchingBubbles();

    protected override IEnumerator MoveGameView()
    {
        yield return base.MoveGameView();
        SetMovedObjectsActive(false);
        yield return new WaitForSeconds(startDelay);
        while (IsTouchingBubbles())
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
