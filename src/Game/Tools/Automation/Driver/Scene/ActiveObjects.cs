namespace Game.Tools.Automation.Driver.Scene;

/// <summary>
/// The active scene objects of an engine, depth first, the active scene before the scene of objects that survive
/// loads: the order every search and listing of the driver uses.
/// </summary>
internal static class ActiveObjects
{
    public static void Collect(EngineRuntime runtime, List<SceneObject> into)
    {
        Add(runtime.Scenes.ActiveScene.RootObjects, into);
        Add(runtime.Scenes.PersistentScene.RootObjects, into);
    }

    public static SceneObject? First(EngineRuntime runtime, Func<SceneObject, bool> match) =>
        First(runtime.Scenes.ActiveScene.RootObjects, match) ?? First(runtime.Scenes.PersistentScene.RootObjects, match);

    public static SceneObject? ById(EngineRuntime runtime, int id) => First(runtime, o => o.InstanceId == id);

    /// <summary>
    /// A bare name finds the first active object of that name; "a/b" finds a "b" whose parent is "a", and a leading
    /// "/" asks that the path start at a root.
    /// </summary>
    public static SceneObject? Find(EngineRuntime runtime, string nameOrPath)
    {
        var rooted = nameOrPath.StartsWith('/');
        var segments = (rooted ? nameOrPath[1..] : nameOrPath).Split('/');
        return First(runtime, o => ScenePaths.EndsWith(o, segments, rooted));
    }

    private static void Add(IReadOnlyList<SceneObject> objects, List<SceneObject> into)
    {
        for (var i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            if (o.ActiveInHierarchy)
            {
                into.Add(o);
                Add(o.Children, into);
            }
        }
    }

    private static SceneObject? First(IReadOnlyList<SceneObject> objects, Func<SceneObject, bool> match)
    {
        for (var i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            if (!o.ActiveInHierarchy)
            {
                continue;
            }

            if (match(o))
            {
                return o;
            }

            if (First(o.Children, match) is { } found)
            {
                return found;
            }
        }

        return null;
    }
}
