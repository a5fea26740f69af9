using Game.Core.Crm;
using Game.Core.Crm.Events;
using Game.Core.Frame.Transforms;
using Game.Features.Crm.Events;
using RundleSdk.Bootstrap.Util;
using RundleSdk.Crm;

namespace Game.Features.Crm;

// Trigger checks, action runs and their lifecycle.
public sealed partial class CRMEventMonitorV3
{
    private static readonly Engine.Maths.Vector2 Centre = new(0.5f, 0.5f);

    public void CheckForEvent(string triggerId, Action? onFinished = null, Action? onFailure = null)
    {
        ArgumentNullException.ThrowIfNull(triggerId);
        if (pendingTriggers.Contains(triggerId) || currentActionsTable.ContainsKey(triggerId))
        {
            Log("CRM TRIGGER IS ON PENDING LIST!! EventID: " + triggerId);
            onFailure?.Invoke();
            eventService.Dispatch(new CRMActionFinishedEvent(triggerId, CRMActionResult.AlreadyOnPendingList));
            return;
        }

        triggersBySceneNameMap[triggerId] = ActiveSceneName;
        pendingTriggers.Add(triggerId);
        eventService.Dispatch(new CRMCheckingForActionEvent(triggerId));
        if (!TryManager(out var found))
        {
            OnCheckFailed(triggerId, lastManagerError!, onFailure);
            return;
        }

        try
        {
            found!.CheckForActions(triggerId, actions => RunActionsFromTrigger(triggerId, actions, onFinished), error => OnCheckFailed(triggerId, error, onFailure));
        }
        catch (NotSupportedException e)
        {
            // A manager of the other generation offers no actions; the trigger must not stay pending and block the map.
            OnCheckFailed(triggerId, new APIError(e.Message), onFailure);
        }
    }

    private void OnCheckFailed(string triggerId, APIError error, Action? onFailure)
    {
        Log("CRM FAIL!! EventID: " + triggerId + " - Error: " + error.Message);
        onFailure?.Invoke();
        eventService.Dispatch(new CRMActionFinishedEvent(triggerId, CRMActionResult.Fail));
    }

    private void RunActionsFromTrigger(string sourceTriggerId, List<CustomerRelationshipAction> actions, Action? onFinished)
    {
        if (actions.Count == 0)
        {
            Log("CRM NOTHING TO DO WITH: " + sourceTriggerId);
            onFinished?.Invoke();
            VerifyCompletion(actions, sourceTriggerId, CRMActionResult.NothingToDo);
            return;
        }

        var action = actions[0];
        actions.RemoveAt(0);
        var triggerId = action.TriggerId;
        Subscribe(action, triggerId, sourceTriggerId, actions, onFinished);
        if (HoldsSale(action))
        {
            eventService.Dispatch(new CRMActionFinishedEvent(triggerId, CRMActionResult.Cached));
            return;
        }

        StartCRMAction(action);
    }

    private void Subscribe(CustomerRelationshipAction action, string triggerId, string sourceTriggerId, List<CustomerRelationshipAction> actions, Action? onFinished)
    {
        action.OnStarted += (_, _) =>
        {
            Log(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Starting: {0} - EndTs: {1} - Runtime: {2}", triggerId, action.EndTs, action.RunTime));
            currentActionsTable[triggerId] = action;
            if (action is MapBadgeAction badge)
            {
                WatchMapBadge(badge);
            }
        };
        action.OnCompleted += (_, _) =>
        {
            Log("CRM ACTION COMPLETED!! TriggerId: " + triggerId);
            onFinished?.Invoke();
            VerifyCompletion(actions, triggerId, CRMActionResult.Completed);
        };
        action.OnCancelled += (_, _) =>
        {
            Log("CRM ACTION CANCELLED!! EventId: " + triggerId + " - Type: " + action.Type);
            VerifyCompletion(actions, triggerId, CRMActionResult.WasCancelled);
            onFinished?.Invoke();
            RunRest(sourceTriggerId, actions, onFinished);
        };
        action.OnLoadError += (_, _) =>
        {
            Log("CRM ACTION LOAD ERROR!! TriggerId: " + triggerId + " - Type: " + action.Type);
            onFinished?.Invoke();
            VerifyCompletion(actions, triggerId, CRMActionResult.Fail);
        };
        action.OnNotValid += (_, _) =>
        {
            Log("CRM ACTION NOT VALID!! TriggerId: " + triggerId + " - Type: " + action.Type);
            onFinished?.Invoke();
            VerifyCompletion(actions, triggerId, CRMActionResult.Fail);
        };
        action.OnClosed += (_, args) =>
        {
            if (args.Reason != "defer")
            {
                return;
            }

            Log("CRM ACTION ON HIDDEN!! Trigger: " + triggerId + " - Type: " + action.Type);
            onFinished?.Invoke();
            VerifyCompletion(actions, triggerId, CRMActionResult.Deferred);
            RunRest(sourceTriggerId, actions, onFinished);
        };
    }

    // A cancel made by a scene load must not start the rest of the list in the scene being left.
    private void RunRest(string sourceTriggerId, List<CustomerRelationshipAction> actions, Action? onFinished)
    {
        if (actions.Count > 0 && !isLoadingScene)
        {
            RunActionsFromTrigger(sourceTriggerId, actions, onFinished);
        }
    }

    private void VerifyCompletion(List<CustomerRelationshipAction> actions, string triggerId, CRMActionResult result)
    {
        var reported = currentActionsTable.TryGetValue(triggerId, out var current) ? current.TriggerId : triggerId;
        currentActionsTable.Remove(triggerId);
        eventService.Dispatch(new CRMActionFinishedEvent(reported, result));
        if (actions.Count == 0)
        {
            eventService.Dispatch(new CRMAllActionsCompletedEvent());
        }
    }

    private void StartCRMAction(CustomerRelationshipAction action)
    {
        var triggerId = action.TriggerId;
        if (Container() is not { } container || !container.SceneObject.ActiveSelf)
        {
            Log(pendingActions.Add(action) ? "CRM ADDED TO PENDING: " + triggerId : "CRM ALREADY EXIST IN PENDING: " + triggerId);
            return;
        }

        if (!triggersBySceneNameMap.TryGetValue(triggerId, out var scene) || scene != ActiveSceneName)
        {
            return;
        }

        var options = new PopupAttachmentOptions
        {
            linkedActionParent = container,
            linkedActionOptions = new PopupAttachmentOptions { scaleWithinParent = true },
            scaleWithinParent = true,
        };
        action.AttachTo(container, options);
        action.Start();
        Log("CRM STARTING TRIGGER: " + triggerId + " - Type: " + action.Type);
    }

    /// <summary>The scene's message container, sized to the screen at every fetch.</summary>
    private Transform? Container()
    {
        var container = GlobalState.TransformService?.Get(TransformUsage.CRMContainer);
        if (container is RectTransform rect)
        {
            // Anchored at its parent's centre: on stretched anchors the size would add to the parent's, twice the screen.
            (rect.AnchorMin, rect.AnchorMax, rect.AnchoredPosition) = (Centre, Centre, Engine.Maths.Vector2.Zero);
            rect.SizeDelta = new Engine.Maths.Vector2(runtime.Backend.ScreenWidth, runtime.Backend.ScreenHeight);
        }

        return container;
    }
}
