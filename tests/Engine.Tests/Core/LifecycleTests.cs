/*
 * Checks which callbacks a behaviour receives, in what order and in which frame, by stepping a
 * headless host. The nested behaviours note their own calls in a list or a counter; a test adds
 * them to an object, steps the host and compares what was noted. The host has to exist before the
 * scene objects, and its frame delta sets how much time a step covers, which decides whether a
 * fixed step falls inside it.
 */
using Engine.Core;
using TestSupport;

namespace Engine.Tests.Core;

public class LifecycleTests
{
    /// <summary>
    /// Inside this class the nested type hides other types called Recorder. The list keeps call
    /// order, and tests clear it to look at one phase at a time.
    /// </summary>
    private sealed class Recorder : Behaviour
    {
        public List<string> Calls { get; } = [];

        protected override void Awake() => Calls.Add("Awake");
        protected override void OnEnable() => Calls.Add("OnEnable");
        protected override void Start() => Calls.Add("Start");
        protected override void Update() => Calls.Add("Update");
        protected override void LateUpdate() => Calls.Add("LateUpdate");
        protected override void FixedUpdate() => Calls.Add("FixedUpdate");
        protected override void OnDisable() => Calls.Add("OnDisable");
        protected override void OnDestroy() => Calls.Add("OnDestroy");
        protected override void OnApplicationPause(bool paused) => Calls.Add($"Pause({paused})");
    }

    private class Ticker : Behaviour
    {
        public int Ticks { get; private set; }

        protected override void Update() => Ticks++;
    }

    /// <summary>
    /// Declares no callback of its own, so it ticks through the override inherited from Ticker.
    /// </summary>
    private sealed class InheritedTicker : Ticker;

    private sealed class Plain : Behaviour;

    private sealed class Hider : Behaviour
    {
        public int Ticks { get; private set; }

        // Hides the callback instead of overriding it, so the engine never calls it.
        private new void Update() => Ticks++;
    }

    [Fact]
    public void Only_behaviours_whose_type_overrides_update_or_inherits_an_override_tick()
    {
        using var host = new HeadlessHost(frameDelta: 0.01);
        var obj = new SceneObject("a");
        var own = obj.AddComponent<Ticker>();
        var inherited = obj.AddComponent<InheritedTicker>();
        obj.AddComponent<Plain>();
        var hider = obj.AddComponent<Hider>();

        host.Step(2);

        // Four behaviours sit on the object, but just two count: Plain has no update and Hider's
        // method is not an override.
        Assert.Equal(2, host.Runtime.Lifecycle.UpdateCount);
        Assert.Equal((2, 2, 0), (own.Ticks, inherited.Ticks, hider.Ticks));
    }

    [Fact]
    public void Adding_to_an_active_object_wakes_and_enables_inside_the_call_and_starts_before_the_first_update()
    {
        using var host = new HeadlessHost(frameDelta: 0.01);
        var r = new SceneObject("a").AddComponent<Recorder>();
        Assert.Equal(["Awake", "OnEnable"], r.Calls);

        host.Step();
        Assert.Equal(["Awake", "OnEnable", "Start", "Update", "LateUpdate"], r.Calls);
    }

    [Fact]
    public void Deactivation_disables_and_destroy_disables_then_destroys_at_the_end_of_the_frame()
    {
        using var host = new HeadlessHost(frameDelta: 0.01);
        var obj = new SceneObject("a");
        var r = obj.AddComponent<Recorder>();
        host.Step();
        r.Calls.Clear();

        obj.SetActive(false);
        Assert.Equal(["OnDisable"], r.Calls);
        obj.SetActive(true);
        Assert.Equal(["OnDisable", "OnEnable"], r.Calls);
        r.Calls.Clear();

        SceneObject.Destroy(obj);
        Assert.Empty(r.Calls);
        Assert.False(obj.IsDestroyed);
        host.Step();
        // The object waiting for destruction still gets this frame's updates before it is taken
        // down. Fixed steps are filtered out because their presence depends on the accumulated
        // time.
        Assert.Equal(["Update", "LateUpdate", "OnDisable", "OnDestroy"], r.Calls.Where(c => c != "FixedUpdate"));
        Assert.True(obj.IsDestroyed);
    }

    [Theory]
    [InlineData(0.01, 0.02, new[] { 1, 0, 1, 0 })]
    [InlineData(0.05, 0.02, new[] { 3, 2, 3, 2 })]
    [InlineData(1.0, 0.125, new[] { 3, 3, 2 })] // a frame counts for at most a third of a second
    public void Fixed_steps_run_for_the_accumulated_time(double frameDelta, float fixedDelta, int[] stepsPerFrame)
    {
        using var host = new HeadlessHost(frameDelta);
        host.Runtime.Clock.FixedDeltaTime = fixedDelta;
        var r = new SceneObject("a").AddComponent<Recorder>();
        host.Step(); // the first frame only starts it
        // The starting frame's time counts too. With 0.01 against 0.02 it leaves 0.01 over, so the
        // next frame reaches 0.02 and takes one step, and the one after takes none. With 0.05 it
        // also leaves 0.01, so 0.06 gives three steps and then 0.05 gives two.
        foreach (var expected in stepsPerFrame)
        {
            r.Calls.Clear();
            host.Step();
            Assert.Equal(expected, r.Calls.Count(c => c == "FixedUpdate"));
        }
    }

    [Fact]
    public void Pause_reaches_enabled_behaviours_with_the_new_state_only_on_change()
    {
        using var host = new HeadlessHost();
        var r = new SceneObject("a").AddComponent<Recorder>();
        r.Calls.Clear();
        host.Backend.IsPaused = true;
        // Two paused frames must yield a single Pause(True), since the callback marks the change
        // and not the state.
        host.Step(2);
        host.Backend.IsPaused = false;
        host.Step();
        Assert.Equal(["Pause(True)", "Pause(False)"], r.Calls.Where(c => c.StartsWith("Pause")));
    }
}
