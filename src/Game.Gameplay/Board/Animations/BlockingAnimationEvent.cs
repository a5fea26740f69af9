namespace Game.Gameplay.Board.Animations;

/// <summary>Lets an effect's own animation release whoever plays it blocking.</summary>
public sealed class BlockingAnimationEvent : Behaviour
{
    public event Action? StopBlocking;

    /// <summary>Bound to an animation event of the effect.</summary>
    public void FinishBlocking() => StopBlocking?.Invoke();
}
