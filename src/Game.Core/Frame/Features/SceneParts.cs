namespace Game.Core.Frame.Features;

/// <summary>
/// A scene as it is built, handed to each feature's pieces of it: the objects the scene made so far and a place for
/// a feature to keep what its later pieces need.
/// </summary>
public abstract class SceneParts(EngineRuntime runtime)
{
    private readonly Dictionary<Type, object> shared = [];

    public EngineRuntime Runtime { get; } = runtime ?? throw new ArgumentNullException(nameof(runtime));

    /// <summary>The one <typeparamref name="T"/> of this build, made on first use: what a feature's pieces pass on.</summary>
    public T Shared<T>() where T : class, new()
    {
        if (!shared.TryGetValue(typeof(T), out var value))
        {
            shared[typeof(T)] = value = new T();
        }

        return (T)value;
    }

    /// <summary><paramref name="made"/>, or a plain refusal when a piece asks for a part before its stage.</summary>
    protected T Made<T>(T? made, string name) where T : class =>
        made ?? throw new InvalidOperationException($"The {Scene}'s {name} is not built yet at this stage.");

    /// <summary>The scene's name in the refusal of a part not built yet.</summary>
    protected abstract string Scene { get; }
}
