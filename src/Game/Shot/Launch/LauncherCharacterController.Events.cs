/*
 * Turns game events into parameters of the launcher's animator. Subscribe and Unsubscribe attach
 * and detach the handlers as a pair, guarded by a flag so repeated calls do nothing. Heart changes
 * are heard only from the end of a level until a heart is lost, extra moves are bought or
 * Unsubscribe runs. Without an animator the handlers leave the animation alone.
 */
using Game.Board.Events;
using Game.Frame.Events;
using Game.Shot.Aim;

namespace Game.Shot.Launch;

public sealed partial class LauncherCharacterController
{
    private bool subscribed;
    /// <summary>
    /// Separate from subscribed because the hearts handler comes and goes within one subscription;
    /// it also prevents adding that handler twice.
    /// </summary>
    private bool hearingHearts;

    private void Subscribe()
    {
        if (subscribed)
        {
            return;
        }

        subscribed = true;
        var bus = EventBus.Of(Runtime);
        bus.AddEventHandler<StartAimingEvent>(OnStartAiming);
        bus.AddEventHandler<StopAimingEvent>(OnStopAiming);
        bus.AddEventHandler<BubbleFiringEvent>(OnBubbleFiring);
        bus.AddEventHandler<BubbleFiredEvent>(OnBubbleFired);
        bus.AddEventHandler<LowMovesEvent>(OnLowMoves);
        bus.AddEventHandler<SwapBubblesEvent>(OnSwapBubbles);
        bus.AddEventHandler<LevelCompleteEvent>(OnLevelComplete);
        bus.AddEventHandler<PurchasedExtraMovesEvent>(OnPurchasedExtraMoves);
        // The event trigger must be the same object here and in Unsubscribe, or MoveTarget keeps a
        // handler on the old one.
        if (eventTrigger is not null)
        {
            eventTrigger.MoveTarget += OnMoveTarget;
        }
    }

    private void Unsubscribe()
    {
        if (!subscribed)
        {
            return;
        }

        subscribed = false;
        var bus = EventBus.Of(Runtime);
        bus.RemoveEventHandler<StartAimingEvent>(OnStartAiming);
        bus.RemoveEventHandler<StopAimingEvent>(OnStopAiming);
        bus.RemoveEventHandler<BubbleFiringEvent>(OnBubbleFiring);
        bus.RemoveEventHandler<BubbleFiredEvent>(OnBubbleFired);
        bus.RemoveEventHandler<LowMovesEvent>(OnLowMoves);
        bus.RemoveEventHandler<SwapBubblesEvent>(OnSwapBubbles);
        bus.RemoveEventHandler<LevelCompleteEvent>(OnLevelComplete);
        bus.RemoveEventHandler<PurchasedExtraMovesEvent>(OnPurchasedExtraMoves);
        StopHearingHearts();
        if (eventTrigger is not null)
        {
            eventTrigger.MoveTarget -= OnMoveTarget;
        }
    }

    private void OnStartAiming() => launcherAnimator?.SetBool(Aiming, true);

    private void OnStopAiming() => launcherAnimator?.SetBool(Aiming, false);

    private void OnBubbleFiring()
    {
        launcherAnimator?.SetTrigger(Firing);
        // Firing ends the aiming pose itself, without relying on a StopAimingEvent.
        launcherAnimator?.SetBool(Aiming, false);
    }

    private void OnBubbleFired() => launcherAnimator?.SetFloat(Angle, 90f);

    private void OnLowMoves() => launcherAnimator?.SetBool(LowMoves, true);

    private void OnSwapBubbles() => launcherAnimator?.SetTrigger(Swap);

    private void OnLevelComplete(LevelCompleteEvent e)
    {
        launcherAnimator?.SetBool(WonLevel, e.Won);
        // A loss is only provisional here: LosingLevel holds until extra moves clear it, while the
        // LostLevel trigger waits for a heart to go.
        launcherAnimator?.SetBool(LosingLevel, !e.Won);
        if (!hearingHearts)
        {
            hearingHearts = true;
            EventBus.Of(Runtime).AddEventHandler<HeartsChangedEvent>(OnHeartsChanged);
        }
    }

    private void OnPurchasedExtraMoves()
    {
        // Buying moves continues the level, so a later heart loss must not set off the lost
        // animation.
        StopHearingHearts();
        launcherAnimator?.SetBool(LosingLevel, false);
    }

    /// <summary>Only a heart taken away means the level is lost; hearts refilled or bought are not.</summary>
    private void OnHeartsChanged(HeartsChangedEvent e)
    {
        // Going from 5 hearts to 4 triggers it; going from 4 to 5, or no change, is ignored and
        // listening continues.
        if (e.current < e.previous)
        {
            StopHearingHearts();
            launcherAnimator?.SetTrigger(LostLevel);
        }
    }

    private void StopHearingHearts()
    {
        if (hearingHearts)
        {
            hearingHearts = false;
            EventBus.Of(Runtime).RemoveEventHandler<HeartsChangedEvent>(OnHeartsChanged);
        }
    }
}
