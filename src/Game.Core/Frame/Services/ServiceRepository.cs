using System.Reflection;

namespace Game.Core.Frame.Services;

/// <summary>
/// The game's service locator: one instance per service interface, of the class the registry names for it,
/// created on first use unless its row asks for creation at registration. Services are never removed.
/// </summary>
/// <remarks>
/// <see cref="Instance"/> is one repository per engine (tests run several engines side by side), reached
/// through the current engine.
/// </remarks>
public sealed partial class ServiceRepository
{
    private const string LogTag = "Services";

    private readonly EngineRuntime runtime;
    private readonly ServiceTypes types = new();
    private readonly Dictionary<Type, Type> serviceTypes = [];
    private readonly Dictionary<Type, SharedService> instances = [];
    private readonly List<Type> storeOrder = [];
    private readonly HashSet<Type> creating = [];

    private ServiceRepository(EngineRuntime runtime) => this.runtime = runtime;

    /// <summary>The current engine's repository, created empty on first access.</summary>
    public static ServiceRepository Instance => Of(EngineRuntime.Current);

    public static ServiceRepository Of(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);

        // Every event dispatch asks for the repository; the last one found on this thread is kept to spare the engine's lock.
        if (last is { } known && ReferenceEquals(known.Runtime, runtime))
        {
            return known.Repository;
        }

        var repository = runtime.GetFeature(static r => new ServiceRepository(r));
        last = new LastFound(runtime, repository);
        return repository;
    }

    // Per thread: engines side by side on other threads would otherwise replace it at every dispatch.
    [ThreadStatic]
    private static LastFound? last;

    private sealed record LastFound(EngineRuntime Runtime, ServiceRepository Repository);

    /// <summary>The service for <typeparamref name="T"/> of the current engine; null when none is mapped.</summary>
    public static T? GetService<T>() where T : class => Instance.Get<T>();

    /// <summary>
    /// Every service created or stored so far that implements <typeparamref name="T"/>, in the order their
    /// interfaces were first stored; services not yet created are neither listed nor created.
    /// </summary>
    public static List<T> GetAllServices<T>() where T : class => Instance.AllServices<T>();

    /// <summary>Adds an assembly whose types registry rows may name (the game's own is always searched).</summary>
    public void AddTypeSource(Assembly assembly) => types.Add(assembly);

    /// <summary>Maps <typeparamref name="T"/> to <paramref name="classType"/>, replacing an earlier mapping.</summary>
    public void Register<T>(Type classType) where T : class
    {
        ArgumentNullException.ThrowIfNull(classType);
        serviceTypes[typeof(T)] = classType;
    }

    /// <summary>The service for <typeparamref name="T"/>, created on first use; null when no class is mapped.</summary>
    public T? Get<T>() where T : class
    {
        var service = GetOrCreateService(typeof(T));
        return service switch
        {
            null => null,
            T typed => typed,
            _ => throw new InvalidOperationException(
                $"The service stored for {typeof(T).FullName} is a {service.GetType().FullName}, which does not implement it."),
        };
    }

    /// <summary>The service of <typeparamref name="T"/> if one exists already; nothing is created.</summary>
    public T? Find<T>() where T : class => instances.TryGetValue(typeof(T), out var service) ? service as T : null;

    /// <summary>Stores <paramref name="service"/> as the service of <typeparamref name="T"/>, replacing any other.</summary>
    public void SetInstance<T>(T service) where T : class
    {
        ArgumentNullException.ThrowIfNull(service);
        if (service is not SharedService shared)
        {
            throw new ArgumentException($"A {service.GetType().FullName} is not a {nameof(SharedService)}.", nameof(service));
        }

        Store(typeof(T), shared);
    }

    private List<T> AllServices<T>() where T : class
    {
        var found = new List<T>();
        foreach (var key in storeOrder)
        {
            // One object may serve several interfaces; it is listed once.
            if (instances[key] is T service && !found.Contains(service))
            {
                found.Add(service);
            }
        }

        return found;
    }

    private SharedService? GetOrCreateService(Type interfaceType)
    {
        if (instances.TryGetValue(interfaceType, out var existing))
        {
            return existing;
        }

        if (!serviceTypes.TryGetValue(interfaceType, out var classType))
        {
            return null;
        }

        // A constructor that reaches its own interface again would recurse until the stack runs out.
        if (!creating.Add(interfaceType))
        {
            throw new InvalidOperationException(
                $"Creating the service {interfaceType.FullName} asked for itself again; its constructor chain is circular.");
        }

        try
        {
            var service = Create(interfaceType, classType);
            Store(interfaceType, service);
            return service;
        }
        finally
        {
            creating.Remove(interfaceType);
        }
    }

    private static SharedService Create(Type interfaceType, Type classType)
    {
        if (classType.IsAbstract || classType.GetConstructor(Type.EmptyTypes) is not { } constructor)
        {
            throw new InvalidOperationException(
                $"The service class {classType.FullName} for {interfaceType.FullName} has no public parameterless constructor.");
        }

        object created;
        try
        {
            created = constructor.Invoke(null);
        }
        catch (TargetInvocationException e) when (e.InnerException is { } inner)
        {
            System.Runtime.ExceptionServices.ExceptionDispatchInfo.Throw(inner);
            throw;
        }

        return created as SharedService ?? throw new InvalidOperationException(
            $"The service class {classType.FullName} for {interfaceType.FullName} is not a {nameof(SharedService)}.");
    }

    private void Store(Type interfaceType, SharedService service)
    {
        if (!instances.ContainsKey(interfaceType))
        {
            storeOrder.Add(interfaceType);
        }

        instances[interfaceType] = service;
    }
}
