namespace Engine.Scenes;

/// <summary>
/// Reusable object trees registered by asset path ("Popups/Loading"), each built by a function.
/// An instance wakes only once it is whole and placed under its parent.
/// </summary>
public sealed class Templates
{
    private readonly EngineRuntime runtime;
    private readonly Dictionary<string, Func<SceneObject>> builders = new(StringComparer.Ordinal);

    internal Templates(EngineRuntime runtime) => this.runtime = runtime;

    public void Register(string path, Func<SceneObject> builder)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        ArgumentNullException.ThrowIfNull(builder);
        builders[path] = builder;
    }

    public bool Contains(string path) => builders.ContainsKey(path);

    /// <summary>Registers the builder unless <paramref name="path"/> has one already; true when it registered.</summary>
    public bool RegisterIfMissing(string path, Func<SceneObject> builder)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        ArgumentNullException.ThrowIfNull(builder);
        return builders.TryAdd(path, builder);
    }

    /// <summary>Builds the template at <paramref name="path"/>, under <paramref name="parent"/> when given.</summary>
    public SceneObject Instantiate(string path, Transform? parent = null, bool worldPositionStays = false)
    {
        ArgumentNullException.ThrowIfNull(path);
        if (!builders.TryGetValue(path, out var builder))
        {
            throw new ArgumentException($"No template is registered at '{path}'.", nameof(path));
        }

        using (runtime.Lifecycle.DeferAwake())
        {
            var root = builder() ?? throw new InvalidOperationException($"The template '{path}' built nothing.");
            if (parent is not null)
            {
                root.SetParent(parent.SceneObject, worldPositionStays);
            }

            return root;
        }
    }

    /// <summary>Builds the template and returns its root's component of type T.</summary>
    public T Instantiate<T>(string path, Transform? parent = null) where T : class
    {
        var root = Instantiate(path, parent);
        return root.GetComponent<T>()
            ?? throw new InvalidOperationException($"The template '{path}' has no {typeof(T).Name} on its root.");
    }
}
