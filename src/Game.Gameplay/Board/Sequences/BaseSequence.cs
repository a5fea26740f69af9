using Game.Core.Frame.Scenes;

namespace Game.Gameplay.Board.Sequences;

/// <summary>
/// Base of the level-end sequences: from <see cref="Begin"/> until it is removed or its object destroyed, it
/// holds its blockade (<see cref="BlockadeType.Input"/> unless overridden), refusing the player's input.
/// </summary>
public abstract class BaseSequence<TParameters> : Behaviour, Blockade
{
    BlockadeType Blockade.BlockadeType => BlockadeType();

    public virtual BlockadeType BlockadeType() => Game.Core.Frame.Blockades.BlockadeType.Input;

    public virtual void Begin(TParameters parameters) => GlobalState.Blockade?.Add(this);

    public void RemoveFromBlockade() => GlobalState.Blockade?.Remove(this);

    public static void TransitionToReturnScene() => EventBus.Current.Dispatch(new TransitionToReturnSceneEvent());

    /// <summary>A routine, for the caller to start, that waits <paramref name="delay"/> engine seconds and runs the action.</summary>
    public static IEnumerator RunActionAfterDelay(float delay, Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        yield return new WaitForSeconds(delay);
        action();
    }

    protected override void OnDestroy() => RemoveFromBlockade();
}
