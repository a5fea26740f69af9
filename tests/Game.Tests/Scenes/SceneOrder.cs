using Engine.Core;

namespace Game.Tests.Scenes;

/// <summary>Reads a built scene's objects by path, and the order they were made in.</summary>
internal static class SceneOrder
{
    /// <summary>The object at a slash-separated path from a root of the active scene or of the objects that outlive it.</summary>
    public static SceneObject Find(EngineRuntime runtime, string path)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var scenes = runtime.Scenes;
        var rootName = path.Split('/')[0];
        var root = scenes.ActiveScene.RootObjects.Concat(scenes.PersistentScene.RootObjects).FirstOrDefault(o => o.Name == rootName)
            ?? throw new InvalidOperationException($"No root object {rootName}.");
        return rootName.Length == path.Length ? root : root.FindChild(path[(rootName.Length + 1)..]) ?? throw new InvalidOperationException($"No object {path}.");
    }

    /// <summary>Holds that the objects at <paramref name="paths"/> were made in the order given.</summary>
    public static void AssertMadeInOrder(EngineRuntime runtime, IReadOnlyList<string> paths)
    {
        // Engine objects take ever lower ids as they are made.
        var made = paths.OrderByDescending(p => Find(runtime, p).InstanceId).ToArray();
        Assert.Equal(paths, made);
    }
}
