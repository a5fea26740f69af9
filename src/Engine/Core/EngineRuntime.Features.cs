namespace Engine.Core;

public sealed partial class EngineRuntime
{
    private readonly Dictionary<Type, object> features = [];

    /// <summary>
    /// The engine's one instance of a subsystem's per-engine state (the cameras, the canvases, the physics world…),
    /// created on first use. Lets engine parts keep state per engine without this class knowing them.
    /// </summary>
    public T GetFeature<T>(Func<EngineRuntime, T> create) where T : class
    {
        ArgumentNullException.ThrowIfNull(create);
        lock (features)
        {
            if (features.TryGetValue(typeof(T), out var existing))
            {
                return (T)existing;
            }

            var created = create(this) ?? throw new InvalidOperationException($"The factory of {typeof(T).Name} returned null.");
            features.Add(typeof(T), created);
            return created;
        }
    }

    /// <summary>The instance of <typeparamref name="T"/> if one was created.</summary>
    public T? FindFeature<T>() where T : class
    {
        lock (features)
        {
            return features.TryGetValue(typeof(T), out var existing) ? (T)existing : null;
        }
    }
}
