namespace Engine.Scenes;

/// <summary>
/// Scenes registered by path with a builder, loaded one at a time in single mode. A requested load reaches
/// 0.9 at the end of its frame and activates at the end of a later frame once its activation is allowed:
/// the old scene's objects are destroyed, then the builder creates the new ones, which wake together.
/// </summary>
public sealed partial class SceneManager
{
    public const string PersistentSceneName = "DontDestroyOnLoad";

    private readonly EngineRuntime runtime;
    private readonly Dictionary<string, Action<Scene>> builders = new(StringComparer.Ordinal);
    private readonly List<SceneLoadOperation> loads = [];
    private readonly List<AsyncOperation> assetUnloads = [];
    private readonly Scene persistent;
    private Scene active;
    private Scene? building;
    private int nextHandle = 1;

    internal SceneManager(EngineRuntime runtime)
    {
        this.runtime = runtime;
        persistent = new Scene(PersistentSceneName, nextHandle++) { IsLoaded = true };
        active = new Scene("Untitled", nextHandle++) { IsLoaded = true };
    }

    public Scene ActiveScene => active;

    /// <summary>The scene of objects that survive scene loads.</summary>
    public Scene PersistentScene => persistent;

    public bool IsLoading => loads.Count > 0;

    /// <summary>After a scene finished loading and its objects woke.</summary>
    public event Action<Scene>? SceneLoaded;

    /// <summary>After a scene's objects were destroyed.</summary>
    public event Action<Scene>? SceneUnloaded;

    /// <summary>Raised when unused resources are released, so that caches can drop what nothing holds.</summary>
    public event Action? UnusedAssetsUnloading;

    public void Register(string path, Action<Scene> builder)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        ArgumentNullException.ThrowIfNull(builder);
        builders[path] = builder;
    }

    public bool IsRegistered(string path) => builders.ContainsKey(path);

    /// <summary>Starts loading a registered scene in single mode; loads requested together run in order.</summary>
    public SceneLoadOperation LoadSceneAsync(string path)
    {
        CheckRegistered(path);
        var op = new SceneLoadOperation(path);
        loads.Add(op);
        return op;
    }

    /// <summary>Releases resources that nothing references; done at the end of the frame.</summary>
    public AsyncOperation UnloadUnusedAssets()
    {
        var op = new AsyncOperation();
        assetUnloads.Add(op);
        return op;
    }

    internal Scene SceneForNewObjects => building ?? active;

    /// <summary>Builds and activates a scene at once: the first scene, before the first frame.</summary>
    internal void LoadFirstScene(string path)
    {
        CheckRegistered(path);
        Activate(new SceneLoadOperation(path));
    }

    internal void MoveToPersistentScene(SceneObject root)
    {
        if (root.Parent is not null)
        {
            throw new InvalidOperationException($"Only a root object survives scene loads; '{root.Name}' has a parent.");
        }

        if (ReferenceEquals(root.Scene, persistent))
        {
            return;
        }

        root.Scene.RemoveRoot(root);
        persistent.AddRoot(root);
        root.MoveToScene(persistent);
    }

    internal SceneObject? FindActive(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        return FindIn(active.RootObjects, name) ?? FindIn(persistent.RootObjects, name);
    }

    private static SceneObject? FindIn(IReadOnlyList<SceneObject> objects, string name)
    {
        for (var i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            if (!o.ActiveInHierarchy)
            {
                continue;
            }

            if (o.Name == name)
            {
                return o;
            }

            if (FindIn(o.Children, name) is { } found)
            {
                return found;
            }
        }

        return null;
    }

    private void CheckRegistered(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        if (!builders.ContainsKey(path))
        {
            throw new ArgumentException($"No scene is registered at '{path}'.", nameof(path));
        }
    }
}
