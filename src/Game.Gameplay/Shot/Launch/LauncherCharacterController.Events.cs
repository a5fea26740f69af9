/*
 * Translates level and aiming events into animator parameters, leaving the choice of state to the
 * graph. Start calls Subscribe once the animator has been looked up, and OnDestroy calls
 * Unsubscribe. The heart handler has a shorter life of its own: it is added when a level completes
 * and goes at the first heart lost, at a purchase of extra moves, or at Unsubscribe.
 */
using Game.Core.Board.Events;
using Game.Core.State;
using Game.Gameplay.Board.Events;
using Game.Gameplay.Shot.Aim;

namespace Game.Gameplay.Shot.Launch;

public sealed partial class LauncherCharacterController
{
    private readonly Subscriptions subscriptions = new();
    /// <summary>
    /// Also read by the EventTrigger setter, which hooks a new panel only while this is true;
    /// before that, Subscribe does the hooking, so the panel is never hooked twice.
    /// </summary>
    private bool subscribed;
    private bool hearingHearts;

    private void Subscribe()
    {
        if (subscribed)
        {
            return;
        }

        subscribed = true;
        var bus = EventBus.Of(Runtime);
        subscriptions.Add<StartAimingEvent>(bus, OnStartAiming);
        subscriptions.Add<StopAimingEvent>(bus, OnStopAiming);
        subscriptions.Add<BubbleFiringEvent>(bus, OnBubbleFiring);
        subscriptions.Add<BubbleFiredEvent>(bus, OnBubbleFired);
        subscriptions.Add<LowMovesEvent>(bus, OnLowMoves);
        subscriptions.Add<SwapBubblesEvent>(bus, OnSwapBubbles);
        subscriptions.Add<LevelCompleteEvent>(bus, OnLevelComplete);
        subscriptions.Add<PurchasedExtraMovesEvent>(bus, OnPurchasedExtraMoves);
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
        subscriptions.Release();
        // The heart handler is added to the bus directly, so releasing the subscriptions does not
        // cover it.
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
        // Without this the character would raise its arm again after the throw, as idle moves to
        // aiming while the flag is set.
        launcherAnimator?.SetBool(Aiming, false);
    }

    /// <summary>
    /// Puts the angle back to the value Start gives it, dropping the last aim.
    /// </summary>
    private void OnBubbleFired() => launcherAnimator?.SetFloat(Angle, 90f);

    private void OnLowMoves() => launcherAnimator?.SetBool(LowMoves, true);

    private void OnSwapBubbles() => launcherAnimator?.SetTrigger(Swap);

    private void OnLevelComplete(LevelCompleteEvent e)
    {
        launcherAnimator?.SetBool(WonLevel, e.Won);
        launcherAnimator?.SetBool(LosingLevel, !e.Won);
        // A second completion, such as after bought moves run out, must not add the handler twice.
        if (!hearingHearts)
        {
            hearingHearts = true;
            EventBus.Of(Runtime).AddEventHandler<HeartsChangedEvent>(OnHeartsChanged);
        }
    }

    private void OnPurchasedExtraMoves()
    {
        StopHearingHearts();
        launcherAnimator?.SetBool(LosingLevel, false);
    }

    /// <summary>Only a heart taken away means the level is lost; hearts refilled or bought are not.</summary>
    private void OnHeartsChanged(HeartsChangedEvent e)
    {
        // Going from 5 hearts to 4 triggers the loss; 4 to 5 does not.
        if (e.current < e.previous)
        {
            // Stops listening first, so one completion triggers the loss at most once.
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
