using Engine.Core;
using RundleSdk.Bootstrap.Di;
using RundleSdk.Bootstrap.System;
using RundleSdk.Bootstrap.Util;
using RundleSdk.Crm.V3;
using RundleSdk.Crm.V3.Analytics;
using RundleSdk.Crm.V3.Tracking;

namespace RundleSdk.Crm.StandIns;

/// <summary>
/// Stands in for the second-generation in-app messaging in tests and in a development build that has a message
/// script (the descriptor then binds it under <see cref="ServiceName"/>): it
/// reaches no server, so every trigger check fails with "CRM Manager is not initialized", except the triggers
/// whose answer was scripted with <see cref="Script"/>: those answer with the actions the script makes, at once.
/// Its sale actions record their purchases in <see cref="PendingPurchases"/>, in memory only (nothing is stored, so none is restored and its purchases always have their live action, which reports for them; it has no event tracker, analytics tracker or session to lend). The event tracker's answers are only
/// recorded: test groups in <see cref="TrackedABTests"/>, asset bundles in <see cref="FetchedAssetBundles"/>. In a
/// development build it also reads its scripts from the data folder's "crm_script.json" at start-up
/// (<see cref="CrmScriptFile"/>).
/// </summary>
public sealed class EngineCustomerRelationshipManagerV3StandIn : CustomerRelationshipManager, PendingTransactionHandler, PriorityService, Lifecycle
{
    public const string ServiceName = "rundle.crm.StandIns.EngineCustomerRelationshipManagerV3StandIn";
    public const string NotInitialized = "CRM Manager is not initialized";
    public const string NotImplemented = "Not implemented for CRM V3";

    private readonly Dictionary<string, Func<string, List<CustomerRelationshipAction>>> scripts = new(StringComparer.Ordinal);
    private readonly PendingPurchases pending = new();

    public bool IsInitialized => scripts.Count > 0;

    public IReadOnlyDictionary<string, PendingPurchase> PendingPurchases => pending.Held;

    /// <summary>The clock of its sale purchases' start times.</summary>
    public TimeService Clock { get; set; } = new DefaultTimeService();

    public ICRMv3AnalyticsInnerTracker AnalyticsInnerTracker => throw new NotSupportedException(NotImplemented);

    public ActionEventTracker ActionEventTracker => throw new NotSupportedException(NotImplemented);

    public CustomerRelationshipSession Session => throw new NotSupportedException(NotImplemented);

    /// <summary>The triggers checked, in order.</summary>
    public List<string> Checked { get; } = [];

    /// <summary>The response bodies handed to <see cref="TrackABTests"/>, in order.</summary>
    public List<Dictionary<string, object?>> TrackedABTests { get; } = [];

    /// <summary>The bundle ids handed to <see cref="FetchAssets"/>, in order.</summary>
    public List<string> FetchedAssetBundles { get; } = [];

    public void OnStartup()
    {
        // Only a development build takes answers from a file: a player's data folder must never script messages.
        if (EngineRuntime.CurrentOrNull is { App: { IsDebugBuild: true, PersistentDataPath: { Length: > 0 } data } })
        {
            CrmScriptFile.Apply(this, Path.Combine(data, CrmScriptFile.FileName));
        }
    }

    public void TrackABTests(Dictionary<string, object?> data)
    {
        ArgumentNullException.ThrowIfNull(data);
        TrackedABTests.Add(data);
    }

    public void FetchAssets(string bundleId)
    {
        ArgumentNullException.ThrowIfNull(bundleId);
        FetchedAssetBundles.Add(bundleId);
    }

    /// <summary>
    /// From now on, a check of <paramref name="triggerId"/> answers the actions that <paramref name="answer"/>
    /// makes for it (a new list each time); a null answer makes the check fail as offline again.
    /// </summary>
    public void Script(string triggerId, Func<string, List<CustomerRelationshipAction>>? answer)
    {
        ArgumentNullException.ThrowIfNull(triggerId);
        if (answer is null)
        {
            scripts.Remove(triggerId);
        }
        else
        {
            scripts[triggerId] = answer;
        }
    }

    public void addPendingPurchase(PendingPurchase purchase) => pending.Add(purchase);

    public void removePendingPurchase(PendingPurchase purchase) => pending.Remove(purchase);

    public bool isEventAvailable(string eventId) => throw new NotSupportedException(NotImplemented);

    public List<string> GetAvailableTriggers() => throw new NotSupportedException(NotImplemented);

    public void CheckForActions(string triggerId, Action<List<CustomerRelationshipAction>> onSuccess, Action<APIError> onFailure)
    {
        ArgumentNullException.ThrowIfNull(triggerId);
        ArgumentNullException.ThrowIfNull(onSuccess);
        ArgumentNullException.ThrowIfNull(onFailure);
        Checked.Add(triggerId);
        if (scripts.TryGetValue(triggerId, out var answer))
        {
            onSuccess(answer(triggerId));
        }
        else
        {
            onFailure(new APIError(NotInitialized));
        }
    }
}
