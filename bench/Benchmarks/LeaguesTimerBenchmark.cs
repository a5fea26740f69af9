/*
 * Times one RunFrame of a small UI scene holding a LeaguesEventTimer and the Text it writes to.
 * Setup registers StillSeason as the LeaguesService, builds the scene, lets it settle and then
 * checks over a run of frames that nothing is allocated and the text is left alone. StillSeason
 * returns fixed times, so the timer has no reason to rewrite its text in either the check or the
 * benchmark.
 */
using BenchmarkDotNet.Attributes;
using Engine.Backends;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Game.Core.Frame.Services;
using Game.Core.Social.Leagues;
using Game.Features.Social.Leagues.View;

namespace Benchmarks;

/// <summary>
/// A frame of the leagues season timer while the season's seconds stand still: the timer reads both times every
/// frame but rewrites its text only when they change, so the frame allocates nothing.
/// </summary>
[MemoryDiagnoser]
public class LeaguesTimerBenchmark
{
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
        ServiceRepository.Of(runtime).SetInstance<LeaguesService>(new StillSeason());
        var board = new SceneObject(runtime, "Board", isUi: true);
        board.AddComponent<Canvas>();
        var timer = board.AddComponent<LeaguesEventTimer>();
        timer.timerText = new SceneObject(runtime, "Time", isUi: true).AddComponent<Text>();
        // Ten frames let the timer write its first text and take one-time costs out of the
        // measurement that follows.
        for (var i = 0; i < 10; i++)
        {
            runtime.RunFrame();
        }

        var shown = timer.timerText.Value;
        // The counter covers this thread alone, so allocations made on other threads do not show
        // up in the check.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < QuietFrames; i++)
        {
            runtime.RunFrame();
        }

        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        // Comparing references catches a text that was rebuilt with the same characters, which
        // comparing values would miss. The length test makes sure the timer wrote something at
        // all, since an idle timer would also allocate nothing.
        if (allocated > 0 || shown.Length == 0 || !ReferenceEquals(shown, timer.timerText.Value))
        {
            throw new InvalidOperationException($"The leagues timer allocates {allocated / (double)QuietFrames:0.#} bytes per frame while no second changes (showing \"{shown}\").");
        }
    }

    [Benchmark]
    public void TimerFrame() => runtime.RunFrame();

    [GlobalCleanup]
    public void Cleanup()
    {
        runtime.Dispose();
        backend.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    /// <summary>A running season two hours from its end; nothing else.</summary>
    private sealed class StillSeason : LeaguesService
    {
        public bool Enabled => true;

        public string EventID => "league-1";

        /// <summary>
        /// A constant, so the shown second never changes however many frames run.
        /// </summary>
        public long TimeRemaining => 7200;

        /// <summary>
        /// Stays 1800 seconds above TimeRemaining, so the two times the timer reads are different.
        /// </summary>
        public long RewardTimeRemaining => 9000;

        public bool IsAvailable => true;

        public bool HasJoined => true;

        public bool NewlyEnrolled { get; set; }

        public long LastLevelNewLeaguePoints { get; set; }

        public LeagueUser? User => null;

        public LeagueGroup? Group => null;

        public LeagueEvent? Event => null;

        public IReadOnlyList<LeagueUser>? Positions => null;

        public Sprite? userPortrait { get; set; }

        public void UpdateScore()
        {
        }

        public Sprite? GetPVPPortrait(LeagueUser? user) => null;

        public void OnNewLeagueEvent()
        {
        }

        public void ClaimFinalReward(Action<bool> claimed)
        {
        }

        /// <summary>
        /// Calls back at once, whereas ClaimFinalReward never calls its callback.
        /// </summary>
        public void EndEvent(Action ended) => ended();

        public void OnUpdate()
        {
        }
    }
}
