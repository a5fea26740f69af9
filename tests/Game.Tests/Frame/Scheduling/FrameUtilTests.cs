/*
 * Tests the one-off and interval scheduling of FrameUtil: by frame count, by game time, and at the
 * end of a frame. The constructor creates the application root on the host, which scheduling
 * needs, and frames last a quarter second. Callbacks record their name, time or frame, and the
 * tests step the host to see when each one came.
 */
using Engine.Core;
using Game.Core.Frame.Scheduling;
using Game.TestSupport;
using TestSupport;

namespace Game.Tests.Frame.Scheduling;

public sealed class FrameUtilTests : IDisposable
{
    private readonly HeadlessHost host = new(0.25);
    private readonly List<string> calls = [];

    public FrameUtilTests() => GameTestHost.CreateRoot(host);

    public void Dispose() => host.Dispose();

    private int Frame => host.Runtime.Clock.FrameCount;

    [Fact]
    public void After_zero_frames_runs_inside_the_call()
    {
        FrameUtil.AfterFrames(0, () => calls.Add("now"));
        // A negative count is treated like zero and runs at once, not refused.
        FrameUtil.AfterFrames(-3, () => calls.Add("also now"));

        Assert.Equal(["now", "also now"], calls);
    }

    [Fact]
    public void Next_frame_and_one_frame_run_before_the_next_frame_is_drawn_and_end_of_frame_after_it()
    {
        host.Step();
        var start = Frame;
        var probe = new SceneObject(host.Runtime, "Probe").AddComponent<DrawProbe>();
        var frames = new List<(string, int, bool)>();
        // Stores whether the probe had been drawn at the moment of the call, which tells a
        // callback before drawing from one after it in the same frame.
        void Record(string name) => frames.Add((name, Frame, probe.DrawnThisFrame));
        FrameUtil.OnNextFrame(() => Record("next"));
        FrameUtil.AfterFrames(1, () => Record("one"));
        FrameUtil.AfterFrames(3, () => Record("three"));

        // Scheduled inside an update, as game code does: the end of that same frame, once it was drawn.
        probe.OnUpdate = () => FrameUtil.AtEndOfFrame(() => Record("end"));
        host.Step(4);

        // The entry for "three" shows the order best: the probe was drawn in the frame before, so
        // false means the callback came after Update had cleared the flag and before the new draw.
        Assert.Equal([("next", start + 1, false), ("one", start + 1, false), ("end", start + 1, true), ("three", start + 3, false)], frames);
    }

    [Fact]
    public void An_interval_runs_after_its_first_delay_then_every_interval_until_stopped()
    {
        var times = new List<float>();
        // The interval comes first and the initial delay second: 0.5, then 0.5 + 2 = 2.5, then
        // 4.5.
        var handle = FrameUtil.Interval(2f, 0.5f, () => times.Add(host.Runtime.Clock.Time));

        host.StepUntil(() => times.Count == 3);
        FrameUtil.Stop(handle);
        // 20 frames are five seconds, long enough for two more calls if the stop had not worked.
        host.Step(20);

        Assert.Equal([0.5f, 2.5f, 4.5f], times);
    }

    [Fact]
    public void A_delay_counts_game_time_and_can_be_stopped_before_it_strikes()
    {
        var kept = FrameUtil.AfterDelay(1f, () => calls.Add("kept"));
        var stopped = FrameUtil.AfterDelay(1f, () => calls.Add("stopped"));
        FrameUtil.Stop(stopped);

        // One second is four frames, so three frames (0.75 seconds) must leave the list empty and
        // the fourth brings the call.
        host.Step(3);
        Assert.Empty(calls);
        host.Step();

        Assert.Equal(["kept"], calls);
        Assert.NotNull(kept);
    }

    [Fact]
    public void Scheduled_work_survives_a_scene_load()
    {
        FrameUtil.AfterFrames(5, () => calls.Add("after the load"));
        host.Runtime.Scenes.Register("Scenes/Next", _ => { });
        // The scene change falls within the five frames being counted, so the pending call has to
        // live through it.
        host.Runtime.Scenes.LoadSceneAsync("Scenes/Next");

        host.Step(6);

        Assert.Equal(["after the load"], calls);
    }

    [Fact]
    public void Scheduling_without_the_application_root_is_refused()
    {
        using var bare = new HeadlessHost();

        var error = Assert.Throws<InvalidOperationException>(() => FrameUtil.OnNextFrame(() => { }));
        Assert.Contains("GlobalState", error.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// Registers as a draw pass while enabled and takes itself out when disabled. DrawnThisFrame is
    /// true only from its draw until its next Update.
    /// </summary>
    private sealed class DrawProbe : Behaviour, IDrawPass
    {
        public bool DrawnThisFrame { get; private set; }

        public Action? OnUpdate { get; set; }

        public int DrawOrder => 0;

        public void Draw(Engine.Backends.DrawList commands) => DrawnThisFrame = true;

        protected override void OnEnable() => Runtime.AddDrawPass(this);

        protected override void OnDisable() => Runtime.RemoveDrawPass(this);

        protected override void Update()
        {
            DrawnThisFrame = false;
            var once = OnUpdate;
            // Cleared before the call, so the action runs in one frame only and may set a new one
            // for the next.
            OnUpdate = null;
            once?.Invoke();
        }
    }
}
