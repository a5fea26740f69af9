/*
 * Pins down the order in which behaviours get their callbacks. Most cases are short scripts that
 * LifecycleScript runs against a headless host, with the resulting calls compared as one string;
 * the rest act from inside a callback or through the backend. Recorder components write to the
 * runtime's CallLog, which also carries the one-shot actions that create objects or throw in the
 * middle of a call. Calls made before a clear or a Take are dropped, so the expected text covers
 * only what follows.
 */
using Engine.Core;
using TestSupport;

namespace Engine.Tests.Core;

/// <summary>Call sequences and the behaviour callbacks they must produce, in order (fixed steps left out).</summary>
public class LifecycleOrderTests
{
    /// <summary>
    /// What one frame gives for a single started and enabled recorder named "a"; other names have
    /// to be spelled out.
    /// </summary>
    private const string Frame = "a.Update a.LateUpdate";

    /// <summary>
    /// Each row pairs a script with its complete expected record, so an extra call fails as surely
    /// as a missing one. In "add a; disable a; step; clear; enable a; step" the first step brings
    /// no Start, because the behaviour is disabled; the clear drops the creation calls; enabling
    /// gives OnEnable, and the last step gives Start followed by the frame's two updates.
    /// </summary>
    [Theory]
    // Creation: Awake then OnEnable inside the call; Start once before the first per-frame call.
    [InlineData("add a", "a.Awake a.OnEnable")]
    [InlineData("add a; step", "a.Awake a.OnEnable a.Start " + Frame)]
    [InlineData("add a; step 2", "a.Awake a.OnEnable a.Start " + Frame + " " + Frame)]
    // Inactive objects defer Awake to their first activation, also through a parent.
    [InlineData("new a off; add a; step", "")]
    [InlineData("new a off; add a; on a", "a.Awake a.OnEnable")]
    [InlineData("new p off; new a under p; add a; on p", "a.Awake a.OnEnable")]
    [InlineData("new p off; new a under p off; add a; on p", "")]
    // Re-activation enables again, never Awake or Start again.
    [InlineData("add a; step; clear; off a; on a; step", "a.OnDisable a.OnEnable " + Frame)]
    [InlineData("add a; off a; on a; step", "a.Awake a.OnEnable a.OnDisable a.OnEnable a.Start " + Frame)]
    [InlineData("add p; new c under p; add c; step; clear; off p", "p.OnDisable c.OnDisable")]
    [InlineData("add a; new p off; step; clear; parent a p", "a.OnDisable")]
    // The Enabled flag: OnEnable and OnDisable only while the object is active; no Start while disabled.
    [InlineData("add a; step; clear; disable a; enable a", "a.OnDisable a.OnEnable")]
    [InlineData("add a; step; clear; disable a; step", "a.OnDisable")]
    [InlineData("add a; step; clear; off a; disable a; enable a", "a.OnDisable")]
    [InlineData("add a; step; clear; off a; disable a; on a", "a.OnDisable")]
    [InlineData("add a; step; clear; off a; disable a; on a; enable a", "a.OnDisable a.OnEnable")]
    [InlineData("add a; disable a; step", "a.Awake a.OnEnable a.OnDisable")]
    [InlineData("add a; disable a; step; clear; enable a; step", "a.OnEnable a.Start " + Frame)]
    [InlineData("new a off; add a; disable a; on a", "a.Awake")]
    // Destroy: deferred to the end of the frame, disable then destroy; the tree disables before it is destroyed.
    [InlineData("add a; step; clear; destroy a", "")]
    [InlineData("add a; step; clear; destroy a; step; step", Frame + " a.OnDisable a.OnDestroy")]
    [InlineData("add a; step; clear; destroy-recorder a; step", Frame + " a.OnDisable a.OnDestroy")]
    [InlineData("add a; step; clear; destroy-now a", "a.OnDisable a.OnDestroy")]
    [InlineData("add a; step; disable a; clear; destroy a; step", "a.OnDestroy")]
    [InlineData("add a; step; off a; clear; destroy a; step", "a.OnDestroy")]
    [InlineData("new a off; add a; destroy a; step", "")]
    [InlineData("add a; destroy a; step", "a.Awake a.OnEnable a.Start " + Frame + " a.OnDisable a.OnDestroy")]
    [InlineData("add p; new c under p; add c; step; clear; destroy p; step",
        "p.Update c.Update p.LateUpdate c.LateUpdate p.OnDisable c.OnDisable p.OnDestroy c.OnDestroy")]
    [InlineData("add p; new c under p; add c; step; clear; destroy-now c; destroy-now p", "c.OnDisable c.OnDestroy p.OnDisable p.OnDestroy")]
    // Delayed destroy counts scaled seconds: at 0.01 s a frame, 0.025 s is due in the third frame.
    [InlineData("add a; step; clear; destroy a 0.025; step 2", Frame + " " + Frame)]
    [InlineData("add a; step; clear; destroy a 0.025; step 3", Frame + " " + Frame + " " + Frame + " a.OnDisable a.OnDestroy")]
    // Application pause: the new state, only on change, to enabled behaviours; it holds across frames.
    [InlineData("add a; step; clear; pause; pause; resume; resume", "a.Pause(True) a.Pause(False)")]
    [InlineData("add a; clear; pause; step; resume", "a.Pause(True) a.Start " + Frame + " a.Pause(False)")]
    [InlineData("add a; step; disable a; clear; pause", "")]
    public void Call_sequence_produces_the_callbacks_in_order(string script, string expected)
    {
        // The rows on delayed destruction depend on this frame length, so changing it shifts the
        // frame in which they are due.
        using var host = new HeadlessHost(frameDelta: 0.01);
        host.Calls().Ignore("FixedUpdate");

        var calls = new LifecycleScript(host).Run(script);

        Assert.Equal(expected, calls);
        // An exception in a callback is logged and not thrown, so without this check a failure
        // could go unnoticed.
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void Backend_pause_reaches_behaviours_once_per_change()
    {
        using var host = new HeadlessHost(frameDelta: 0.01);
        host.Calls().Ignore("FixedUpdate", "Update", "LateUpdate");
        new SceneObject("a").AddComponent<Recorder>();
        host.Step();
        host.Calls().Take();

        host.Backend.IsPaused = true;
        // The backend's flag is held for three frames, yet only the change is reported; a call in
        // each paused frame would show up as repeats.
        host.Step(3);
        host.Backend.IsPaused = false;
        host.Step(2);

        Assert.Equal(["a.Pause(True)", "a.Pause(False)"], host.Calls().Take());
    }

    [Fact]
    public void A_behaviour_enabled_during_update_starts_and_updates_from_the_next_frame()
    {
        using var host = new HeadlessHost(frameDelta: 0.01);
        var log = host.Calls().Ignore("FixedUpdate");
        new SceneObject("a").AddComponent<Recorder>();
        host.Step();
        log.Take();
        // The action hangs on the next "a.Update" and runs once, so the second object is created
        // while the update pass is under way.
        log.On("a.Update", () => new SceneObject("b").AddComponent<Recorder>());

        host.Step();
        // Awake and OnEnable run inside AddComponent, hence between the two calls of "a". The new
        // object gets neither Start, Update nor LateUpdate in this frame.
        Assert.Equal(["a.Update", "b.Awake", "b.OnEnable", "a.LateUpdate"], log.Take());

        host.Step();
        // Start for the newcomer comes before the whole update pass, and each pass finishes for
        // all objects before the next begins.
        Assert.Equal(["b.Start", "a.Update", "b.Update", "a.LateUpdate", "b.LateUpdate"], log.Take());
    }

    [Fact]
    public void Start_comes_before_the_first_fixed_update()
    {
        using var host = new HeadlessHost(frameDelta: 0.02);
        host.Runtime.Clock.FixedDeltaTime = 0.02f;
        var log = host.Calls().Ignore("Update", "LateUpdate");
        new SceneObject("a").AddComponent<Recorder>();

        // With frame and fixed step both 0.02 s, a step falls due in each frame. The one in the
        // first frame passes before the behaviour has started, so two frames give only one
        // FixedUpdate, after Start.
        host.Step(2);

        Assert.Equal(["a.Awake", "a.OnEnable", "a.Start", "a.FixedUpdate"], log.Take());
    }

    [Theory]
    [InlineData("Awake")]
    [InlineData("OnEnable")]
    [InlineData("Start")]
    [InlineData("Update")]
    [InlineData("LateUpdate")]
    [InlineData("FixedUpdate")]
    [InlineData("OnDisable")]
    [InlineData("OnDestroy")]
    [InlineData("Pause(True)")]
    public void An_exception_in_one_callback_is_logged_and_the_others_still_run(string callback)
    {
        using var host = new HeadlessHost(frameDelta: 0.02);
        host.Runtime.Clock.FixedDeltaTime = 0.02f;
        var log = host.Calls();
        // The recorder logs its call first and the action then throws from inside the callback, so
        // the exception reaches the engine as if the behaviour had thrown it.
        log.On("bad." + callback, () => throw new InvalidOperationException("boom"));
        var script = new LifecycleScript(host);

        // Takes both objects through each of the callbacks listed above. "bad" is always handled
        // before "good", so a failure that broke off a pass would leave a gap in the calls of
        // "good".
        script.Run("add bad; add good; step; pause; resume; off bad; off good; on bad; on good; destroy bad; destroy good; step");

        // The sequence is the same for each callback that throws. FixedUpdate first appears in the
        // second step, because the fixed step of the first frame runs before Start.
        Assert.Equal(
            [
                "good.Awake", "good.OnEnable", "good.Start", "good.Update", "good.LateUpdate",
                "good.Pause(True)", "good.Pause(False)", "good.OnDisable", "good.OnEnable",
                "good.FixedUpdate", "good.Update", "good.LateUpdate", "good.OnDisable", "good.OnDestroy",
            ],
            log.Calls.Where(c => c.StartsWith("good.", StringComparison.Ordinal)));
        // One error exactly: the action is removed before it runs, so a callback that comes round
        // again, such as OnEnable or Update, does not throw twice.
        var error = Assert.Single(host.Errors);
        Assert.Contains("boom", error);
        // The log entry must name the callback. The split cuts "Pause(True)" to "Pause", since the
        // argument is part of the recorder's label only.
        Assert.Contains(callback.Split('(')[0], error);
        // Destruction must go through even when the object's own OnDisable or OnDestroy threw.
        Assert.True(script["bad"].IsDestroyed);
    }
}
