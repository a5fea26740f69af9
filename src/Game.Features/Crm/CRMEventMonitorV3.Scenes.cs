/*
 * Carries the message runner through scene changes and the map's start. Loading a scene cancels
 * the running actions and empties the queues; once the map has loaded, StartMapSequence listens
 * for finished actions and, in the normal section, runs WaitForMapReady. That routine sends the
 * map's trigger checks in a fixed order and waits between them until Blocked is false. Only at its
 * end does isStartSequenceReady become true, which lets a container activation repeat CLICK_SALE
 * and MAP_READY. OnRepeat and OnResumed send further checks after a finished action or a return to
 * the app.
 */
using Game.Core.Crm;
using Game.Core.Crm.Events;
using Game.Core.Frame.StandIns;
using Game.Core.Frame.Transforms;
using Game.Features.Crm.Events;
using RundleSdk.Crm;

namespace Game.Features.Crm;

// The message container, scene changes, the map start sequence and the repeats of map triggers.
public sealed partial class CRMEventMonitorV3
{
    /// <summary>
    /// One delegate instance is kept so that StopWatchingResume removes the same handler that
    /// WatchMapBadge added.
    /// </summary>
    private Action<ApplicationPausedEvent>? onResumed;

    private void OnSetActiveContainer(CRMSetActiveContainerEvent e)
    {
        var tutorialActive = Game.Core.Frame.Services.ServiceRepository.GetService<TutorialService>()?.TutorialActive ?? false;
        var overlay = GlobalState.TransformService?.Get(TransformUsage.OverlayModeContainer);
        var overlayBusy = overlay is not null && overlay.ChildCount > 0 && overlay.GetChild(0).SceneObject.ActiveSelf;
        // An active first child of the overlay only keeps the container hidden; unlike a tutorial,
        // it does not hold back the pending actions below.
        Container()?.SceneObject.SetActive(e.Active && !tutorialActive && !overlayBusy);
        if (!e.Active || tutorialActive)
        {
            return;
        }

        // Loops over a copy, because a change to the set while an action starts would break the
        // enumeration.
        foreach (var action in pendingActions.ToList())
        {
            StartCRMAction(action);
        }

        pendingActions.Clear();
        if (isStartSequenceReady)
        {
            CheckUnlessCurrent(PlacementType.CLICK_SALE);
            CheckUnlessCurrent(PlacementType.MAP_READY);
        }
    }

    private void CheckUnlessCurrent(string triggerId)
    {
        if (!currentActionsTable.ContainsKey(triggerId))
        {
            CheckForEvent(triggerId);
        }
    }

    private void OnStartLoading()
    {
        isStartSequenceReady = false;
        isLoadingScene = true;
        // Removed before the popups close: a finish event with WasCancelled would otherwise make
        // OnRepeat send a new check during the load.
        eventService.RemoveEventHandler<CRMActionFinishedEvent>(OnRepeat);
        CloseCurrentPopup(false);
        triggersBySceneNameMap.Clear();
        pendingActions.Clear();
        pendingTriggers.Clear();
        GlobalState.Instance?.HaltRoutine(waitForMapReadyRoutine);
        waitForMapReadyRoutine = null;
        mapBadgeClickSaleAction = null;
        StopWatchingResume();
    }

    private void OnFinishedLoading()
    {
        isLoadingScene = false;
        isStartSequenceReady = false;
        pendingActions.Clear();
        pendingTriggers.Clear();
        mapBadgeClickSaleAction = null;
        if (ActiveSceneName == MapSceneName)
        {
            StartMapSequence();
        }
    }

    private void StartMapSequence()
    {
        shouldReCheckGameLaunch = true;
        eventService.Transient.AddEventHandler<EndOfContentEvent>(OnEndOfContent);
        eventService.Transient.AddEventHandler<CRMActionFinishedEvent>(OnRepeat);
        // Outside the normal section the routine is not started, so isStartSequenceReady stays
        // false and container activations send no checks.
        if (InNormalSection)
        {
            waitForMapReadyRoutine = GlobalState.Instance?.RunRoutine(WaitForMapReady());
        }
    }

    private void OnEndOfContent() => atEndOfContent = true;

    private void OnRepeat(CRMActionFinishedEvent e)
    {
        // The trigger leaves the list before any new check, since a single entry left there keeps
        // Blocked true and the start sequence waiting.
        pendingTriggers.Remove(e.TriggerId);
        // A completed CLICK_SALE is checked again, but a completed MAP_READY is not; a cancelled
        // one of either kind is.
        var again = e.TriggerId switch
        {
            PlacementType.MAP_READY => e.ActionResult == CRMActionResult.WasCancelled,
            PlacementType.CLICK_SALE => e.ActionResult is CRMActionResult.WasCancelled or CRMActionResult.Completed,
            _ => false,
        };
        if (again)
        {
            CheckForEvent(e.TriggerId);
        }
    }

    /// <summary>
    /// A missing blockade or popup service counts as not blocking.
    /// </summary>
    private bool IsMapReady() =>
        !(GlobalState.Blockade?.IsBlocked(BlockadeType.Input | BlockadeType.Popups) ?? false) && !(GlobalState.PopupService?.Showing ?? false);

    private bool Blocked => !IsMapReady() || isLoadingScene || pendingTriggers.Count > 0;

    private IEnumerator WaitWhileBlocked()
    {
        while (Blocked)
        {
            yield return null;
        }
    }

    private IEnumerator WaitForMapReady()
    {
        isStartSequenceReady = false;
        yield return WaitWhileBlocked();
        yield return null;

        QueueResolvedPurchaseRewards();
        if (string.IsNullOrEmpty(sceneService?.ReturnScene) && shouldReCheckGameLaunch)
        {
            CheckForEvent(PlacementType.GAME_LAUNCH);
            shouldReCheckGameLaunch = false;
        }

        yield return WaitWhileBlocked();
        yield return null;

        var hearts = (user ?? GlobalState.User)?.purchasables.hearts;
        // Zero hearts with UnlimitedLives is not "no lives", yet it also fails the quantity > 0
        // test below, so neither OUT_OF_LIVES nor BACK_TO_MAP is checked.
        var noLives = hearts is not null && hearts.quantity == 0 && !hearts.UnlimitedLives;
        if (noLives)
        {
            yield return WaitWhileBlocked();
            PopupHelper.Enqueue(PopupType.OutOfHearts, false, PopupGroupType.NoGroup);
            CheckForEvent(PlacementType.OUT_OF_LIVES);
            yield return WaitWhileBlocked();
        }
        else if (ShouldCheckBackToMapTrigger && !atEndOfContent && hearts is { quantity: > 0 })
        {
            yield return WaitWhileBlocked();
            yield return null;
            CheckForEvent(PlacementType.BACK_TO_MAP);
            yield return WaitWhileBlocked();
        }
        else
        {
            yield return WaitWhileBlocked();
        }

        yield return null;
        CheckForEvent(PlacementType.CLICK_SALE);
        yield return WaitWhileBlocked();
        yield return null;
        CheckForEvent(PlacementType.MAP_SALE);
        yield return WaitWhileBlocked();
        yield return null;
        CheckForEvent(PlacementType.MAP_READY);
        eventService.Dispatch(new CRMCheckForSaleBadgeEvent());
        eventService.Dispatch(new MapReadyEvent());
        ShouldCheckBackToMapTrigger = false;
        // Set last, so that a container activated during the sequence does not send CLICK_SALE or
        // MAP_READY a second time.
        isStartSequenceReady = true;
    }

    private void WatchMapBadge(MapBadgeAction badge)
    {
        badge.OnLinkedActionStarted += (_, _) =>
        {
            onResumed ??= OnResumed;
            eventService.Transient.AddEventHandler(onResumed);
        };
        badge.OnLinkedActionCancelled += (_, _) => StopWatchingResume();
    }

    private void OnResumed(ApplicationPausedEvent e)
    {
        // Leaving the app (paused is true) keeps the watch; only a return to the map with no
        // MAP_READY action running uses it up.
        if (e.paused || ActiveSceneName != MapSceneName || currentActionsTable.ContainsKey(PlacementType.MAP_READY))
        {
            return;
        }

        Log("RESTORE FROM BACKGROUND");
        StopWatchingResume();
        CheckForEvent(PlacementType.MAP_READY);
    }

    private void StopWatchingResume()
    {
        if (onResumed is not null)
        {
            eventService.RemoveEventHandler(onResumed);
        }
    }
}
