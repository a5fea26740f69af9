namespace Engine.Platform;

/// <summary>
/// The seam to what only the platform has. Platform classes are found by their fully qualified name
/// (registered by the program that composes the engine with its platform's implementations), and replies come
/// back as text messages to named scene objects (<see cref="SendMessage"/>). Safe to use from any thread.
/// </summary>
public sealed partial class NativeBridge
{
    private readonly Dictionary<string, Func<NativeBridge, INativeClass>> factories = new(StringComparer.Ordinal);
    private readonly Dictionary<string, INativeClass> classes = new(StringComparer.Ordinal);
    private readonly Lock gate = new();

    internal NativeBridge(EngineRuntime runtime) => Runtime = runtime;

    /// <summary>The engine this bridge delivers messages to.</summary>
    public EngineRuntime Runtime { get; }

    /// <summary>
    /// Makes <paramref name="className"/> available; <paramref name="factory"/> runs once, on the first look-up.
    /// Slashes in the name read as dots ("com/example/Plugin").
    /// </summary>
    public void Register(string className, Func<NativeBridge, INativeClass> factory)
    {
        ArgumentNullException.ThrowIfNull(factory);
        var name = Normalise(className);
        lock (gate)
        {
            if (!factories.TryAdd(name, factory))
            {
                throw new InvalidOperationException($"The native class '{name}' is already registered.");
            }
        }
    }

    public bool IsRegistered(string className)
    {
        var name = Normalise(className);
        lock (gate)
        {
            return factories.ContainsKey(name);
        }
    }

    /// <summary>The class of that name; throws <see cref="NativeClassNotFoundException"/> when there is none.</summary>
    public INativeClass FindClass(string className) =>
        TryFindClass(className, out var found) ? found : throw new NativeClassNotFoundException(Normalise(className));

    public bool TryFindClass(string className, out INativeClass nativeClass)
    {
        var name = Normalise(className);
        lock (gate)
        {
            if (classes.TryGetValue(name, out var made))
            {
                nativeClass = made;
                return true;
            }

            if (!factories.TryGetValue(name, out var factory))
            {
                nativeClass = null!;
                return false;
            }

            // Made under the lock, so that a class has one instance even when first asked for on two threads.
            nativeClass = factory(this)
                ?? throw new InvalidOperationException($"The factory of the native class '{name}' made no class.");
            classes[name] = nativeClass;
            return true;
        }
    }

    private static string Normalise(string className)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(className);
        return className.Replace('/', '.');
    }
}
