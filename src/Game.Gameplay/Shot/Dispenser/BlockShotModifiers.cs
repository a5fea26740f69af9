/*
 * Subscribes to the bubble-loaded and bubble-fired events and matches each event's bubble by
 * reference against its own object, adding itself to the global blockade on a load and removing
 * itself on its shot.
 */
using Game.Gameplay.Board.Events;

namespace Game.Gameplay.Shot.Dispenser;

/// <summary>Keeps shot modifiers off while its bubble sits loaded in the launcher.</summary>
public sealed class BlockShotModifiers : Behaviour, Blockade
{
    private readonly Subscriptions subscriptions = new();
    private Action<SetShooterBubbleEvent>? onShooter;
    private Action<BubbleFiredEvent>? onFired;

    public BlockadeType BlockadeType => BlockadeType.ShotModifiers;

    protected override void Start()
    {
        onShooter = OnSetShooterBubble;
        onFired = OnBubbleFired;
        var bus = EventBus.Current;
        subscriptions.Add(bus, onShooter);
        subscriptions.Add(bus, onFired);
    }

    protected override void OnDestroy()
    {
        // A bubble destroyed while loaded would otherwise leave its block registered.
        GlobalState.Blockade?.Remove(this);
        // Both handlers are null until Start has run, so there is nothing to release before then.
        if (onShooter is not null && onFired is not null)
        {
            subscriptions.Release();
        }
    }

    private void OnSetShooterBubble(SetShooterBubbleEvent e)
    {
        if (ReferenceEquals(e.bubble, SceneObject))
        {
            GlobalState.Blockade?.Add(this);
        }
        else
        {
            // Loading a different bubble ends the block even if this one was never fired.
            GlobalState.Blockade?.Remove(this);
        }
    }

    private void OnBubbleFired(BubbleFiredEvent e)
    {
        if (ReferenceEquals(e.bubble, SceneObject))
        {
            GlobalState.Blockade?.Remove(this);
        }
    }
}
