/*
 * Covers the runtime as a whole: starting, running and shutting down, work posted to the main
 * thread, draw passes, and several engines in one process. Small probes write into lists, so order
 * can be asserted as plain sequences. A recurring rule is that an exception from a handler, a
 * posted action or a draw pass is logged in host.Errors and does not stop what comes after it.
 */
using Engine.Backends;
using Engine.Core;
using TestSupport;

namespace Engine.Tests.Core;

public class EngineRuntimeTests
{
    private sealed class Pass(List<string> drawn, string name, int order) : IDrawPass
    {
        public int DrawOrder => order;

        public void Draw(DrawList commands)
        {
            // The name is recorded before the throw, so the failing pass still shows its place in
            // the order.
            drawn.Add(name);
            if (name == "bad")
            {
                throw new InvalidOperationException("draw failure");
            }
        }
    }

    private sealed class UpdateProbe : Behaviour
    {
        public List<string> Seen { get; } = [];

        protected override void Update() => Seen.Add("update");
    }

    [Fact]
    public void Frames_need_a_started_engine_and_start_happens_once()
    {
        using var host = new HeadlessHost(start: false);

        Assert.Throws<InvalidOperationException>(host.Runtime.RunFrame);
        host.Start();
        Assert.True(host.Runtime.IsStarted);
        Assert.Throws<InvalidOperationException>(() => host.Runtime.Start());
    }

    [Fact]
    public void Run_stops_at_the_frame_limit_or_when_the_backend_closes()
    {
        using var host = new HeadlessHost();

        Assert.Equal(5, host.Runtime.Run(5));
        host.Backend.ShouldClose = true;
        // Run returns the number of frames it ran; with the backend already closing that is none,
        // and the frame count stays at 5.
        Assert.Equal(0, host.Runtime.Run(5));
        Assert.Equal(5, host.Runtime.Clock.FrameCount);
    }

    [Fact]
    public void Shutdown_raises_quitting_once_and_ends_the_frames()
    {
        using var host = new HeadlessHost();
        var quits = 0;
        host.Runtime.Quitting += () => quits++;

        host.Runtime.Shutdown();
        host.Runtime.Shutdown();

        Assert.Equal(1, quits);
        Assert.Throws<ObjectDisposedException>(host.Runtime.RunFrame);
    }

    [Fact]
    public void Shutdown_calls_quit_then_the_quitting_event_then_destroys_every_object()
    {
        using var host = new HeadlessHost();
        // The per-frame callbacks are left out, so the record holds only the shutdown sequence
        // once Take has cleared the creation calls.
        var log = host.Calls().Ignore("Start", "Update", "LateUpdate", "FixedUpdate");
        new SceneObject("a").AddComponent<Recorder>();
        var kept = new SceneObject("kept");
        kept.AddComponent<Recorder>();
        kept.DontDestroyOnLoad();
        var off = new SceneObject("off");
        off.AddComponent<Recorder>();
        off.SetActive(false);
        // Subscribed first on purpose: the handler after it must still be called although this one
        // throws.
        host.Runtime.Quitting += () => throw new InvalidOperationException("quit failure");
        host.Runtime.Quitting += () => log.Add("engine", "Quitting");
        host.Step();
        log.Take();

        host.Runtime.Shutdown();

        // Quit goes only to active behaviours, so "off" gets none. It also has no OnDisable,
        // having been disabled before, but it was awake once and so still gets OnDestroy. The
        // object kept across loads is destroyed last.
        Assert.Equal(
            ["a.Quit", "kept.Quit", "engine.Quitting", "a.OnDisable", "a.OnDestroy", "off.OnDestroy", "kept.OnDisable", "kept.OnDestroy"],
            log.Take());
        Assert.Contains(host.Errors, e => e.Contains("quit failure"));
        Assert.True(off.IsDestroyed);
    }

    [Fact]
    public async Task Work_posted_to_the_main_thread_runs_at_the_start_of_the_next_frame_in_order()
    {
        using var host = new HeadlessHost();
        var probe = new SceneObject("probe").AddComponent<UpdateProbe>();
        host.Step();
        probe.Seen.Clear();
        // Posts from a pool thread and waits for it, so "first" is certain to be queued before the
        // posts below. The timeout turns a hang into a failure.
        await Task.Run(() => host.Runtime.MainThread.Post(() => probe.Seen.Add("first"))).WaitAsync(TimeSpan.FromSeconds(30));
        host.Runtime.MainThread.Post(() =>
        {
            probe.Seen.Add("second");
            host.Runtime.MainThread.Post(() => probe.Seen.Add("posted while draining"));
        });
        host.Runtime.MainThread.Post(() => throw new InvalidOperationException("posted failure"));

        // The nested post is not counted yet, since it is queued only when the second action runs.
        Assert.Equal(3, host.Runtime.MainThread.Pending);
        host.Step();
        // A frame drains only what was queued when it began, so the nested post waits for the next
        // one; work that reposts itself cannot hold up a frame.
        Assert.Equal(["first", "second", "update"], probe.Seen);
        host.Step();
        Assert.Equal(["first", "second", "update", "posted while draining", "update"], probe.Seen);
        Assert.Contains(host.Errors, e => e.Contains("posted failure"));
    }

    [Fact]
    public void Draw_passes_run_by_order_then_by_addition_and_a_failing_one_is_logged()
    {
        using var host = new HeadlessHost();
        var drawn = new List<string>();
        var removed = new Pass(drawn, "removed", 0);
        host.Runtime.AddDrawPass(new Pass(drawn, "ui", 10));
        host.Runtime.AddDrawPass(new Pass(drawn, "bad", 0));
        host.Runtime.AddDrawPass(new Pass(drawn, "world", 0));
        host.Runtime.AddDrawPass(removed);
        host.Runtime.RemoveDrawPass(removed);

        host.Step();

        // Lower orders draw first and equal orders keep the order of adding, so "bad" precedes
        // "world", and "ui" comes last although it was added first.
        Assert.Equal(["bad", "world", "ui"], drawn);
        Assert.Contains(host.Errors, e => e.Contains("draw failure"));
        Assert.Equal(1, host.Backend.FramesPresented);
    }

    [Fact]
    public void Engines_side_by_side_each_see_their_own_objects()
    {
        using var first = new HeadlessHost();
        using var second = new HeadlessHost();
        // The engine made last is the current one, so this object belongs to the second until
        // MakeCurrent switches over.
        var inSecond = new SceneObject("shared name");
        first.Runtime.MakeCurrent();
        var inFirst = new SceneObject("shared name");

        Assert.Same(inFirst, SceneObject.Find("shared name"));
        Assert.Same(first.Runtime, inFirst.Runtime);
        second.Runtime.MakeCurrent();
        Assert.Same(inSecond, SceneObject.Find("shared name"));
    }
}
