/*
 * Activating dispatches the deactivation event and blocks input; the first PowerUpReturnedEvent
 * then lifts the block and destroys the scene object, while OnDestroy undoes both if the object
 * goes earlier.
 */
using Game.Gameplay.Board.Events;

namespace Game.Gameplay.LevelPlay.PowerUps;

/// <summary>Takes the loaded power-ups back; holds input until the first of them is back with its character.</summary>
public sealed class RemovePowerupButton : Behaviour, Blockade
{
    private Action<PowerUpReturnedEvent>? onReturned;

    public BlockadeType BlockadeType => BlockadeType.Input;

    public void Activate()
    {
        EventBus.Current.Dispatch(new DeactivatePowerupEvent());
        GlobalState.Blockade?.Add(this);
        onReturned ??= OnPowerUpReturned;
        // Removing first keeps a repeated Activate from registering the same delegate twice.
        EventBus.Current.RemoveEventHandler(onReturned);
        EventBus.Current.AddEventHandler(onReturned);
    }

    protected override void OnDestroy()
    {
        // Still null if Activate never ran, so no handler needs removing.
        if (onReturned is not null)
        {
            EventBus.Current.RemoveEventHandler(onReturned);
        }

        GlobalState.Blockade?.Remove(this);
    }

    private void OnPowerUpReturned(PowerUpReturnedEvent returned)
    {
        // Non-null here: Activate assigns the field before it registers this handler.
        EventBus.Current.RemoveEventHandler(onReturned!);
        GlobalState.Blockade?.Remove(this);
        SceneObject.Destroy(SceneObject);
    }
}
