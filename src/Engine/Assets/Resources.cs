using Engine.Scenes;

namespace Engine.Assets;

/// <summary>
/// The game's built-in resources: files under the content folder shipped beside the program
/// (<see cref="EngineOptions.StreamingAssetsPath"/>), found by a path without extension ("Level_1",
/// "Levels/Level_1") and a type (see <see cref="AssetTypes"/>), or templates registered at the path. A missing
/// resource is null, which is how callers learn whether one exists. Paths that are absolute or hold ".." are
/// refused with a logged error. Loaded resources are shared until <see cref="UnloadUnusedAssets"/>. Main thread only.
/// </summary>
public static class Resources
{
    public static T? Load<T>(string path) where T : class => (T?)Load(path, typeof(T));

    /// <summary>The resource at the path of whatever built-in type is found first.</summary>
    public static object? Load(string path) => Load(path, typeof(object));

    public static object? Load(string path, Type type) => Store.Load(path, type);

    /// <summary>Loads in a later frame; the request's <c>asset</c> is set when it is done.</summary>
    public static ResourceRequest LoadAsync<T>(string path) where T : class => LoadAsync(path, typeof(T));

    public static ResourceRequest LoadAsync(string path, Type type) => Store.LoadAsync(path, type);

    /// <summary>Drops, at the end of the frame, the loaded resources that nothing else holds.</summary>
    public static AsyncOperation UnloadUnusedAssets()
    {
        var runtime = EngineRuntime.Current;
        ResourceStore.Of(runtime);
        return runtime.Scenes.UnloadUnusedAssets();
    }

    private static ResourceStore Store => ResourceStore.Of(EngineRuntime.Current);
}
