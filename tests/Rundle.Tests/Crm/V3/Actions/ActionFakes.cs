/*
 * Stands in for the services a CRM action calls: clock, event tracker, analytics, store, bundle
 * handler and popup. The fakes keep what they are asked in lists and counters that a test reads
 * afterwards. Time passes, popups load and complete events are answered when the test calls
 * Advance, Ready, Fail or Answer, and the callbacks run inside that call on the test's own thread.
 * ActionRig creates one set and hands it to the actions it builds, so a test steers an action
 * through the fakes and then checks what reached them.
 */
using Engine.Core;
using RundleSdk.Bootstrap.System;
using RundleSdk.Crm;
using RundleSdk.Crm.V3;
using RundleSdk.Crm.V3.Analytics;
using RundleSdk.Crm.V3.Tracking;
using RundleSdk.Crm.V3.Ui;
using RundleSdk.Crm.V3.Ui.Containers;
using RundleSdk.Mtx;

namespace RundleSdk.Tests.Crm.V3.Actions;

/// <summary>System services with a hand-moved clock whose delayed actions run when <see cref="Advance"/> passes them.</summary>
internal sealed class TimedSystem : NullSystemServices, SystemServices
{
    /// <summary>
    /// At is an absolute clock time in milliseconds, not a remaining delay. Entries stay in the
    /// order they were added, and due ones run in that order, not by due time.
    /// </summary>
    private readonly List<(long At, Action Run)> delayed = [];

    /// <summary>
    /// Starts at a fixed value and moves by Advance alone, so a test can compare recorded times
    /// with Now exactly.
    /// </summary>
    public long Now { get; private set; } = 1_700_000_000_000;

    public HashSet<string> InstalledSchemes { get; } = new(StringComparer.Ordinal);

    public override long EpochMilliseconds => Now;

    public int Waiting => delayed.Count;

    /// <summary>
    /// An explicit implementation, reached through the SystemServices interface; the class lists
    /// that interface again so calls through it land here and not in the base class.
    /// </summary>
    bool SystemServices.AppInstalled(string scheme) => InstalledSchemes.Contains(scheme);

    /// <summary>
    /// The returned action cancels the wait by removing its entry. Once the entry has run it is no
    /// longer in the list, so a late cancel finds nothing and does not throw.
    /// </summary>
    public override Action DelayedExecution(int delay, Action action)
    {
        var entry = (Now + delay, action);
        delayed.Add(entry);
        return () => delayed.Remove(entry);
    }

    public void Advance(long milliseconds)
    {
        // The clock moves before anything runs, so a delayed action reads the time after the whole
        // step, not its own due time.
        Now += milliseconds;
        // An entry due exactly now runs: with a delay of 10,000, Advance(9_999) leaves it and a
        // further Advance(1) runs it. The copy made by ToList lets a running action add or cancel
        // entries; one added meanwhile waits for the next Advance.
        foreach (var due in delayed.Where(d => d.At <= Now).ToList())
        {
            // Removed before it runs, so Waiting no longer counts it while its own action is at
            // work.
            delayed.Remove(due);
            due.Run();
        }
    }
}

/// <summary>An event tracker that queues what it is given and answers only when the test says.</summary>
internal sealed class HeldEventTracker : ActionEventTracker
{
    public List<(string EventId, Dictionary<string, object?> Data)> Starts { get; } = [];

    /// <summary>
    /// Event holds the caller's resolve handler, which is how Answer gets the result back to the
    /// action that sent the report.
    /// </summary>
    public List<(string EventId, Dictionary<string, object?> Data, TrackingEvent Event)> Completes { get; } = [];

    public int PersistableVersion => 0;

    public void SetTrackingUrl(string trackingUrl) => throw new NotSupportedException();

    /// <summary>
    /// The resolve handler is not kept, so a start report is recorded and never answered.
    /// </summary>
    public void TrackStartEvent(string eventId, object? trackingData, EventHandler<TrackingEventResolvedArgs>? onResolved) =>
        Starts.Add((eventId, (Dictionary<string, object?>)trackingData!));

    public void TrackCompleteEvent(string eventId, object? trackingData, EventHandler<TrackingEventResolvedArgs>? onResolved) =>
        Completes.Add((eventId, (Dictionary<string, object?>)trackingData!, TrackingEvent.Create(eventId, "http://crm/events", trackingData, onResolved)));

    /// <summary>The service's first answer to the complete event at <paramref name="index"/>.</summary>
    public void Answer(int index, bool succeeded = true) => Completes[index].Event.NotifyTrackingResolvedResult(succeeded);

    /// <summary>
    /// Throws, as persist and SetTrackingUrl do, so a test that reaches saving or restoring stops
    /// there instead of passing on a made-up value.
    /// </summary>
    public void recover(string key, int storedVersion, object? blob) => throw new NotSupportedException();

    public object? persist(string key) => throw new NotSupportedException();
}

/// <summary>Start and completion analytics, in order, as "start id" and "complete id State".</summary>
internal sealed class RecordingActionAnalytics : ICRMv3AnalyticsInnerTracker
{
    public List<string> Tracked { get; } = [];

    /// <summary>
    /// Replaced at each completion, so it shows the interactions of the latest one.
    /// </summary>
    public List<UserInteraction> LastInteractions { get; private set; } = [];

    public void TrackCRMTriggerCheck(string triggerId, Guid triggerCheckUUID, IReadOnlyList<string> actionIds, object? dataJson) =>
        throw new NotSupportedException();

    public void TrackCRMActionStart(string triggerId, Guid triggerCheckUUID, string actionId, ActionType actionType, object? dataJson) =>
        Tracked.Add("start " + actionId + " " + actionType);

    public void TrackCRMActionComplete(
        string triggerId, Guid triggerCheckUUID, string actionId, ActionType actionType, long actionStartTs, CompleteState state,
        IReadOnlyList<UserInteraction> interactions, object? dataJson)
    {
        // Gives text such as "complete a1 Canceled"; the state is the enum member's name, so
        // renaming a member changes what the tests compare.
        Tracked.Add("complete " + actionId + " " + state);
        // Copies the list, so interactions the action adds later do not show up here.
        LastInteractions = [.. interactions];
    }
}

/// <summary>A store that knows the skus the test names and is ready when told.</summary>
internal sealed class ScriptedStore : StorekitHandler
{
    public bool Ready { get; set; } = true;

    /// <summary>
    /// Holds the sku that ActionRig.SaleData uses by default; a sale with another sku is unknown
    /// until the test adds it.
    /// </summary>
    public HashSet<string> Known { get; } = new(StringComparer.Ordinal) { "coins.300" };

    public List<PendingPurchase> Purchases { get; } = [];

    /// <summary>
    /// An event without handlers is null and counts as 0, which lets a test check that an action
    /// has unsubscribed.
    /// </summary>
    public int Listeners => OnInitialized?.GetInvocationList().Length ?? 0;

    public event EventHandler? OnInitialized;

    public bool IsReady() => Ready;

    public bool IsValid(string sku) => Known.Contains(sku);

    public string? GetPrice(string sku) => "$1.99";

    public void StartPurchase(PendingPurchase purchase) => Purchases.Add(purchase);

    public void Initialize()
    {
        // Set before the event is raised, so a handler that asks IsReady gets true.
        Ready = true;
        OnInitialized?.Invoke(this, EventArgs.Empty);
    }
}

/// <summary>A bundle handler that accepts what the test says and records what it was asked and gave.</summary>
internal sealed class RecordingBundles : BundleHandler
{
    public bool Accepts { get; set; } = true;

    /// <summary>
    /// Counts refusals too; 0 shows that an action decided without consulting the handler.
    /// </summary>
    public int Asked { get; private set; }

    public List<(Dictionary<string, object?> Items, bool IsGift)> Given { get; } = [];

    public bool IsValid(Dictionary<string, object?> Items)
    {
        Asked++;
        return Accepts;
    }

    public void GiveItems(Dictionary<string, object?> Items, bool isGift) => Given.Add((Items, isGift));
}

/// <summary>A popup that loads and clicks when the test says, and records what the action asked of it.</summary>
internal sealed class ScriptedPopup(string id, Dictionary<string, object?> data, DisplayableActionHelper helper) : CustomerRelationshipPopup
{
    public string Id { get; } = id;

    public Dictionary<string, object?> PopupData { get; } = data;

    public DisplayableActionHelper Helper { get; } = helper;

    /// <summary>
    /// One list for all the calls, so a test can check their order across kinds, such as "load"
    /// before "open True".
    /// </summary>
    public List<string> Calls { get; } = [];

    /// <summary>What the watched action read for its start time when the popup opened.</summary>
    public Func<long?>? StartTimeAtOpen { get; set; }

    /// <summary>
    /// Stays null until Open runs, and also when the test set no StartTimeAtOpen.
    /// </summary>
    public long? StartTimeSeen { get; private set; }

    public event Action<Exception?>? OnLoadError;

    public event Action? OnReady;

#pragma warning disable CS0067 // The action does not listen for these.
    /// <summary>
    /// Declared because the popup interface asks for it; nothing here raises it.
    /// </summary>
    public event Action? OnOpen;

    public event Action? OnClose;
#pragma warning restore CS0067

    public event Action<string, RelatedAction[]>? OnButtonClicked;

    public void Ready() => OnReady?.Invoke();

    public void Fail() => OnLoadError?.Invoke(new InvalidOperationException("no texture"));

    /// <summary>
    /// Runs the action's handler before returning, so an exception thrown there comes out of Click
    /// into the test.
    /// </summary>
    public void Click(string buttonId, params RelatedAction[] actions) => OnButtonClicked?.Invoke(buttonId, actions);

    public void Load() => Calls.Add("load");

    public void Open(bool hiddenCloseEnabled)
    {
        // Read inside Open, so it captures what the action had set by that moment and not what it
        // sets afterwards.
        StartTimeSeen = StartTimeAtOpen?.Invoke();
        Calls.Add("open " + hiddenCloseEnabled);
    }

    public void Hide() => Calls.Add("hide");

    public void Show() => Calls.Add("show");

    public void Close() => Calls.Add("close");

    public void ShowAsset(string assetId) => Calls.Add("showAsset " + assetId);

    public void HideAsset(string assetId) => Calls.Add("hideAsset " + assetId);

    public void AttachTo(SceneObject go, PopupAttachmentOptions? options) => Calls.Add("attach " + go.Name);

    public void GoToUrl(string url) => Calls.Add("url " + url);

    public bool HasVideo() => false;

    public void SetVideoOptions(VideoOptions options) => Calls.Add("video");

    public void ActivateCurrentOrientation() => Calls.Add("orientation");
}
