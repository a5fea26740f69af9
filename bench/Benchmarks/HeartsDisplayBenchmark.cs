/*
 * Measures the hearts display redrawing an unlimited-lives countdown while the clock stands still.
 * Setup registers the services, activates unlimited lives on a new User and wires display, updater
 * and text by hand. One engine frame and a warm-up pass of Frame follow, then a second pass that
 * must allocate nothing and leave a text on show, or Setup throws. Frame calls CheckLiveState
 * directly, so the rest of the engine frame is not in the figure.
 */
using BenchmarkDotNet.Attributes;
using Engine.Backends;
using Engine.Core;
using Engine.UI;
using Game.Core.Frame.Config;
using Game.Core.Frame.Services;
using Game.Core.Frame.Timekeeping;
using Game.Core.State;
using Game.Core.UI.Hearts;
using Game.Features.Lives;
using RundleSdk.State;

namespace Benchmarks;

/// <summary>
/// The hearts display's frame while unlimited lives run: it redraws their countdown every frame, so within one
/// displayed second it must allocate nothing (the text is formatted only when the second changes).
/// </summary>
[MemoryDiagnoser]
public class HeartsDisplayBenchmark
{
    private const int Frames = 100_000;
    private string folder = "";
    private HeadlessBackend backend = null!;
    private EngineRuntime runtime = null!;
    private HeartDisplayUIEnabler display = null!;

    [GlobalSetup]
    public void Setup()
    {
        folder = Directory.CreateTempSubdirectory("barklepop-bench-").FullName;
        backend = new HeadlessBackend();
        runtime = new EngineRuntime(EngineOptions.UnderFolder(folder) with { LogSink = static _ => { } }, backend);
        runtime.Start();
        // One fixed instant, so the countdown stays within the same second however many frames
        // run.
        WallClock.Of(runtime).Provider = new StillClock(new DateTimeOffset(2026, 3, 1, 12, 0, 0, TimeSpan.Zero));
        var retriever = new ConfigRetriever();
        retriever.RegisterBaseConfig(new GameConfig());
        ServiceRepository.Of(runtime).SetInstance<ConfigService>(retriever);
        ProfileSource.Use(runtime, new Profile());
        StatePersistence.Use(runtime, new StorePersistence(new MemoryStore()));
        var user = new User();
        ServiceRepository.Of(runtime).SetInstance<UserStateService>(user);
        user.purchasables.hearts.ActivateUnlimitedLives(1_000_000);

        var canvas = new SceneObject(runtime, "Canvas", isUi: true);
        canvas.AddComponent<Canvas>();
        var timer = new SceneObject(runtime, "Timer", isUi: true);
        timer.SetParent(canvas, worldPositionStays: false);
        var updater = timer.AddComponent<HeartsTimeTextUpdater>();
        updater.timerText = timer.AddComponent<Text>();
        display = canvas.AddComponent<HeartDisplayUIEnabler>();
        display.heartText = updater;
        runtime.RunFrame();
        // The first draws may format the text and warm the code up; those allocations have to fall
        // before the counter is read.
        Frame();

        var before = GC.GetAllocatedBytesForCurrentThread();
        Frame();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        // A display that draws nothing would allocate nothing too, so an empty text also counts as
        // a failure.
        if (allocated > 0 || updater.timerText.Value.Length == 0)
        {
            throw new InvalidOperationException($"The unlimited-lives display allocated {allocated} bytes in {Frames} frames of one second, showing \"{updater.timerText.Value}\".");
        }
    }

    [Benchmark(OperationsPerInvoke = Frames)]
    public void Frame()
    {
        for (var i = 0; i < Frames; i++)
        {
            display.CheckLiveState();
        }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        // The runtime goes before the backend it was built on, and the folder last, since the
        // runtime's options point into it.
        runtime.Dispose();
        backend.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    /// <summary>
    /// Internal rather than private because EventsMenuTimersBenchmark uses it too. The state starts
    /// empty and the three methods do nothing, so a call to them changes no profile data during a
    /// run.
    /// </summary>
    internal sealed class Profile : IProfileSource
    {
        public Dictionary<string, object?> State { get; } = [];

        public void Update()
        {
        }

        public void SetIdentifier(string name, string? value)
        {
        }

        public void ChangeDisplay(string? name, string? pictureUrl)
        {
        }

        public string? SocialId { get; set; }
    }

    private sealed class StillClock(DateTimeOffset now) : TimeProvider
    {
        public override DateTimeOffset GetUtcNow() => now;
    }
}
