/*
 * Measures one map frame while a PVP event handler follows a running event on a stopped clock.
 * Setup builds the map with StartMap, registers the handler, feeds it the start-up and event-list
 * events through the bus, and lets QuietFrameBytes prove that settled frames allocate nothing
 * before MapFrame is timed. AnsweringEvents plays the server by replying inside the call, and
 * ReadyAssets reports bundles as ready, so no frame waits on outside work. StartMap,
 * QuietFrameBytes and the two stubs keep no link to this benchmark's fields, so they can serve
 * another runtime as well.
 */
using BenchmarkDotNet.Attributes;
using Engine.Assets;
using Engine.Backends;
using Engine.Core;
using Game.Core.Frame.Assets;
using Game.Core.Frame.Config;
using Game.Core.Frame.Events;
using Game.Core.Frame.Root;
using Game.Core.Frame.Services;
using Game.Core.Frame.Timekeeping;
using Game.Core.Frame.Updates;
using Game.Core.Social.Pvp;
using Game.Features.Social.Pvp;
using Game.Core.State;
using RundleSdk.Bootstrap.Util;
using RundleSdk.Social.Pvp;
using RundleSdk.State;

namespace Benchmarks;

/// <summary>
/// A map frame of a running PVP event while the clock stands still: the handler reads the event's seconds left
/// every frame to catch its end, so the frame allocates nothing.
/// </summary>
[MemoryDiagnoser]
public class PvpEventFrameBenchmark
{
    /// <summary>
    /// Both the clock and the event's end are taken from this one instant, which makes the time
    /// left an exact number that Setup can check.
    /// </summary>
    internal static readonly DateTimeOffset Now = new(2026, 3, 1, 12, 0, 0, TimeSpan.Zero);
    /// <summary>
    /// The divisor in QuietFrameBytes as well as its loop count, so the average stays right if it
    /// changes.
    /// </summary>
    private const int QuietFrames = 100;
    private string folder = "";
    private HeadlessBackend backend = null!;
    private EngineRuntime runtime = null!;
    private PVPEventHandler handler = null!;

    [GlobalSetup]
    public void Setup()
    {
        folder = Directory.CreateTempSubdirectory("barklepop-bench-").FullName;
        backend = new HeadlessBackend();
        runtime = StartMap(backend, folder, Now);
        // One hour after the stopped clock, in Unix milliseconds; the check below expects this to
        // come out as 3600 seconds.
        var end = Now.AddHours(1).ToUnixTimeMilliseconds();
        // EventManager is a delegate that makes a new AnsweringEvents per call; they agree with
        // each other because they share the same end. The second player id matches
        // AnsweringEvents.UserId and the "c-me" entry of its group.
        handler = new PVPEventHandler { EventManager = () => new AnsweringEvents(end), PlayerIds = static () => (null, "c-me") };
        ServiceRepository.Of(runtime).SetInstance<PVPService>(handler);
        // The handler has its delegates and is registered before these events go out. The list is
        // built by the same method that answers getEvents, so a later request brings back the same
        // event.
        EventBus.Of(runtime).Dispatch(new RundleInitializedEvent(null!));
        EventBus.Of(runtime).Dispatch(new GetEventSuccessEvent(AnsweringEvents.List(end)));
        var allocated = QuietFrameBytes(runtime);
        // Zero allocation alone would also be true of a handler that ignored the list, so the
        // event must be present with exactly 3600 s left.
        if (handler.Event is null || handler.TimeRemaining != 3600 || allocated > 0)
        {
            throw new InvalidOperationException(
                $"A running PVP event's map frame allocates {allocated:0.#} bytes (event {handler.EventID}, {handler.TimeRemaining} s left).");
        }
    }

    /// <summary>
    /// A runtime on a bare map at <see cref="Now"/> on a clock that stands still, with a configuration, a player at
    /// highest level 10, the per-frame updates and every bundle ready: what an event handler's map frame needs.
    /// </summary>
    internal static EngineRuntime StartMap(HeadlessBackend backend, string folder, DateTimeOffset now)
    {
        // FirstScene has to be the name registered on the next line, and the registration comes
        // before Start so that the name is known when the runtime begins.
        var runtime = new EngineRuntime(EngineOptions.UnderFolder(folder) with { FirstScene = "Scenes/Map", LogSink = static _ => { } }, backend);
        runtime.Scenes.Register("Scenes/Map", _ => new SceneObject(runtime, "Map").ToString());
        runtime.Start();
        // Uses the instant passed in, so a caller that compares times must derive them from that
        // same value.
        WallClock.Of(runtime).Provider = new EventsMenuTimersBenchmark.StillClock(now);
        var services = ServiceRepository.Of(runtime);
        var retriever = new ConfigRetriever();
        retriever.RegisterBaseConfig(new GameConfig());
        services.SetInstance<ConfigService>(retriever);
        ProfileSource.Use(runtime, new HeartsDisplayBenchmark.Profile());
        StatePersistence.Use(runtime, new StorePersistence(new MemoryStore()));
        // Level 10 is above the minLevel of 1 that AnsweringEvents lists, so the level does not
        // keep the player out of the event.
        services.SetInstance<UserStateService>(new User { maxLevel = 10 });
        services.SetInstance<UpdateService>(UpdateDispatcher.Create());
        services.SetInstance<AssetService>(new ReadyAssets());
        return runtime;
    }

    /// <summary>The bytes a frame allocates on average once 300 frames have settled the run.</summary>
    internal static double QuietFrameBytes(EngineRuntime runtime)
    {
        // These frames take the one-time allocations, which would otherwise be spread over the
        // average below.
        for (var i = 0; i < 300; i++)
        {
            runtime.RunFrame();
        }

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < QuietFrames; i++)
        {
            runtime.RunFrame();
        }

        // The cast keeps fractions: 50 bytes over 100 frames gives 0.5, where integer division
        // would give 0 and hide the allocation from a test for more than zero. The counter covers
        // the calling thread alone.
        return (GC.GetAllocatedBytesForCurrentThread() - before) / (double)QuietFrames;
    }

    [Benchmark]
    public void MapFrame() => runtime.RunFrame();

    [GlobalCleanup]
    public void Cleanup()
    {
        // Runtime first, since it runs on the backend; the folder goes after both.
        runtime.Dispose();
        backend.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    /// <summary>Answers the event list (one event of <paramref name="type"/>, none for a PVP event) and a group of two at once.</summary>
    internal sealed class AnsweringEvents(long end, string? type = null) : PVPEventManager
    {
        /// <summary>
        /// The empty accessors drop subscribers, so a change of user id is never announced.
        /// </summary>
        public event EventHandler? OnUserIdChange { add { } remove { } }

        public string? UserId => "c-me";

        /// <summary>
        /// With no type the key is "pvp-1" and the entry has no "type"; with type "race" the key is
        /// "race-1" and the entry says so. The numbers are boxed longs, so unboxing them straight
        /// to int would throw.
        /// </summary>
        public static Dictionary<string, object?> List(long end, string? type = null)
        {
            var entry = new Dictionary<string, object?> { ["endTime"] = end, ["minLevel"] = 1L };
            if (type is not null)
            {
                entry["type"] = type;
            }

            return new() { ["events"] = new Dictionary<string, object?> { [(type ?? "pvp") + "-1"] = entry } };
        }

        /// <summary>
        /// Builds new dictionaries on each call, so changes made to one reply don't show up in the
        /// next. The player trails the other member 3 to 5.
        /// </summary>
        private static Dictionary<string, object?> Group() => new()
        {
            ["group"] = new Dictionary<string, object?>
            {
                ["users"] = new Dictionary<string, object?>
                {
                    ["c-me"] = new Dictionary<string, object?> { ["currentVal"] = 3L },
                    ["c-bo"] = new Dictionary<string, object?> { ["currentVal"] = 5L },
                },
            },
        };

        /// <summary>
        /// Like the other calls that go through Answer, it runs success before returning and never
        /// uses failure.
        /// </summary>
        public Dictionary<string, object?> getEvents(Action<Dictionary<string, object?>>? success, Action<APIError>? failure) => Answer(success, List(end, type));

        public Dictionary<string, object?> getCachedInfo(string eventId) => [];

        public Dictionary<string, object?> getGroup(string eventId, Action<Dictionary<string, object?>>? success, Action<APIError>? failure) => Answer(success, Group());

        public Dictionary<string, object?> fetchGroupInfo(string eventId, Action<Dictionary<string, object?>>? success, Action<APIError>? failure) => Answer(success, Group());

        public Dictionary<string, object?> updateScore(string eventId, Action<Dictionary<string, object?>>? success, Action<APIError>? failure) => Answer(success, Group());

        public Dictionary<string, object?> updateScore(string eventId, long levelId, Action<Dictionary<string, object?>>? success, Action<APIError>? failure) => Answer(success, Group());

        public Dictionary<string, object?> claimReward(string eventId, Action<Dictionary<string, object?>>? success, Action<APIError>? failure) => Answer(success, Group());

        public Dictionary<string, object?> calculateReward(string eventId, Action<Dictionary<string, object?>>? success, Action<APIError>? failure) => Answer(success, Group());

        /// <summary>
        /// Acknowledged with an empty reply, where the score and reward calls above return the
        /// group.
        /// </summary>
        public Dictionary<string, object?> ackReward(string eventId, Action<Dictionary<string, object?>>? success, Action<APIError>? failure) => Answer(success, []);

        /// <summary>
        /// Calls neither callback, so a migration started here never reports an end.
        /// </summary>
        public void migrate(string fromSocialId, Action<Dictionary<string, object?>>? success, Action<APIError>? failure)
        {
        }

        /// <summary>
        /// The callback and the return value are the same dictionary, so what the callback changes
        /// is seen by the caller too. A null callback is skipped.
        /// </summary>
        private static Dictionary<string, object?> Answer(Action<Dictionary<string, object?>>? success, Dictionary<string, object?> reply)
        {
            success?.Invoke(reply);
            return reply;
        }
    }

    /// <summary>Every bundle ready and every asset on the device; nothing loads.</summary>
    internal sealed class ReadyAssets : AssetService
    {
        public event Action<string>? OnLoadStart { add { } remove { } }

        public event Action<string>? OnLoadEnd { add { } remove { } }

        public event Action<float>? OnProgress { add { } remove { } }

        public event Action? OnComplete { add { } remove { } }

        public float Progress => 1f;

        public bool IsLoading => false;

        /// <summary>
        /// There is no source to hand out; throwing makes a use of it stand out at once.
        /// </summary>
        public AssetBundleSource AssetBudleSource => throw new NotSupportedException();

        public void UnloadUnusedAssets()
        {
        }

        public bool IsValidPath(string path) => false;

        /// <summary>Whether assets come from the engine's resources (the code-built templates); none otherwise.</summary>
        public bool LoadsResources { get; init; }

        /// <summary>
        /// Gives null unless LoadsResources was set when the object was created, so by default
        /// callers must cope with a missing asset.
        /// </summary>
        public T? LoadAsset<T>(string assetPath) where T : class => LoadsResources ? Engine.Assets.Resources.Load<T>(assetPath) : null;

        public AsyncAssetRequest? LoadAssetAsync<T>(string assetPath) where T : class => null;

        /// <summary>
        /// The callback is never called and there is no request to wait on; null is the whole
        /// answer.
        /// </summary>
        public AsyncAssetRequest? LoadAssetAsync<T>(string assetPath, Action<T?>? callback) where T : class => null;

        /// <summary>
        /// Null even though IsBundleReady says true: ready here means only that there is nothing to
        /// wait for.
        /// </summary>
        public AssetBundle? GetBundle(string name) => null;

        public void LoadBundle(string name)
        {
        }

        public void LoadBundleAsync(string name)
        {
        }

        public void UnloadBundle(string name)
        {
        }

        public bool AssetBundleExistFor(string assetPath) => true;

        public bool IsBundleReady(string bundleName) => true;

        public bool IsAssetOnDLC(string assetPath) => false;
    }
}
