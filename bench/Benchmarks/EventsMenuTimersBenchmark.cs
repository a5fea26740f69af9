/*
 * Measures one engine frame of a menu holding ten live-event entries under a clock that never
 * moves. Setup registers the services in the runtime, builds the entries from the menu templates
 * and runs 300 frames to let them settle. It then checks 100 more frames and throws if they
 * allocated or replaced a text, so only a quiet menu is ever timed. StillClock supplies the time
 * and StillEvents the schedule and the running events.
 */
using BenchmarkDotNet.Attributes;
using Engine.Backends;
using Engine.Core;
using Engine.UI;
using Game.Core.Frame.Config;
using Game.Core.Frame.Maps;
using Game.Core.Frame.Services;
using Game.Core.Frame.Timekeeping;
using Game.Core.Frame.Updates;
using Game.Core.LiveEvents;
using Game.Core.LiveEvents.Schedule;
using Game.Core.LiveEvents.View;
using Game.Core.State;
using RundleSdk.State;

namespace Benchmarks;

/// <summary>
/// A frame of the events menu with ten timed entries while the wall clock stands still: each timer reads its
/// event's seconds left every frame but rewrites its text only when they change, so the frame allocates nothing.
/// </summary>
[MemoryDiagnoser]
public class EventsMenuTimersBenchmark
{
    private const int Timers = 10;
    private const int QuietFrames = 100;
    private string folder = "";
    private HeadlessBackend backend = null!;
    private EngineRuntime runtime = null!;

    [GlobalSetup]
    public void Setup()
    {
        folder = Directory.CreateTempSubdirectory("barklepop-bench-").FullName;
        backend = new HeadlessBackend();
        runtime = new EngineRuntime(EngineOptions.UnderFolder(folder) with { LogSink = static _ => { } }, backend);
        runtime.Start();
        var now = new DateTimeOffset(2026, 3, 1, 12, 0, 0, TimeSpan.Zero);
        // Set before any event or entry exists, so the start times computed from now agree with
        // the time the menu reads.
        WallClock.Of(runtime).Provider = new StillClock(now);
        var services = ServiceRepository.Of(runtime);
        var retriever = new ConfigRetriever();
        retriever.RegisterBaseConfig(new GameConfig());
        services.SetInstance<ConfigService>(retriever);
        ProfileSource.Use(runtime, new HeartsDisplayBenchmark.Profile());
        StatePersistence.Use(runtime, new StorePersistence(new MemoryStore()));
        services.SetInstance<UserStateService>(new User());
        services.SetInstance<UpdateService>(UpdateDispatcher.Create());
        var events = new StillEvents();
        services.SetInstance<LiveEventService>(events);

        var column = new SceneObject(runtime, "Content", isUi: true);
        column.AddComponent<Canvas>();
        LiveEventMenuTemplates.Register(runtime);
        var texts = new Text[Timers];
        var start = now.ToUnixTimeSeconds();
        for (var i = 0; i < Timers; i++)
        {
            // The ends lie 25 hours apart: one hour left for entry 0, 26 hours for entry 1, 9 days
            // and 10 hours for entry 9, so the timers cover short and long spans.
            var live = events.Run($"event_{i}", start, start + 3600 + (i * 90_000L));
            var entry = LiveEventMenuTemplates.Entry(runtime);
            entry.SceneObject.SetParent(column, worldPositionStays: false);
            entry.SetupLiveEvent(live);
            texts[i] = entry.timerText!;
        }

        for (var i = 0; i < 300; i++)
        {
            runtime.RunFrame();
        }

        // Keeps the string objects themselves for the identity test below. It runs before the
        // allocation counter is read, because Select and ToArray allocate.
        var shown = texts.Select(static t => t.Value).ToArray();
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < QuietFrames; i++)
        {
            runtime.RunFrame();
        }

        // Taken before the condition below, whose LINQ calls allocate as well. The counter covers
        // this thread only.
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        // The strings are compared by reference, so a rewritten text fails even if it reads the
        // same. Empty texts fail too, as timers that show nothing would pass the allocation test
        // for free.
        if (allocated > 0 || shown.Any(static s => s.Length == 0) || !shown.Select((s, i) => ReferenceEquals(s, texts[i].Value)).All(static same => same))
        {
            throw new InvalidOperationException($"The events menu with {Timers} timers allocates {allocated / (double)QuietFrames:0.#} bytes per frame while no second changes (showing \"{string.Join("\", \"", shown)}\").");
        }
    }

    [Benchmark]
    public void MenuFrame() => runtime.RunFrame();

    [GlobalCleanup]
    public void Cleanup()
    {
        runtime.Dispose();
        backend.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    internal sealed class StillClock(DateTimeOffset now) : TimeProvider
    {
        public override DateTimeOffset GetUtcNow() => now;
    }

    private sealed class StillEvents : LiveEventService
    {
        private readonly List<ScheduleData> schedule = [];
        private readonly Dictionary<string, LiveEvent> running = new(StringComparer.Ordinal);

        public bool Enabled => true;

        public IReadOnlyDictionary<string, LiveEvent> Events => running;

        public IReadOnlyList<ScheduleData> ScheduledEvents => schedule;

        public LiveEvent Run(string key, long start, long end)
        {
            schedule.Add(new ScheduleData { EventKey = key, eventID = key, startDate = start, endDate = end, thresholds = [new ThresholdData { amount = 10 }] });
            // Count - 1 is the position of the schedule entry just added, so the Add has to come
            // first.
            var live = new LiveEvent(schedule.Count - 1, new LiveEventDefinition { type = QuestType.Pop }, null);
            // A repeated key would replace the running event but leave both entries in the
            // schedule.
            running[key] = live;
            return live;
        }
    }
}
