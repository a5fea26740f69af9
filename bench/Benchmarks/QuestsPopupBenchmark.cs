/*
 * Measures one engine frame while the quests popup is open and time stands still. Setup registers
 * the services and stub quests, fills the player's quest state to match them, opens the popup
 * under a canvas, and checks after a warm-up that further frames allocate nothing. PopupFrame
 * repeats that frame on the same runtime until Cleanup disposes of it. StillQuests answers from
 * the quests Setup stored and ignores requests to change them, so the popup's contents stay as
 * they were first built.
 */
using BenchmarkDotNet.Attributes;
using Engine.Backends;
using Engine.Core;
using Engine.UI;
using Game.Core.Frame.Analytics.Events;
using Game.Core.Frame.Config;
using Game.Core.Frame.Maps;
using Game.Core.Frame.Services;
using Game.Core.Frame.Timekeeping;
using Game.Core.Frame.Updates;
using Game.Core.Quests;
using Game.Core.State;
using Game.Core.State.Rewards;
using Game.Features.Quests.View;
using RundleSdk.State;

namespace Benchmarks;

/// <summary>
/// A frame of the open quests popup, its three entries shown and its period timer running, while the wall clock
/// stands still: the quests' state still tells its listeners every second, but nothing is rebuilt, so the frame
/// allocates nothing.
/// </summary>
[MemoryDiagnoser]
public class QuestsPopupBenchmark
{
    /// <summary>
    /// Loop count and divisor of the allocation check, so the bytes per frame in the message stay
    /// right if it changes.
    /// </summary>
    private const int QuietFrames = 150;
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
        WallClock.Of(runtime).Provider = new EventsMenuTimersBenchmark.StillClock(now);
        var services = ServiceRepository.Of(runtime);
        var retriever = new ConfigRetriever();
        retriever.RegisterBaseConfig(new GameConfig());
        services.SetInstance<ConfigService>(retriever);
        ProfileSource.Use(runtime, new HeartsDisplayBenchmark.Profile());
        StatePersistence.Use(runtime, new StorePersistence(new MemoryStore()));
        var user = new User();
        services.SetInstance<UserStateService>(user);
        services.SetInstance<UpdateService>(UpdateDispatcher.Create());
        var quests = new StillQuests();
        // Registered while still empty; the quests added to Running below are visible through the
        // service because Quests returns that same dictionary.
        services.SetInstance<QuestService>(quests);
        // One definition serves the three ratings, with goals of 5, 10 and 20.
        var definition = new QuestDefinition { id = "pop", type = QuestType.Pop, translationKey = "pop", difficulty = { [QuestRatingType.Bronze] = 5, [QuestRatingType.Silver] = 10, [QuestRatingType.Gold] = 20 } };
        foreach (var rating in new[] { QuestRatingType.Bronze, QuestRatingType.Silver, QuestRatingType.Gold })
        {
            // The saved state and the running quest are set up as a pair, with the same id and
            // rating, because the player's state and the quest service are separate objects.
            user.quests[rating].Reinitialize("pop", rating);
            user.quests[rating].chestRating = rating;
            quests.Running[rating] = new Quest(definition, rating);
        }

        // In Unix seconds, unlike the millisecond end times of PVP events. 5000 s leaves 1 h 23
        // min 20 s, so the period doesn't end during the run.
        user.quests.resetDate = now.ToUnixTimeSeconds() + 5000;
        // Done before the popup is created, so what it registers is in place by then.
        QuestScreens.Register(runtime);
        var canvas = new SceneObject(runtime, "Canvas", isUi: true);
        canvas.AddComponent<Canvas>();
        var popup = QuestScreens.QuestsPopup();
        // Parent and scale are set before the popup is activated, so it is in its final place when
        // it first becomes active. With worldPositionStays false it keeps its local placement
        // under the canvas.
        popup.SetParent(canvas, worldPositionStays: false);
        popup.Transform.LocalScale = Engine.Maths.Vector3.One;
        popup.SetActive(true);
        // The warm-up lets the popup build its entries and write its timer text before anything is
        // counted.
        for (var i = 0; i < 300; i++)
        {
            runtime.RunFrame();
        }

        // Looked up before the counter is read, so what these searches allocate is not charged to
        // the frames.
        var entries = popup.GetComponentsInChildren<QuestItemEntry>();
        var timer = popup.GetComponentInChildren<QuestsPopupTimer>()!;
        var shown = timer.text!.Value;
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < QuietFrames; i++)
        {
            runtime.RunFrame();
        }

        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        // Three entries and a timer text show that the popup was really filled; an empty one could
        // pass the allocation test without proving anything.
        if (allocated > 0 || entries.Count != 3 || shown.Length == 0)
        {
            throw new InvalidOperationException($"The quests popup with {entries.Count} entries allocates {allocated / (double)QuietFrames:0.#} bytes per frame while no second changes (timer \"{shown}\").");
        }
    }

    [Benchmark]
    public void PopupFrame() => runtime.RunFrame();

    [GlobalCleanup]
    public void Cleanup()
    {
        // The runtime goes before the backend it runs on, and the folder after both.
        runtime.Dispose();
        backend.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    /// <summary>Three quests that stand still: nothing is rolled, rerolled or bought.</summary>
    private sealed class StillQuests : QuestService
    {
        /// <summary>
        /// Filled by Setup, one quest per rating; nothing in this class adds to it or removes from
        /// it.
        /// </summary>
        public Dictionary<QuestRatingType, Quest> Running { get; } = [];

        public bool Enabled => true;

        public bool HasProgressed => false;

        public int CurrentTier => 1;

        public IReadOnlyDictionary<QuestRatingType, Quest> Quests => Running;

        public QuestRestrictionFactory? RestrictionFactory => null;

        /// <summary>
        /// A new empty list per call, so a caller may add to it without affecting others.
        /// </summary>
        public List<ChestReward> RollReward(QuestRatingType rating) => [];

        public bool AllQuestsCompleted() => false;

        public void RerollQuest(QuestRatingType rating)
        {
        }

        /// <summary>
        /// Agrees with RerollQuest above, which does nothing.
        /// </summary>
        public bool CanRerollQuest(QuestRatingType rating) => false;

        public void PurchaseMoreTime()
        {
        }

        public int TimeExtensionCost() => 0;

        public void ForceReset()
        {
        }

        public void ForceTutorialQuests()
        {
        }

        public void SetFactory(QuestFactory questFactory)
        {
        }

        /// <summary>
        /// Does nothing, so a call from the popup or the services leaves the quests Setup stored in
        /// place.
        /// </summary>
        public void InitializeQuests()
        {
        }
    }
}
