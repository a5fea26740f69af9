/*
 * Measures one engine frame with two PVP countdown components present and time held at a single
 * instant. Setup starts a headless runtime, registers the services, adds the components and then
 * runs its own allocation check, so a regression throws before a measurement begins.
 * CountdownFrame runs further frames on that same runtime, and Cleanup releases it. StillClock and
 * StillEvent keep the inputs constant: neither the time nor the event's end moves, so the seconds
 * left stay the same from frame to frame.
 */
using BenchmarkDotNet.Attributes;
using Engine.Backends;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Game.Core.Frame.Config;
using Game.Core.Frame.Services;
using Game.Core.Frame.Timekeeping;
using Game.Core.Frame.Updates;
using Game.Core.Social.Pvp;
using Game.Features.Social.Pvp.View;
using Game.Core.State;
using RundleSdk.State;

namespace Benchmarks;

/// <summary>
/// A frame of the PVP event's badge and leaderboard countdowns while the wall clock stands still: each reads the
/// event's seconds left every frame but rewrites its text only when they change, so the frame allocates nothing.
/// </summary>
[MemoryDiagnoser]
public class PvpCountdownsBenchmark
{
    /// <summary>
    /// Number of frames Setup adds up allocations over, and the divisor that turns the total into
    /// bytes per frame in the error text.
    /// </summary>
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
        WallClock.Of(runtime).Provider = new StillClock(now);
        var services = ServiceRepository.Of(runtime);
        var retriever = new ConfigRetriever();
        retriever.RegisterBaseConfig(new GameConfig());
        services.SetInstance<ConfigService>(retriever);
        ProfileSource.Use(runtime, new HeartsDisplayBenchmark.Profile());
        StatePersistence.Use(runtime, new StorePersistence(new MemoryStore()));
        var user = new User();
        services.SetInstance<UserStateService>(user);
        services.SetInstance<UpdateService>(UpdateDispatcher.Create());
        user.pvp.SetData("pvp-1");
        // Has the same id as the user's PVP data above. The end is worked out in seconds and
        // multiplied by 1000 because endTime is in milliseconds; 7200 s leaves two hours, so the
        // event can't run out during the run.
        services.SetInstance<PVPService>(new StillEvent("pvp-1", (now.ToUnixTimeSeconds() + 7200) * 1000));

        var board = new SceneObject(runtime, "Board", isUi: true);
        board.AddComponent<Canvas>();
        var badge = board.AddComponent<PVPTimerBadge>();
        badge.timerText = new SceneObject(runtime, "BadgeTime", isUi: true).AddComponent<Text>();
        var leaderboard = new SceneObject(runtime, "Leaderboard", isUi: true).AddComponent<PVPTimerLeaderBoard>();
        leaderboard.timerText = new SceneObject(runtime, "BoardTime", isUi: true).AddComponent<Text>();
        // Lets first-time work, such as writing the first texts, finish before allocations are
        // counted.
        for (var i = 0; i < 300; i++)
        {
            runtime.RunFrame();
        }

        // Keeps the string objects themselves, not just their characters, for the reference
        // comparison below.
        var shown = (badge.timerText.Value, leaderboard.timerText.Value);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < QuietFrames; i++)
        {
            runtime.RunFrame();
        }

        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        // ReferenceEquals also catches a text rewritten with the same characters, which a
        // comparison by value would miss. The length test makes sure the badge shows something,
        // since a countdown that never started would also allocate nothing.
        if (allocated > 0 || shown.Item1.Length == 0 || !ReferenceEquals(shown.Item1, badge.timerText.Value) || !ReferenceEquals(shown.Item2, leaderboard.timerText.Value))
        {
            throw new InvalidOperationException($"The PVP countdowns allocate {allocated / (double)QuietFrames:0.#} bytes per frame while no second changes (showing \"{shown.Item1}\", \"{shown.Item2}\").");
        }
    }

    [Benchmark]
    public void CountdownFrame() => runtime.RunFrame();

    [GlobalCleanup]
    public void Cleanup()
    {
        // The runtime was built on the backend and the folder, so it goes first, and the folder is
        // deleted once both are disposed.
        runtime.Dispose();
        backend.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    private sealed class StillClock(DateTimeOffset now) : TimeProvider
    {
        public override DateTimeOffset GetUtcNow() => now;
    }

    /// <summary>One listed event that ends at <paramref name="endTime"/> (Unix ms); nothing else.</summary>
    private sealed class StillEvent(string id, long endTime) : PVPService
    {
        public bool Enabled => true;

        public string EventID => id;

        public bool NewlyEnrolled { get; set; }

        public PVP.User? CachedUser => null;

        public Sprite? CachedSprite => null;

        public PVP.User? User => null;

        public PVP.Group? Group => null;

        /// <summary>
        /// Looks up the single entry that Events is created with, so the key is present from
        /// construction on.
        /// </summary>
        public PVP.Event? Event => Events[id];

        public long TimeRemaining => 0;

        public IReadOnlyList<PVP.User>? Positions => null;

        public bool HasIntermediateRewards => false;

        public IReadOnlyDictionary<string, PVP.Event> Events { get; } = new Dictionary<string, PVP.Event> { [id] = new() { endTime = endTime } };

        public bool Claimed { get; set; }

        public bool ShowPortrait { get; set; }

        public void UpdateScore()
        {
        }

        public void ClaimIntermediateRewards()
        {
        }

        /// <summary>
        /// Never calls claimed, so code waiting for that answer would not go on; FinalizeEvent
        /// below, in contrast, runs its action at once.
        /// </summary>
        public void ClaimFinalReward(Action<bool, PVP.RewardInfo?> claimed)
        {
        }

        public void FinalizeEvent(Action action) => action();

        public Sprite? GetPVPPortrait(PVP.User? user) => null;

        public void OnUpdate()
        {
        }
    }
}
