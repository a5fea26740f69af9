using RundleSdk.Analytics;
using RundleSdk.Bootstrap.Log;
using RundleSdk.Bootstrap.System;
using RundleSdk.Bootstrap.Util;
using RundleSdk.Net;
using RundleSdk.State;
using Environment = RundleSdk.Bootstrap.Environment;

namespace RundleSdk.Crm.V3.Tracking;

/// <summary>
/// Queues action events, sends them one at a time in order and retries a failed send with back-off until it
/// succeeds. At most "crm.v3.eventTracker.maxBufferSize" events are kept (the oldest go first), and the queue is
/// stored after every change so that a restart sends what was left, in order.
/// </summary>
public sealed class PersistenceActionEventTracker : ActionEventTracker
{
    public const int DEFAULT_MAX_SIZE = 50;
    public const int TIMEOUT = 10000;
    public const string START_EVENT = "start";
    public const string COMPLETE_EVENT = "complete";
    public const string KEY_BUNDLE_ID = "assetBundleId";
    public const string KEY_FINGERPRINT = "fingerprint";
    public const string PERSISTENCE_KEY = "rundle.crm.v3.tracking.PersistenceActionEventTracker";
    public const string KEY_QUEUE = "q";

    private static readonly Logger logger = LoggerFactory.GetLogger(typeof(PersistenceActionEventTracker));

    private readonly ExponentialBackOff backOff;
    private readonly SystemServices system;
    private readonly Network network;
    private readonly CustomerRelationshipAnswerHandler customerRelationshipManager;
    private readonly AnalyticsInnerTracker analyticsInnerTracker;
    private string trackingUrl;
    private readonly int maxSize;
    private bool trackingInProgress;
    private readonly List<TrackingEvent> trackingEventQueue = [];
    private readonly PersistenceHandle? handle;
    private readonly RequestHeaders requestHeaders;

    public PersistenceActionEventTracker(
        Environment environment, SystemServices system, Network network, Persistence persistence,
        CustomerRelationshipAnswerHandler customerRelationshipManager, AnalyticsInnerTracker analyticsInnerTracker,
        string trackingUrl, RequestHeaders requestHeaders)
    {
        ArgumentNullException.ThrowIfNull(environment);
        ArgumentNullException.ThrowIfNull(persistence);
        this.system = system ?? throw new ArgumentNullException(nameof(system));
        this.network = network ?? throw new ArgumentNullException(nameof(network));
        this.customerRelationshipManager = customerRelationshipManager ?? throw new ArgumentNullException(nameof(customerRelationshipManager));
        this.analyticsInnerTracker = analyticsInnerTracker ?? throw new ArgumentNullException(nameof(analyticsInnerTracker));
        this.trackingUrl = trackingUrl ?? throw new ArgumentNullException(nameof(trackingUrl));
        this.requestHeaders = requestHeaders ?? throw new ArgumentNullException(nameof(requestHeaders));
        backOff = new ExponentialBackOff(system, 10000, 300000, 0.5f, 2f);
        maxSize = ReadMaxSize(environment.StartupInfo);

        // Last: the persistence may recover a stored queue inside this call.
        handle = persistence.register(this, PERSISTENCE_KEY);
    }

    public int PersistableVersion => 0;

    /// <summary>The queued events, oldest first.</summary>
    public IReadOnlyList<TrackingEvent> Queue => trackingEventQueue;

    public int MaxSize => maxSize;

    public void SetTrackingUrl(string trackingUrl) => this.trackingUrl = trackingUrl ?? throw new ArgumentNullException(nameof(trackingUrl));

    public void TrackStartEvent(string eventId, object? trackingData, EventHandler<TrackingEventResolvedArgs>? onResolved) =>
        Track(eventId, START_EVENT, trackingData, onResolved);

    public void TrackCompleteEvent(string eventId, object? trackingData, EventHandler<TrackingEventResolvedArgs>? onResolved) =>
        Track(eventId, COMPLETE_EVENT, trackingData, onResolved);

    public object? persist(string key) => new Dictionary<string, object?>(StringComparer.Ordinal)
    {
        [KEY_QUEUE] = trackingEventQueue.Select(e => (object?)e.Persist()).ToList(),
    };

    /// <summary>Appends the stored events, without handlers, behind those queued already; one bad entry recovers none.</summary>
    public void recover(string key, int storedVersion, object? blob)
    {
        var stored = Data.Opt<List<object?>?>(blob as IDictionary<string, object?>, KEY_QUEUE, null);
        if (stored is null)
        {
            return;
        }

        var events = stored.Select(TrackingEvent.FromObj).ToList();
        trackingEventQueue.AddRange(events);
        TrySend();
    }

    private void Track(string eventId, string kind, object? trackingData, EventHandler<TrackingEventResolvedArgs>? onResolved)
    {
        ArgumentNullException.ThrowIfNull(eventId);
        trackingEventQueue.Add(TrackingEvent.Create(eventId, trackingUrl + "/" + eventId + "/" + kind, trackingData, onResolved));
        if (trackingEventQueue.Count > maxSize)
        {
            trackingEventQueue.RemoveAt(0);
        }

        TrySend();
        Store();
    }

    private void TrySend()
    {
        if (trackingEventQueue.Count == 0 || trackingInProgress)
        {
            return;
        }

        trackingInProgress = true;
        Send(trackingEventQueue[0]);
    }

    private void Send(TrackingEvent sent)
    {
        var request = new NetworkRequest(
            sent.url, NetworkRequestMethod.Post, headers: requestHeaders.Get(), contentType: NetworkRequest.ContentTypeJson,
            encoding: NetworkRequest.ContentEncodingNone, timeout: TIMEOUT, useHttpContinue: true, compressBody: false,
            callback: response => OnResponse(sent, response));
        request.SetJSONBody(sent.data);
        network.Load(request);
    }

    private void OnResponse(TrackingEvent sent, NetworkResponse response)
    {
        var succeeded = response.Status == 200;
        Notify(sent, succeeded);
        if (!succeeded)
        {
            logger.Warn("Tracking event {0} failed with status {1} ({2}); retrying", sent.url, response.Status, response.Result);
            system.DelayedExecution(backOff.NextBackOff(), RetryHead);
            return;
        }

        backOff.Reset();
        trackingInProgress = false;
        if (trackingEventQueue.Count > 0 && trackingEventQueue[0].Equals(sent))
        {
            trackingEventQueue.RemoveAt(0);
            Store();
        }

        if (response.GetJSONBody() is Dictionary<string, object?> body)
        {
            if (body.GetValueOrDefault(KEY_FINGERPRINT) is string fingerprint)
            {
                analyticsInnerTracker.TrackConfigFingerprint(fingerprint);
            }

            customerRelationshipManager.TrackABTests(body);
            if (body.GetValueOrDefault(KEY_BUNDLE_ID) is string bundleId)
            {
                customerRelationshipManager.FetchAssets(bundleId);
            }
        }

        TrySend();
    }

    // A throwing handler must not leave the queue stuck with a send marked as pending forever.
    private static void Notify(TrackingEvent sent, bool succeeded)
    {
        try
        {
            sent.NotifyTrackingResolvedResult(succeeded);
        }
#pragma warning disable CA1031 // Any handler fault is logged; the tracker carries on with its queue.
        catch (Exception e)
#pragma warning restore CA1031
        {
            logger.Error("The handler of tracking event {0} failed: {1}", sent.url, e);
        }
    }

    // The queue limit may have emptied the queue (a limit of zero) while the retry waited.
    private void RetryHead()
    {
        if (trackingEventQueue.Count == 0)
        {
            trackingInProgress = false;
            return;
        }

        Send(trackingEventQueue[0]);
    }

    private void Store() => handle?.Persist();

    private static int ReadMaxSize(IDictionary<string, object?> startupInfo)
    {
        var configured = Data.OptPath<object?>(startupInfo, null, "crm", "v3", "eventTracker", "maxBufferSize");
        switch (configured)
        {
            case null:
                return DEFAULT_MAX_SIZE;
            case long n and >= 0 and <= int.MaxValue:
                return (int)n;
            case int n and >= 0:
                return n;
            default:
                logger.Error("Ignored crm.v3.eventTracker.maxBufferSize {0}: not a whole number of at least 0; keeping {1}", JSON.Stringify(configured), DEFAULT_MAX_SIZE);
                return DEFAULT_MAX_SIZE;
        }
    }
}
