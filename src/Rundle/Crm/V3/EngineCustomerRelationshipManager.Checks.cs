/*
 * Runs trigger checks and brings down the asset bundle that the service names. CheckForActions
 * posts the session data, OnCheckResponse validates the answer and builds the actions, and
 * AnswerWhenSettled holds the result back until no action is initializing. The start-up sequence
 * sets the user id, addresses and flags read here, so a check goes out only after a registration
 * has succeeded. FetchAssets serves both sequences and keeps its own retry loop, tied to the
 * bundle last asked for.
 */
using RundleSdk.Bootstrap.Util;
using RundleSdk.Net;

namespace RundleSdk.Crm.V3;

// Trigger checks, the asset bundle and the test groups of the service's answers.
public sealed partial class EngineCustomerRelationshipManager
{
    private const string KEY_ACTIONS = "actions";
    private const string KEY_ASSETS = "assets";
    private const string KEY_ID = "id";
    private const string FetchError = "There was an error fetching actions";

    /// <summary>
    /// Asks the service which actions <paramref name="triggerId"/> runs and answers the ready ones, in the service's
    /// order, once every action has settled; exactly one callback runs, once.
    /// </summary>
    public void CheckForActions(string triggerId, Action<List<CustomerRelationshipAction>> onSuccess, Action<APIError> onFailure)
    {
        ArgumentNullException.ThrowIfNull(triggerId);
        ArgumentNullException.ThrowIfNull(onSuccess);
        ArgumentNullException.ThrowIfNull(onFailure);
        if (!initialized)
        {
            onFailure(new APIError(ERROR_CODE_NOT_INITIALIZED, NotInitialized));
            return;
        }

        // Restart leaves the initialized flag set, so a registration under a changed user id has
        // to be tested for separately.
        if (reinitializing)
        {
            onFailure(new APIError(ERROR_CODE_REINITIALIZING, Reinitializing));
            return;
        }

        // The result is read straight after the call, so the check depends on Resolve calling back
        // before it returns.
        string? resolved = null;
        Exception? failure = null;
        userIdResolver.Resolve(id => resolved = id, e => failure = e);
        if (resolved is null)
        {
            onFailure(new APIError("There was an exception resolving user id while checking for actions. Exception: {0}", failure));
            return;
        }

        // The trigger address was built from the earlier user id. The manager registers again
        // under the new one and this check fails, so the caller has to ask again afterwards.
        if (resolved != userId)
        {
            Restart(resolved);
            onFailure(new APIError(ERROR_CODE_REINITIALIZING, Reinitializing));
            return;
        }

        var request = NewRequest(triggersUrl + "/" + triggerId + "/check", NetworkRequestMethod.Post, response => OnCheckResponse(triggerId, response, onSuccess, onFailure));
        request.SetJSONBody(Session.GenerateSessionData());
        network.Load(request);
    }

    /// <summary>Tracks each A/B test group of an answer's "tests" on its own.</summary>
    public void TrackABTests(Dictionary<string, object?> data)
    {
        ArgumentNullException.ThrowIfNull(data);
        if (data.GetValueOrDefault(KEY_TESTS) is not Dictionary<string, object?> tests)
        {
            return;
        }

        foreach (var (experiment, treatment) in tests)
        {
            // One call for each experiment: {"a": 1, "b": 2} is tracked as {"a": 1} and then {"b":
            // 2}.
            analyticsInnerTracker.TrackABTestGroup(new Dictionary<string, object?>(StringComparer.Ordinal) { [experiment] = treatment }, null);
        }
    }

    /// <summary>Brings the files of bundle <paramref name="bundleId"/> onto the device, unless it is the bundle last asked for.</summary>
    public void FetchAssets(string bundleId)
    {
        ArgumentNullException.ThrowIfNull(bundleId);
        // The id is remembered before its list arrives, so an answer that repeats it sends no
        // second request, even while the first is under way or waiting for a retry.
        if (bundleId == assetBundleId)
        {
            return;
        }

        // A retry left over from the previous bundle must not fire: SendAssetList would clear the
        // canceller that by then may belong to the new bundle.
        retryAssetsFetchExecutionCanceller?.Invoke();
        retryAssetsFetchExecutionCanceller = null;
        assetBundleId = bundleId;
        assetsDownloadingBackOff.Reset();
        SendAssetList(bundleId);
    }

    private void SendAssetList(string bundleId)
    {
        retryAssetsFetchExecutionCanceller = null;
        network.Load(NewRequest(assetsUrl + "/" + bundleId, NetworkRequestMethod.Get, response => OnAssetList(bundleId, response)));
    }

    private void OnAssetList(string bundleId, NetworkResponse response)
    {
        if (bundleId != assetBundleId)
        {
            // A newer bundle replaced this one while its list was on the way.
            return;
        }

        // A failed list request is repeated after the next back-off delay until a list arrives or
        // another bundle takes over.
        if (SuccessfulBody(response, "asset list") is not { } body)
        {
            retryAssetsFetchExecutionCanceller = system.DelayedExecution(assetsDownloadingBackOff.NextBackOff(), () => SendAssetList(bundleId));
            return;
        }

        // A missing or wrongly typed "assets" counts as empty, and entries that are not strings
        // are skipped: ["a.png", 5] loads only "a.png". An empty result is final and is not
        // retried.
        var assets = (body.GetValueOrDefault(KEY_ASSETS) as List<object?> ?? []).OfType<string>().ToList();
        if (assets.Count > 0)
        {
            assetManager.LoadAssets(assets);
        }
    }

    private void OnCheckResponse(string triggerId, NetworkResponse response, Action<List<CustomerRelationshipAction>> onSuccess, Action<APIError> onFailure)
    {
        // A 200 answer without a bundle id fails the check too, so the error passed on can carry
        // status 200.
        if (SuccessfulBody(response, "trigger check of " + triggerId) is not { } body || BundleIdOf(body, "trigger check") is not { } bundleId)
        {
            onFailure(new APIError(response.Status, FetchError));
            return;
        }

        // Tested before any tracking or fetching, so a failed answer leaves no trace there. An
        // empty list passes and leads to a success with no actions.
        if (body.GetValueOrDefault(KEY_ACTIONS) is not List<object?> records)
        {
            logger.Error("The in-app messaging trigger check of {0} answers no \"actions\" list; it counts as failed", triggerId);
            onFailure(new APIError(response.Status, FetchError));
            return;
        }

        TrackFingerprint(body);
        TrackABTests(body);
        FetchAssets(bundleId);
        // One id for the whole check, shared by its event and the actions built from it, so that
        // they can be matched later.
        var triggerCheckId = system.CreateNewGuid();
        var actions = new List<CustomerRelationshipAction>(records.Count);
        var ids = new List<string>(records.Count);
        foreach (var record in records)
        {
            if (Build(triggerId, triggerCheckId, record) is { } action)
            {
                actions.Add(action);
            }

            // Ids are collected even from records that Build dropped. With three records that have
            // ids, one of them unreadable, three ids are tracked but only two actions go on.
            if ((record as Dictionary<string, object?>)?.GetValueOrDefault(KEY_ID) is string id)
            {
                ids.Add(id);
            }
        }

        analyticsInnerTracker.CRMv3.TrackCRMTriggerCheck(triggerId, triggerCheckId, ids, new Dictionary<string, object?>(StringComparer.Ordinal));
        AnswerWhenSettled(actions, onSuccess);
    }

    // A record that cannot even be read is the service's fault: it is logged and dropped like an action not valid.
    private CustomerRelationshipAction? Build(string triggerId, Guid triggerCheckId, object? record)
    {
        if (record is not Dictionary<string, object?> data)
        {
            logger.Error("An in-app messaging action of trigger {0} is not a dictionary; it is dropped", triggerId);
            return null;
        }

        try
        {
            // The factory is created in StartUp before the first registration is sent, and a check
            // needs a finished registration, so it is not null here. Exceptions other than the
            // kinds listed below are not caught.
            return actionsFactory!.BuildAction(Session, triggerCheckId, triggerId, data);
        }
        catch (Exception e) when (e is CommonSdk.Data.DataError or APIError or InvalidCastException or KeyNotFoundException)
        {
            logger.Error("An in-app messaging action of trigger {0} is not valid and is dropped: {1}", triggerId, e.Message);
            return null;
        }
    }

    /// <summary>
    /// Waits by events, without blocking. A single action that stays in Initializing holds back the
    /// whole answer; a sale can do so for about 10,000 ms while it waits for its store.
    /// </summary>
    private static void AnswerWhenSettled(List<CustomerRelationshipAction> actions, Action<List<CustomerRelationshipAction>> onSuccess)
    {
        var answered = false;
        void Settled(object? sender, EventArgs e)
        {
            // The flag keeps the answer to one, whether an event or the direct call at the end
            // gets there first.
            if (answered || actions.Any(a => a.State == ActionLifecycleState.Initializing))
            {
                return;
            }

            answered = true;
            foreach (var action in actions)
            {
                action.OnReady -= Settled;
                action.OnNotValid -= Settled;
                action.OnLoadError -= Settled;
            }

            onSuccess([.. actions.Where(a => a.State == ActionLifecycleState.Ready)]);
        }

        foreach (var action in actions.Where(a => a.State == ActionLifecycleState.Initializing))
        {
            action.OnReady += Settled;
            action.OnNotValid += Settled;
            action.OnLoadError += Settled;
        }

        // Needed when nothing is pending, as with an empty list or actions that settled while
        // being built: no event would come to trigger the answer. If one is still initializing,
        // this call returns and a later event answers.
        Settled(null, EventArgs.Empty);
    }
}
