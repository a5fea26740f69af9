/*
 * Finishes pending resource releases, then moves the load at the head of the queue one stage per
 * EndOfFrame call: first marked loaded, in a later call handed to Activate. Activate empties the
 * old scene before building the new one; LoadFirstScene calls it directly, bypassing the queue.
 * Exceptions from listeners and completion handlers are logged, so one failing does not stop the
 * scene change.
 */
namespace Engine.Scenes;

public sealed partial class SceneManager
{
    /// <summary>End-of-frame step: release unused resources, advance the first queued load, activate it when allowed.</summary>
    internal void EndOfFrame()
    {
        if (assetUnloads.Count > 0)
        {
            Notify(UnusedAssetsUnloading, "unused-resources listener");
            foreach (var op in assetUnloads.ToArray())
            {
                op.Finish(LogHandlerFailure);
            }

            assetUnloads.Clear();
        }

        if (loads.Count == 0)
        {
            return;
        }

        // Only the head is looked at, so a held load also holds those behind it. With A and B
        // queued and allowed, successive calls load A, activate A, load B, activate B.
        var load = loads[0];
        if (!load.Loaded)
        {
            // Loading takes the rest of the requesting frame; activation comes in a later one.
            load.Loaded = true;
            load.progress = 0.9f;
            return;
        }

        if (!load.allowSceneActivation)
        {
            return;
        }

        // Dequeued before activating, so listeners run by Activate no longer see this load in
        // IsLoading, and a load they request waits for later calls.
        loads.RemoveAt(0);
        Activate(load);
    }

    private void Activate(SceneLoadOperation load)
    {
        var old = active;
        // The old scene is still the active one here and while the SceneUnloaded listeners run.
        Unload(old);
        Notify(SceneUnloaded, old, "scene-unloaded listener");

        var scene = new Scene(load.Path, nextHandle++);
        active = scene;
        building = scene;
        try
        {
            using (runtime.Lifecycle.DeferAwake())
            {
                // Caught inside the deferral: when a builder throws, the scene still becomes
                // loaded and the operation still finishes, with whatever was built by then.
                try
                {
                    builders[load.Path](scene);
                }
                catch (Exception e)
                {
                    runtime.Log.LogException(e, $"building scene {load.Path}");
                }
            }
        }
        finally
        {
            building = null;
        }

        scene.IsLoaded = true;
        runtime.Clock.MarkSceneLoaded();
        Notify(SceneLoaded, scene, "scene-loaded listener");
        // Comes last, so isDone is still false while SceneLoaded listeners run.
        load.Finish(LogHandlerFailure);
    }

    /// <summary>Destroys a scene's objects, but for roots flagged never-saved, which move to the persistent scene.</summary>
    private void Unload(Scene scene)
    {
        // Destroy callbacks may create objects in the dying scene; they go with it.
        for (var guard = 0; scene.RootObjects.Count > 0 && guard < 100; guard++)
        {
            // Walks a copy because moving a root edits the list. Objects created meanwhile are met
            // by the next pass, up to 100 passes.
            foreach (var root in scene.RootObjects.ToArray())
            {
                if ((root.Flags & ObjectFlags.DontSave) != 0)
                {
                    MoveToPersistentScene(root);
                }
                else
                {
                    runtime.Lifecycle.DestroyNow(root);
                }
            }
        }

        scene.IsLoaded = false;
    }

    /// <summary>Shutdown: every object of the active and the persistent scene is destroyed.</summary>
    internal void DestroyAll()
    {
        foreach (var scene in new[] { active, persistent })
        {
            foreach (var root in scene.RootObjects.ToArray())
            {
                runtime.Lifecycle.DestroyNow(root);
            }
        }
    }

    private void Notify(Action<Scene>? handlers, Scene scene, string what)
    {
        if (handlers is null)
        {
            return;
        }

        // Called one by one, since invoking the combined delegate would stop at the first
        // exception.
        foreach (var handler in handlers.GetInvocationList())
        {
            try
            {
                ((Action<Scene>)handler)(scene);
            }
            catch (Exception e)
            {
                runtime.Log.LogException(e, what);
            }
        }
    }

    private void Notify(Action? handlers, string what)
    {
        if (handlers is null)
        {
            return;
        }

        foreach (var handler in handlers.GetInvocationList())
        {
            try
            {
                ((Action)handler)();
            }
            catch (Exception e)
            {
                runtime.Log.LogException(e, what);
            }
        }
    }

    private void LogHandlerFailure(Exception e) => runtime.Log.LogException(e, "an operation's completion handler");
}
