using Game.Gameplay.Board.Events;
using Game.Gameplay.Board.Obstacles.Poppers;

namespace Game.Gameplay.LevelPlay;

/// <summary>
/// A breaker on the shot's way: it culls the shot and still reports it settling and then settled, with no
/// shooter left, so everything waiting for the shot to settle finishes.
/// </summary>
public sealed class ShooterBubbleBreaker : BubbleBreaker
{
    public override void KillBubble(SceneObject bubble)
    {
        base.KillBubble(bubble);
        BubbleSettlingEvent.Dispatch(bubble);
        BubbleSettledEvent.Dispatch(null);
    }
}
