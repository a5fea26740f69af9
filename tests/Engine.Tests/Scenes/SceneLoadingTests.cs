/*
 * Pins down the timing and side effects of asynchronous scene loads, frame by frame. A load asked
 * for between frames reaches 0.9 in the first step and swaps scenes in the second, so most tests
 * step twice per load and then look at the operation, the notices and which old objects were
 * destroyed. HostWithScenes registers the paths a test may load, and Counter shows whether an
 * object kept updating. Objects in the persistent scene outlive the swap, and unloading unused
 * resources follows its own one-frame operation.
 */
using Engine.Core;
using Engine.Scenes;
using TestSupport;

namespace Engine.Tests.Scenes;

public class SceneLoadingTests
{
    /// <summary>
    /// Counts its own Update calls, so a test can compare them with the frames stepped and see any
    /// frame in which the object was skipped.
    /// </summary>
    private sealed class Counter : Behaviour
    {
        public int Updates { get; private set; }

        protected override void Update() => Updates++;
    }

    /// <summary>
    /// Registers a builder per path that makes a single root named after the path's short name:
    /// "Scenes/Splash" gives "Splash root". The caller owns the host and must dispose it.
    /// </summary>
    private static HeadlessHost HostWithScenes(params string[] paths)
    {
        // A fixed 0.01 seconds a frame makes scene times exact multiples of the steps: 50 steps
        // are 0.5 seconds.
        var host = new HeadlessHost(frameDelta: 0.01);
        foreach (var path in paths)
        {
            host.Runtime.Scenes.Register(path, _ => new SceneObject(Scene.ShortName(path) + " root"));
        }

        return host;
    }

    [Fact]
    public void A_load_reaches_0_9_at_the_end_of_its_frame_and_activates_at_the_end_of_the_next()
    {
        using var host = HostWithScenes("Scenes/Splash");
        // Lives in the scene that is active before the load, so its destruction marks the moment
        // of the swap.
        var old = new SceneObject("old");
        var op = host.Runtime.Scenes.LoadSceneAsync("Scenes/Splash");
        var completed = 0;
        op.Completed += _ => completed++;

        Assert.Equal((0f, false), (op.progress, op.isDone));
        host.Step();
        Assert.Equal((0.9f, false), (op.progress, op.isDone));
        // At 0.9 the new scene is ready to activate but the old one is still untouched.
        Assert.False(old.IsDestroyed);
        host.Step();
        Assert.Equal((1f, true), (op.progress, op.isDone));
        Assert.Equal(1, completed);
        Assert.True(old.IsDestroyed);
        Assert.Equal("Splash", host.Runtime.Scenes.ActiveScene.Name);
        Assert.Equal("Scenes/Splash", host.Runtime.Scenes.ActiveScene.Path);
        Assert.Equal(["Splash root"], host.Runtime.Scenes.ActiveScene.RootObjects.Select(o => o.Name));

        // A handler added after completion is called straight away, without another step, so late
        // subscribers do not miss the event.
        var late = 0;
        op.Completed += _ => late++;
        Assert.Equal(1, late);
    }

    [Fact]
    public void Held_activation_keeps_progress_at_0_9_and_the_old_scene_alive_until_allowed()
    {
        using var host = HostWithScenes("Scenes/Map");
        var counter = new SceneObject("old").AddComponent<Counter>();
        var op = host.Runtime.Scenes.LoadSceneAsync("Scenes/Map");
        // Set before any frame runs, so the load stops at 0.9 instead of activating in its second
        // frame.
        op.allowSceneActivation = false;

        host.Step(10);
        Assert.Equal((0.9f, false), (op.progress, op.isDone));
        // Ten frames, ten updates: the old scene runs normally while the new one is held.
        Assert.Equal(10, counter.Updates);
        Assert.False(counter.IsDestroyed);

        op.allowSceneActivation = true;
        // Allowing activation does not swap the scenes by itself; that happens during the next
        // step.
        Assert.False(op.isDone);
        host.Step();
        Assert.True(op.isDone);
        Assert.True(counter.IsDestroyed);
        Assert.Equal("Map", host.Runtime.Scenes.ActiveScene.Name);
    }

    [Fact]
    public void Unloaded_then_loaded_notices_name_the_scenes()
    {
        using var host = HostWithScenes("Scenes/A", "Scenes/B");
        var notices = new List<string>();
        host.Runtime.Scenes.SceneUnloaded += s => notices.Add("unloaded " + s.Name);
        // Captures the scene's state at the moment of the notice: it already counts as loaded and
        // its builder's one root is in place.
        host.Runtime.Scenes.SceneLoaded += s => notices.Add($"loaded {s.Name} {s.IsLoaded} {s.RootObjects.Count}");
        host.Runtime.Scenes.LoadSceneAsync("Scenes/A");
        host.Step(2);

        host.Runtime.Scenes.LoadSceneAsync("Scenes/B");
        host.Step(2);

        // The host begins in a scene named "Untitled", which is why the first load also reports an
        // unload.
        Assert.Equal(["unloaded Untitled", "loaded A True 1", "unloaded A", "loaded B True 1"], notices);
    }

    [Fact]
    public void A_failing_scene_listener_is_logged_and_the_load_completes()
    {
        using var host = HostWithScenes("Scenes/A");
        host.Runtime.Scenes.SceneLoaded += _ => throw new InvalidOperationException("listener");
        var op = host.Runtime.Scenes.LoadSceneAsync("Scenes/A");
        // Two separate failures are set up, one in the manager's event and one in the operation's.
        // The handler added after the throwing one must still run, so one bad listener cannot cut
        // off the others.
        op.Completed += _ => throw new InvalidOperationException("completion");
        var after = false;
        op.Completed += _ => after = true;

        host.Step(2);

        Assert.True(op.isDone);
        Assert.True(after);
        Assert.Contains(host.Errors, e => e.Contains("listener"));
        Assert.Contains(host.Errors, e => e.Contains("completion"));
    }

    [Fact]
    public void Two_loads_queue_in_order()
    {
        using var host = HostWithScenes("Scenes/A", "Scenes/B");
        var loaded = new List<string>();
        host.Runtime.Scenes.SceneLoaded += s => loaded.Add(s.Name);

        // Both loads are asked for before any frame runs. The second waits for the first instead
        // of replacing it, so A is really loaded and announced before B.
        var a = host.Runtime.Scenes.LoadSceneAsync("Scenes/A");
        var b = host.Runtime.Scenes.LoadSceneAsync("Scenes/B");
        host.StepUntil(() => b.isDone);

        Assert.True(a.isDone);
        Assert.Equal(["A", "B"], loaded);
        Assert.Equal("B", host.Runtime.Scenes.ActiveScene.Name);
        Assert.False(host.Runtime.Scenes.IsLoading);
    }

    [Fact]
    public void Loading_an_unknown_path_throws()
    {
        using var host = HostWithScenes("Scenes/A");

        // The path is checked in the call itself, not in a later frame, and the refused load
        // leaves nothing queued.
        var e = Assert.Throws<ArgumentException>(() => host.Runtime.Scenes.LoadSceneAsync("Scenes/Nowhere"));

        Assert.Contains("Scenes/Nowhere", e.Message);
        Assert.False(host.Runtime.Scenes.IsLoading);
    }

    [Fact]
    public void Time_since_the_scene_loaded_starts_again_at_each_load()
    {
        using var host = HostWithScenes("Scenes/A");
        host.Step(50);
        Assert.Equal(0.5f, host.Runtime.Clock.TimeSinceLevelLoad, 4);

        host.Runtime.Scenes.LoadSceneAsync("Scenes/A");
        // The load activates at the end of the second frame, after that frame's time was added, so
        // the reading is 0 and not 0.01 or 0.02.
        host.Step(2);
        Assert.Equal(0f, host.Runtime.Clock.TimeSinceLevelLoad, 4);
        // Three frames of 0.01 seconds after the swap give 0.03.
        host.Step(3);
        Assert.Equal(0.03f, host.Runtime.Clock.TimeSinceLevelLoad, 4);
    }

    /// <summary>
    /// Compares ways of surviving a load: being marked, being the child of a marked object, and
    /// carrying the HideAndDontSave flag. The plain object is the control that must be destroyed.
    /// </summary>
    [Fact]
    public void Objects_marked_to_survive_keep_living_and_updating_across_loads()
    {
        using var host = HostWithScenes("Scenes/A", "Scenes/B");
        var keeper = new SceneObject("keeper");
        var counter = keeper.AddComponent<Counter>();
        var child = new SceneObject("child");
        child.SetParent(keeper);
        // Called with the child already attached, so the child moves to the persistent scene along
        // with its root.
        keeper.DontDestroyOnLoad();
        var hidden = new SceneObject("hidden") { Flags = ObjectFlags.HideAndDontSave };
        var plain = new SceneObject("plain");

        host.Runtime.Scenes.LoadSceneAsync("Scenes/A");
        host.Step(2);
        host.Runtime.Scenes.LoadSceneAsync("Scenes/B");
        host.Step(2);

        Assert.True(plain.IsDestroyed);
        Assert.False(keeper.IsDestroyed);
        Assert.False(child.IsDestroyed);
        Assert.False(hidden.IsDestroyed);
        // Two loads of two frames each make four updates, so the keeper missed no frame while the
        // scenes changed.
        Assert.Equal(4, counter.Updates);
        Assert.Same(host.Runtime.Scenes.PersistentScene, keeper.Scene);
        Assert.Same(host.Runtime.Scenes.PersistentScene, child.Scene);
        Assert.Equal(SceneManager.PersistentSceneName, keeper.Scene.Name);
        // Lookup by name also reaches objects in the persistent scene, not just those in the
        // active one.
        Assert.Same(child, SceneObject.Find("child"));
    }

    [Fact]
    public void Only_a_root_object_can_be_marked_to_survive()
    {
        using var host = HostWithScenes();
        var root = new SceneObject("root");
        var child = new SceneObject("child");
        child.SetParent(root);

        // The refusal must leave the hierarchy as it was: the root stays in the active scene.
        Assert.Throws<InvalidOperationException>(child.DontDestroyOnLoad);
        Assert.Same(host.Runtime.Scenes.ActiveScene, root.Scene);
    }

    [Fact]
    public void An_object_put_under_a_surviving_one_survives_with_it()
    {
        using var host = HostWithScenes("Scenes/A");
        var keeper = new SceneObject("keeper");
        keeper.DontDestroyOnLoad();
        var late = new SceneObject("late");
        // The object was created in the active scene and is never marked itself; joining a
        // persistent parent is what moves it out of reach of the load.
        late.SetParent(keeper);

        host.Runtime.Scenes.LoadSceneAsync("Scenes/A");
        host.Step(2);

        Assert.False(late.IsDestroyed);
        Assert.Same(host.Runtime.Scenes.PersistentScene, late.Scene);
    }

    [Fact]
    public void Unloading_unused_resources_completes_at_the_end_of_the_frame_and_raises_its_event()
    {
        using var host = HostWithScenes();
        var raised = 0;
        host.Runtime.Scenes.UnusedAssetsUnloading += () => raised++;

        var op = host.Runtime.Scenes.UnloadUnusedAssets();
        // Asking for the unload does nothing at once; both the event and the completion wait for
        // the next step.
        Assert.Equal((false, 0), (op.isDone, raised));
        host.Step();
        Assert.Equal((true, 1), (op.isDone, raised));
        host.Step();
        // A further frame must not raise the event again for the same request.
        Assert.Equal(1, raised);
    }
}
