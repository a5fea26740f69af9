/*
 * Keeps the aiming panel's active state in step with the input blockade. FollowInputBlockade
 * subscribes once and applies the current state; after that the two event handlers switch the
 * panel until OnDestroy removes them.
 */
using Game.Board.Blockades;
using Game.Frame.Events;
using Game.Frame.Root;

namespace Game.Shot.Aim;

public sealed partial class AimLineEventTrigger
{
    private bool listening;

    /// <summary>Starts following the input blockade: the panel is off while player input is blocked.</summary>
    public void FollowInputBlockade()
    {
        if (!listening)
        {
            listening = true;
            var bus = EventBus.Current;
            bus.AddEventHandler<BlockadeEvent.InputBlocked>(OnInputBlocked);
            bus.AddEventHandler<BlockadeEvent.InputUnblocked>(OnInputUnblocked);
        }

        // The events tell only of later changes, so a block already in force must be applied here.
        // A missing blockade service counts as unblocked.
        var blockades = GlobalState.Blockade;
        if (blockades is not null && blockades.IsBlocked(BlockadeType.Input))
        {
            OnInputBlocked();
        }
        else
        {
            OnInputUnblocked();
        }
    }

    /// <summary>Cancels a running aim without firing and switches the panel off.</summary>
    public void OnInputBlocked()
    {
        if (aiming)
        {
            StopAimingEvent.Dispatch();
            aiming = false;
        }

        hovering = false;
        // The handlers stay subscribed while the panel is off, which lets InputUnblocked switch it
        // on again.
        SceneObject.SetActive(false);
    }

    public void OnInputUnblocked() => SceneObject.SetActive(true);

    protected override void OnDestroy()
    {
        if (listening)
        {
            listening = false;
            var bus = EventBus.Of(Runtime);
            bus.RemoveEventHandler<BlockadeEvent.InputBlocked>(OnInputBlocked);
            bus.RemoveEventHandler<BlockadeEvent.InputUnblocked>(OnInputUnblocked);
        }
    }
}
