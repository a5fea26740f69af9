/*
 * Checks the parts that the common injector builds against a simulated engine: pause and resume
 * events, frame events, the scene object that receives native messages, and the timing of executor
 * work. Each test creates a HeadlessHost, wraps its Runtime in a CommonInjector and reads the part
 * it needs through Value. It then drives the engine with Step or SetPaused and looks at what the
 * handlers recorded. The moment at which Value is first read matters, since a behaviour takes its
 * starting pause state from the engine as it then is.
 */
using CommonSdk.Injection;
using Engine.Core;
using TestSupport;

namespace CommonSdk.Tests.Executor;

/// <summary>The application behaviour and the pump on a running headless engine, through the common injector.</summary>
public class EngineAppBehaviorTests
{
    [Fact]
    public void A_new_behaviour_reports_running_and_its_handlers_have_heard_nothing()
    {
        using var host = new HeadlessHost();
        var behaviour = new CommonInjector(host.Runtime).CommonAppBehavior.Value;
        var heard = 0;
        behaviour.OnPause += () => heard++;
        behaviour.OnResume += () => heard++;

        Assert.False(behaviour.IsPaused);
        host.Step(2);
        Assert.Equal(0, heard);
    }

    [Fact]
    public void Engine_pause_reports_true_true_false_false_raise_pause_once_and_resume_once()
    {
        using var host = new HeadlessHost();
        var behaviour = new CommonInjector(host.Runtime).CommonAppBehavior.Value;
        var log = new List<string>();
        behaviour.OnPause += () => log.Add($"pause {behaviour.IsPaused}");
        behaviour.OnResume += () => log.Add($"resume {behaviour.IsPaused}");

        // Only a change of state raises an event, so four reports give two. The handlers log
        // IsPaused as they run, which shows that the property already holds the new state when the
        // event is raised.
        foreach (var paused in new[] { true, true, false, false })
        {
            host.Runtime.SetPaused(paused);
        }

        Assert.Equal(["pause True", "resume False"], log);
    }

    [Fact]
    public void A_behaviour_made_while_the_application_is_in_the_background_reports_paused()
    {
        using var host = new HeadlessHost();
        // The pause comes before the behaviour exists, so no event could have told it. It has to
        // read the state when created; if it assumed running, the later resume would look like no
        // change and OnResume would stay silent.
        host.Runtime.SetPaused(true);
        var behaviour = new CommonInjector(host.Runtime).CommonAppBehavior.Value;
        var resumed = 0;
        behaviour.OnResume += () => resumed++;

        Assert.True(behaviour.IsPaused);
        host.Runtime.SetPaused(false);
        Assert.Equal(1, resumed);
        Assert.False(behaviour.IsPaused);
    }

    [Fact]
    public void A_pause_handler_that_throws_stops_that_dispatch_and_the_engine_logs_it()
    {
        using var host = new HeadlessHost();
        var behaviour = new CommonInjector(host.Runtime).CommonAppBehavior.Value;
        var after = false;
        behaviour.OnPause += () => throw new InvalidOperationException("pause boom");
        behaviour.OnPause += () => after = true;

        // The first handler's exception ends the event's call list, so the second is skipped.
        // SetPaused itself returns normally, the text goes to the engine's log, and IsPaused is
        // true because the state changes before the event is raised.
        host.Runtime.SetPaused(true);

        Assert.False(after);
        Assert.True(behaviour.IsPaused);
        Assert.Contains(host.Errors, e => e.Contains("pause boom", StringComparison.Ordinal));
    }

    [Fact]
    public void The_frame_events_follow_the_engine_updates_late_updates_and_fixed_steps()
    {
        using var host = new HeadlessHost(frameDelta: 0.02);
        // With the fixed step as long as a frame, three frames give about three fixed steps. The
        // range of 2 to 4 allows for a step falling just before or after a frame boundary.
        host.Runtime.Clock.FixedDeltaTime = 0.02f;
        var behaviour = new CommonInjector(host.Runtime).CommonAppBehavior.Value;
        var log = new List<string>();
        behaviour.OnUpdate += () => log.Add("update");
        behaviour.OnLateUpdate += () => log.Add("late");
        behaviour.OnFixedUpdate += () => log.Add("fixed");

        host.Step(3);

        Assert.Equal(3, log.Count(l => l == "update"));
        Assert.Equal(3, log.Count(l => l == "late"));
        Assert.InRange(log.Count(l => l == "fixed"), 2, 4);
        // Compares the last entries, so it shows that in the final frame the late update followed
        // the update.
        Assert.True(log.LastIndexOf("update") < log.LastIndexOf("late"));
    }

    [Fact]
    public void The_scene_object_is_named_for_native_replies_hidden_never_saved_and_survives_scene_loads()
    {
        using var host = new HeadlessHost();
        host.Runtime.Scenes.Register("Scenes/Next", _ => new SceneObject("next thing"));
        var injector = new CommonInjector(host.Runtime);
        var executor = injector.Executor.Value;
        var sdkObject = injector.SceneObject.Value;
        // Read only so that the native executor exists before the scene object is examined; the
        // value is not used.
        _ = injector.NativeExecutor.Value;

        Assert.Equal("Orbwell.CommonSdk", sdkObject.Name);
        Assert.Equal(ObjectFlags.HideAndDontSave, sdkObject.Flags);
        Assert.Same(host.Runtime.Scenes.PersistentScene, sdkObject.Scene);

        // Loading a scene replaces the ordinary one, so an object outside the persistent scene
        // would go with it. Running an action afterwards shows that the pump behind the executor
        // still works, not merely that the object is alive.
        var load = host.Runtime.Scenes.LoadSceneAsync("Scenes/Next");
        host.StepUntil(() => load.isDone);
        var ran = false;
        executor.Execute(() => { ran = true; });
        host.Step();

        Assert.True(EngineObject.IsAlive(sdkObject));
        Assert.True(ran);
        Assert.Same(sdkObject, SceneObject.Find("Orbwell.CommonSdk"));
    }

    [Fact]
    public void Work_executed_before_the_pump_turn_in_a_frame_runs_in_that_same_frame()
    {
        using var host = new HeadlessHost();
        var executor = new CommonInjector(host.Runtime).Executor.Value;
        host.Step();
        var ranIn = -1;
        var postedIn = -1;
        // The posted callback gets its turn earlier in the frame than the pump. Work it hands to
        // the executor is therefore picked up in the same frame, and both closures record the same
        // FrameCount.
        host.Runtime.MainThread.Post(() =>
        {
            postedIn = Time.FrameCount;
            executor.Execute(() => { ranIn = Time.FrameCount; });
        });

        host.Step();

        Assert.Equal(postedIn, ranIn);
    }

    [Fact]
    public void Delayed_work_falls_due_by_the_engine_real_time_clock()
    {
        using var host = new HeadlessHost(frameDelta: 0.01);
        var executor = new CommonInjector(host.Runtime).Executor.Value;
        var ran = false;
        executor.Execute(1000, () => { ran = true; });

        // Fifty frames of 0.01 s come to 0.5 s, short of the 1000 ms delay. Adding 1.0 s to the
        // real-time clock brings it to about 1.5 s, and a single step is then enough.
        host.Step(50);
        Assert.False(ran);

        host.Backend.AdvanceRealTime(1.0);
        host.Step();
        Assert.True(ran);
    }

    [Fact]
    public void Every_native_message_reaches_the_native_message_event_unchanged()
    {
        using var host = new HeadlessHost();
        var injector = new CommonInjector(host.Runtime);
        _ = injector.NativeExecutor.Value;
        var heard = new List<string?>();
        injector.CommonAppBehavior.Value.OnNativeMessage += heard.Add;
        // Includes text without a key, an empty string and null, because the event passes on the
        // raw message, whether or not it has the form of a reply.
        string?[] texts = ["no colons", "ab:2:x", "", null, "some-key:0:payload"];

        foreach (var text in texts)
        {
            // The target is found by object name and method name, so both strings must match the
            // scene object and its receiver exactly.
            host.Runtime.Native.SendMessage("Orbwell.CommonSdk", "ReceiveNativeMessage", text);
        }

        host.Step();

        Assert.Equal(texts, heard);
    }
}
