using RundleSdk.Bootstrap.Util;
using RundleSdk.State.Types;

namespace RundleSdk.Bootstrap.Di;

/// <summary>
/// The container over a service map (service name to class name, "*" class name or alias). Classes come only from the
/// class registry; a shared instance is kept under its service name and its class's name.
/// </summary>
public sealed partial class DefaultInjector : Injector
{
    private readonly OrderedDictionary<string, object?> config;
    private readonly OrderedDictionary<string, object> services = new(StringComparer.Ordinal);
    private readonly Dictionary<Type, string> namesByType = [];
    private readonly TypeResolver resolver;
    private bool disposed;

    public DefaultInjector(OrderedDictionary<string, object?> config, TypeRegistry? registry = null)
    {
        this.config = config ?? throw new ArgumentNullException(nameof(config));
        var paths = config.GetValueOrDefault(TypeResolver.AssemblyPathsKey) as IEnumerable<object?>;
        resolver = TypeResolver.Create(paths?.Select(p => p as string), string.Empty, registry);
    }

    public event EventHandler<ServiceCreatedEventArgs>? OnServiceCreated;

    /// <summary>Prefix of class names that begin with ".".</summary>
    public string? PackagePrefix
    {
        get => resolver.NS;
        set => resolver.NS = value;
    }

    public IReadOnlyList<string> AssemblyPaths => resolver.AssemblyPaths;

    public void AddAssembly(string? assemblyPath) => resolver.AddAssembly(assemblyPath);

    public void InitService<T>(T impl)
        where T : class => OverrideService(NameOf(typeof(T)), impl);

    /// <summary>Sets or adds the instance under <paramref name="name"/>; the map is no longer asked for that name.</summary>
    public void OverrideService(string name, object instance)
    {
        ArgumentNullException.ThrowIfNull(name);
        services[name] = instance ?? throw new ArgumentNullException(nameof(instance));
    }

    public bool ProvidesService(string name) => config.ContainsKey(name);

    public bool ProvidesService<T>() => config.ContainsKey(NameOf(typeof(T)));

    public T GetService<T>()
        where T : class
    {
        var name = NameOf(typeof(T));
        var instance = services.GetValueOrDefault(name) ?? Resolve(name, []);
        return instance as T ?? throw new InvalidCastException(
            $"Service '{name}' is a {instance.GetType().FullName}, not a {typeof(T).FullName}");
    }

    /// <summary>The service named by a type (its service name) or by a string.</summary>
    public object GetService(object classOrName)
    {
        var name = classOrName switch
        {
            Type type => NameOf(type),
            string text => text,
            _ => throw new APIError("ClassOrName of type {0} is not accepted in Injector.getService()", classOrName?.GetType().Name ?? "null"),
        };
        return services.GetValueOrDefault(name) ?? Resolve(name, []);
    }

    public IEnumerable<T> IterateServices<T>()
        where T : class
    {
        var seen = new HashSet<object>(ReferenceEqualityComparer.Instance);

        // By index, so services created by the caller during the walk neither break it nor are missed when appended.
        for (var i = 0; i < services.Count; i++)
        {
            if (services.GetAt(i).Value is T service && seen.Add(service))
            {
                yield return service;
            }
        }
    }

    public void LoadPrioritySingletons()
    {
        for (var i = 0; i < config.Count; i++)
        {
            var (key, value) = config.GetAt(i);
            var className = value switch
            {
                string text => text,
                Type type => NameOf(type),
                _ => throw new APIError("ClassOrName of type {0} is not accepted in Injector.getService()", value?.GetType().Name ?? "null"),
            };
            if (resolver.TryResolve(className) is { } entry && entry.Interfaces.Contains(typeof(PriorityService)))
            {
                GetService(key);
            }
        }
    }

    /// <summary>Fails with "Service {0} not found" for the first map value the registry cannot find.</summary>
    public void RunServicesAvailabilityCheck()
    {
        foreach (var value in config.Values)
        {
            if (value is string text && resolver.TryResolve(text.TrimStart('*')) is null)
            {
                throw new APIError("Service {0} not found", text.TrimStart('*'));
            }
        }
    }

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        disposed = true;

        // A shared instance sits under two names and is told twice; services' disposal is idempotent.
        for (var i = 0; i < services.Count; i++)
        {
            (services.GetAt(i).Value as IDisposable)?.Dispose();
        }

        services.Clear();
    }

    /// <summary>The service name of a type: the name the registry gives it, else its full name.</summary>
    public string NameOf(Type type)
    {
        if (!namesByType.TryGetValue(type, out var name))
        {
            name = resolver.Registry.Find(type)?.QualifiedName ?? TypeEntry.QualifiedNameOf(type);
            namesByType[type] = name;
        }

        return name;
    }
}
