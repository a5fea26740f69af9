using Game.Core.Frame.Reflection;

namespace Game.Core.State;

// Building children: a new instance, its key when one is given, bound by its own Initialize, then its listener.
public partial class StateHandler
{
    /// <summary>
    /// A handler on a dictionary of its own that belongs to no tree and no store, for a run without the player's
    /// state; a persistable one keeps the dictionary it was made with.
    /// </summary>
    public static T Detached<T>()
        where T : StateHandler, new()
    {
        var handler = new T();
        if (handler is not PersistableStateHandler)
        {
            handler.Initialize([]);
        }

        return handler;
    }

    /// <summary>An unbound child that saves this handler on change; persistable children bind themselves.</summary>
    protected T BuildStateHandler<T>()
        where T : StateHandler, new() => Build<T>(null, null, NotifyListenersCallback);

    /// <summary>A child on <paramref name="topLevelState"/> whose changes reach this handler's listeners.</summary>
    protected T BuildStateHandler<T>(Dictionary<string, object?>? topLevelState)
        where T : StateHandler, new() => Build<T>(null, topLevelState, NotifyListenersCallback);

    protected T BuildStateHandlerWithCallback<T>(Dictionary<string, object?>? topLevelState, Action<Observable>? initialCallback)
        where T : StateHandler, new() => Build<T>(null, topLevelState, initialCallback);

    protected T BuildStateHandlerWithKeyAndCallback<T>(string? key, Dictionary<string, object?>? topLevelState, Action<Observable>? initialCallback)
        where T : StateHandler, new() => Build<T>(key, topLevelState, initialCallback);

    /// <summary>
    /// A child of the class named by its full <paramref name="type"/> name, held as <typeparamref name="T"/>; a name
    /// that names no class fails, and so does a class that is not a <typeparamref name="T"/>.
    /// </summary>
    protected static T BuildStateHandler<T>(Dictionary<string, object?>? topLevelState, string type, string? key, Action<Observable>? initialCallback)
        where T : class, IStateHandler
    {
        var found = string.IsNullOrEmpty(type) ? null : FindType(type);
        if (found is null || found.IsAbstract || found.GetConstructor(Type.EmptyTypes) is null)
        {
            throw new InvalidOperationException("State '" + type + "' can't be created.");
        }

        var handler = (T)Activator.CreateInstance(found)!;
        Apply(handler, key, topLevelState, initialCallback);
        return handler;
    }

    /// <summary>
    /// The child named <paramref name="name"/> of the container under <paramref name="containerKey"/> (the
    /// container is made on every call when missing); a new child is bound there, saves this handler on change
    /// and is kept in <paramref name="collection"/>.
    /// </summary>
    protected T GetOrCreate<T>(Dictionary<string, T> collection, string containerKey, string name)
        where T : StateHandler, new()
    {
        ArgumentNullException.ThrowIfNull(collection);
        ArgumentNullException.ThrowIfNull(name);
        var container = GetOrCreateStateContainer(containerKey);
        if (collection.TryGetValue(name, out var child))
        {
            return child;
        }

        child = Build<T>(name, container, NotifyListenersCallback);
        collection.Add(name, child);
        return child;
    }

    private static T Build<T>(string? key, Dictionary<string, object?>? topLevelState, Action<Observable>? initialCallback)
        where T : StateHandler, new()
    {
        var handler = new T();
        Apply(handler, key, topLevelState, initialCallback);
        return handler;
    }

    private static void Apply(IStateHandler handler, string? key, Dictionary<string, object?>? topLevelState, Action<Observable>? initialCallback)
    {
        // An empty key keeps the class's own: null, or the fixed key it names.
        if (!string.IsNullOrEmpty(key))
        {
            handler.Key = key;
        }

        handler.Initialize(topLevelState);
        if (initialCallback is not null)
        {
            handler.AddListener(initialCallback);
        }
    }

    private static Type? FindType(string name)
    {
        if (GameAssemblies.Find(name) is { } own)
        {
            return own;
        }

        foreach (var assembly in AppDomain.CurrentDomain.GetAssemblies())
        {
            if (assembly.GetType(name, throwOnError: false) is { } type)
            {
                return type;
            }
        }

        return null;
    }
}
