namespace Engine.Scenes;

/// <summary>A loaded scene: its path ("Scenes/Splash"), short name ("Splash") and root objects.</summary>
public sealed class Scene
{
    private readonly List<SceneObject> roots = [];

    internal Scene(string path, int handle)
    {
        Path = path;
        Name = ShortName(path);
        Handle = handle;
    }

    public string Path { get; }

    /// <summary>The last segment of the path: "Splash" for "Scenes/Splash".</summary>
    public string Name { get; }

    public int Handle { get; }

    public bool IsLoaded { get; internal set; }

    public IReadOnlyList<SceneObject> RootObjects => roots;

    internal List<SceneObject> RootList => roots;

    internal void AddRoot(SceneObject obj)
    {
        obj.Scene = this;
        roots.Add(obj);
    }

    internal void RemoveRoot(SceneObject obj) => roots.Remove(obj);

    public static string ShortName(string path)
    {
        var slash = path.LastIndexOf('/');
        return slash < 0 ? path : path[(slash + 1)..];
    }

    public override string ToString() => Path;
}
