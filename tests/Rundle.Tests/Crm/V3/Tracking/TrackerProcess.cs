using RundleSdk.Analytics;
using RundleSdk.Bootstrap;
using RundleSdk.Bootstrap.System;
using RundleSdk.Configuration;
using RundleSdk.Crm.V3.Tracking;
using RundleSdk.Net;
using RundleSdk.State;
using TestSupport;

namespace RundleSdk.Tests.Crm.V3.Tracking;

/// <summary>
/// One run of the program around an event tracker: a headless engine whose time creeps while the test waits on the
/// loopback service and moves by <see cref="Advance"/>, the engine transport, and persistence over a given store.
/// Dropping a process without disposing its store is a kill: nothing more is written.
/// </summary>
internal sealed class TrackerProcess : IDisposable
{
    public const string Device = "dev-1";
    private const double CreepDelta = 0.00001;

    public TrackerProcess(LoopbackCrmService service, Store store, int? maxBufferSize = null)
    {
        Host.Runtime.Clock.MaximumDeltaTime = 3600;

        // Engine time creeps far faster than real time here, so a busy machine would otherwise time out a request
        // that the loopback service is still answering.
        Host.HoldFramesForRequests = true;
        var info = new Dictionary<string, object?> { ["gameId"] = "g", ["appVersion"] = "1.2.3", ["locale"] = "en_US", ["store"] = "android" };
        if (maxBufferSize is { } max)
        {
            info["crm"] = new Dictionary<string, object?> { ["v3"] = new Dictionary<string, object?> { ["eventTracker"] = new Dictionary<string, object?> { ["maxBufferSize"] = (long)max } } };
        }

        Environment.Init(info);
        System = new EngineSystemServices(Environment, new NullSystemAdapter());
        Checker = new DefaultConnectionChecker(System, new HardcodedConfiguration()) { PingUrl = service.PingUrl };
        Network = new EngineNetwork(System, Environment, Checker);
        Store = store;
        Tracker = new PersistenceActionEventTracker(
            Environment, System, Network, new StorePersistence(store), Manager, new LegacyAnalyticsInnerTracker(Analytics),
            service.EventsUrl(Device), new RequestHeaders(new NullConfiguration()));
    }

    public HeadlessHost Host { get; } = new(CreepDelta);

    public DefaultEnvironment Environment { get; } = new();

    public EngineSystemServices System { get; }

    public DefaultConnectionChecker Checker { get; }

    public EngineNetwork Network { get; }

    public Store Store { get; }

    public RecordingAnswers Manager { get; } = new();

    public RecordingAnalytics Analytics { get; } = new();

    public PersistenceActionEventTracker Tracker { get; }

    /// <summary>Every outcome heard by the handlers given through <see cref="Start"/> and <see cref="Complete"/>, as "id:ok" or "id:failed".</summary>
    public List<string> Outcomes { get; } = [];

    public void Start(string id, object? data = null) => Tracker.TrackStartEvent(id, data, Heard);

    public void Complete(string id, object? data = null) => Tracker.TrackCompleteEvent(id, data, Heard);

    /// <summary>Steps frames until <paramref name="condition"/> holds (a safety time-out guards against a hang).</summary>
    public Task Until(Func<bool> condition) => Host.StepUntilAsync(condition);

    /// <summary>Runs one frame that moves engine time on by <paramref name="ms"/>.</summary>
    public void Advance(int ms)
    {
        Host.Backend.FrameDelta = ms / 1000.0;
        Host.Step();
        Host.Backend.FrameDelta = CreepDelta;
    }

    public void Dispose() => Host.Dispose();

    private void Heard(object? sender, TrackingEventResolvedArgs args) =>
        Outcomes.Add(((TrackingEvent)sender!).id + (args.Succeeded ? ":ok" : ":failed"));

    /// <summary>The answers' bodies and bundle ids the tracker hands on, in order.</summary>
    internal sealed class RecordingAnswers : CustomerRelationshipAnswerHandler
    {
        public List<Dictionary<string, object?>> TrackedABTests { get; } = [];

        public List<string> FetchedAssetBundles { get; } = [];

        public void TrackABTests(Dictionary<string, object?> data) => TrackedABTests.Add(data);

        public void FetchAssets(string bundleId) => FetchedAssetBundles.Add(bundleId);
    }

    /// <summary>The analytics client, recording every tracked event.</summary>
    internal sealed class RecordingAnalytics : RundleSdk.Analytics.Analytics
    {
        public List<(string Name, Dictionary<string, object?> Values)> Events { get; } = [];

        public event EventHandler? OnSessionStarted { add { } remove { } }

        public void TrackEvent(string? id, Dictionary<string, object?>? values, bool checkFlush) => Events.Add((id ?? "", values ?? []));

        public void TrackMTX(MTXTrackingData trackingData, Action<bool>? callback)
        {
        }

        public void Flush()
        {
        }

        public void PushGlobalParameter(string key, object? value)
        {
        }

        public void PushGlobalParameter(Dictionary<string, object?> parameters)
        {
        }

        public void EmptyGlobalParameters()
        {
        }
    }
}
