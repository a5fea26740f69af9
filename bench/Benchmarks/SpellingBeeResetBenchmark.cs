using BenchmarkDotNet.Attributes;
using Engine.Assets;
using Engine.Core;
using Engine.Json;
using Engine.Platform;
using Game.Core.Frame.Config;
using Game.Core.Frame.Events;
using Game.Core.Frame.Maps;
using Game.Core.Frame.Root;
using Game.Core.Frame.Services;
using Game.Core.LiveEvents;
using Game.Core.LiveEvents.Schedule;
using Game.Features.MiniGames.SpellingBee.Service;
using Game.TestSupport;
using TestSupport;

namespace Benchmarks;

/// <summary>
/// One reset of the spelling bee with the shipped rounds on the desktop's file store: both entries emptied and
/// committed, the rounds frozen again and every bundle drawn, each write committed. The goal is under 50 ms.
/// </summary>
[MemoryDiagnoser]
public class SpellingBeeResetBenchmark
{
    private string folder = null!;
    private HeadlessHost host = null!;
    private SpellingBeeManager manager = null!;

    [GlobalSetup]
    public void Setup()
    {
        folder = Directory.CreateTempSubdirectory("bench-bee-").FullName;
        host = new HeadlessHost(configure: options => options with { PersistentDataPath = folder });
        host.Runtime.App.Platform = RuntimePlatform.LinuxPlayer;
        var content = LevelLoadBenchmark.ContentFolder();
        var announced = false;
        EventBus.Current.Persistent.AddEventHandler<RundleInitializedEvent>(() => announced = true);
        GameTestHost.CreateRoot(host, root =>
        {
            root.rundleLiveDescriptorJSON = new TextAsset("live", File.ReadAllText(Path.Combine(content, "Rundle", "LiveDescriptor.json")));
            root.config = new GameConfig();
            JsonUtility.FromJsonOverwrite(File.ReadAllText(Path.Combine(content, "GameConfig.json")), root.config);
        });
        host.StepUntil(() => announced);
        var events = new OneEvent();
        ServiceRepository.Of(host.Runtime).SetInstance<LiveEventService>(events);
        manager = new SceneObject(host.Runtime, SpellingBeeManager.DriverName).AddComponent<SpellingBeeManager>();
        manager.Initialize(events.Run());
    }

    [Benchmark]
    public void Reset() => manager.Reset();

    [GlobalCleanup]
    public void Cleanup()
    {
        host.Dispose();
        Directory.Delete(folder, true);
    }

    /// <summary>A live-event service running one spelling bee of 18 levels.</summary>
    private sealed class OneEvent : LiveEventService
    {
        private readonly List<ScheduleData> schedule =
        [
            new() { EventKey = "spelling_bee_2082758400", eventID = "spelling_bee", startDate = 1767225600, endDate = 2082758400, thresholds = [new ThresholdData { amount = 18 }] },
        ];

        private readonly Dictionary<string, LiveEvent> running = [];

        /// <summary>Starts the event once the service is registered, as its schedule is read through it.</summary>
        public LiveEvent Run() => running[schedule[0].EventKey] = new LiveEvent(0, new LiveEventDefinition { type = QuestType.SpellingBee }, null);

        public bool Enabled => true;

        public IReadOnlyDictionary<string, LiveEvent> Events => running;

        public IReadOnlyList<ScheduleData> ScheduledEvents => schedule;

        public LiveEvent? GetEndOfLevelEvent() => null;

        public LiveEvent? CurrentLevelUpChallenge => null;
    }
}
