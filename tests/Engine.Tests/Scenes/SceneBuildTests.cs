/*
 * Checks that loading a scene runs its registered builder to the end before the components it
 * added receive Awake. Each test makes a headless host, registers a builder under a path or
 * start-up setting, then steps frames until the load is done and compares a log of calls with the
 * expected order. The log comes from Recorder components, which report under their object's name.
 * Builders must be registered before the load, and start-up hooks before the host starts.
 */
using Engine.Core;
using Engine.Tests.Core;
using TestSupport;

namespace Engine.Tests.Scenes;

/// <summary>The early creation step: a scene exists as a whole before anything in it wakes.</summary>
public class SceneBuildTests
{
    [Fact]
    public void Nothing_wakes_while_the_builder_runs_then_early_roots_wake_first_and_the_rest_in_creation_order()
    {
        using var host = new HeadlessHost();
        // Per-frame messages are dropped so the log does not depend on how many frames the wait
        // below takes.
        var log = host.Calls().Ignore("Start", "Update", "LateUpdate", "FixedUpdate");
        // Starts at -1 so that a builder that never ran cannot pass the zero check below.
        var callsDuringBuild = -1;
        host.Runtime.Scenes.Register("Scenes/Test", _ =>
        {
            new SceneObject("first").AddComponent<Recorder>();
            var early = new SceneObject("early") { WakesEarly = true };
            var kid = new SceneObject("kid");
            kid.SetParent(early);
            // The kid gets its recorder before its parent does, and the expected log has the kid
            // waking before the parent too.
            kid.AddComponent<Recorder>();
            early.AddComponent<Recorder>();
            new SceneObject("late").AddComponent<Recorder>();
            // Read while the builder is still running: four recorders exist by now, so a wake on
            // AddComponent would show as a count above zero.
            callsDuringBuild = log.Calls.Count;
        });

        host.Runtime.Scenes.LoadSceneAsync("Scenes/Test");
        host.StepUntil(() => host.Runtime.Scenes.ActiveScene.Name == "Test");

        Assert.Equal(0, callsDuringBuild);
        // "early" was created second, yet its whole tree comes ahead of "first". Awake and
        // OnEnable run as a pair for one object before the next object starts.
        Assert.Equal(
            ["kid.Awake", "kid.OnEnable", "early.Awake", "early.OnEnable", "first.Awake", "first.OnEnable", "late.Awake", "late.OnEnable"],
            log.Take());
    }

    [Fact]
    public void Awake_finds_objects_the_builder_created_after_it()
    {
        using var host = new HeadlessHost();
        SceneObject? found = null;
        // The lookup runs inside first's Awake, so it succeeds only if "Late", created after
        // "first", already exists and can be found by then.
        host.Calls().On("first.Awake", () => found = SceneObject.Find("Late"));
        host.Runtime.Scenes.Register("Scenes/Test", _ =>
        {
            new SceneObject("first").AddComponent<Recorder>();
            new SceneObject("Late");
        });

        host.Runtime.Scenes.LoadSceneAsync("Scenes/Test");
        host.StepUntil(() => found is not null);

        Assert.Equal("Late", found!.Name);
    }

    [Fact]
    public void An_object_made_inactive_by_its_builder_wakes_on_its_first_activation()
    {
        using var host = new HeadlessHost();
        var log = host.Calls().Ignore("Start", "Update", "LateUpdate", "FixedUpdate");
        host.Runtime.Scenes.Register("Scenes/Test", _ =>
        {
            var a = new SceneObject("a");
            a.AddComponent<Recorder>();
            // Deactivated after the component was added, which works because nothing has woken
            // yet; the log must stay empty through the whole load.
            a.SetActive(false);
        });
        host.Runtime.Scenes.LoadSceneAsync("Scenes/Test");
        host.StepUntil(() => !host.Runtime.Scenes.IsLoading);
        Assert.Empty(log.Take());

        // An inactive object is still listed among the roots. Activating it wakes it inside this
        // call, with no frame stepped before the log is read.
        host.Runtime.Scenes.ActiveScene.RootObjects[0].SetActive(true);

        Assert.Equal(["a.Awake", "a.OnEnable"], log.Take());
    }

    [Fact]
    public void A_builder_that_throws_is_logged_and_what_it_built_still_wakes()
    {
        using var host = new HeadlessHost();
        var log = host.Calls().Ignore("Start", "Update", "LateUpdate", "FixedUpdate");
        host.Runtime.Scenes.Register("Scenes/Broken", _ =>
        {
            new SceneObject("a").AddComponent<Recorder>();
            // Thrown after "a" is complete, so the test can tell a failed builder from a discarded
            // scene: the operation still finishes and "a" still wakes.
            throw new InvalidOperationException("half built");
        });

        var op = host.Runtime.Scenes.LoadSceneAsync("Scenes/Broken");
        host.StepUntil(() => op.isDone);

        Assert.Contains(host.Errors, e => e.Contains("half built"));
        Assert.Equal(["a.Awake", "a.OnEnable"], log.Take());
    }

    [Fact]
    public void Start_up_hooks_run_once_before_the_first_scene_which_is_active_when_start_returns()
    {
        // The host is left unstarted because hooks are accepted only before the start; the late
        // AddStartupHook below must throw.
        using var host = new HeadlessHost(start: false);
        var order = new List<string>();
        host.Runtime.AddStartupHook(() => order.Add("hook"));
        // Placed between two good hooks to show that a failing one is logged and does not stop the
        // next hook or the first scene.
        host.Runtime.AddStartupHook(() => throw new InvalidOperationException("bad hook"));
        host.Runtime.AddStartupHook(() => order.Add("second hook"));
        host.Runtime.Scenes.Register(host.Runtime.Options.FirstScene, _ => order.Add("build"));

        host.Start();

        Assert.Equal(["hook", "second hook", "build"], order);
        Assert.Equal(host.Runtime.Options.FirstScene, host.Runtime.Scenes.ActiveScene.Path);
        Assert.Contains(host.Errors, e => e.Contains("bad hook"));
        Assert.Throws<InvalidOperationException>(() => host.Runtime.AddStartupHook(() => { }));
        // Further frames must not run the hooks or the first scene's builder again.
        host.Step(3);
        Assert.Equal(["hook", "second hook", "build"], order);
    }
}
