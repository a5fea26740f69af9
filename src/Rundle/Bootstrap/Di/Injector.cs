namespace RundleSdk.Bootstrap.Di;

/// <summary>The service container of one SDK instance: services by the full name of their interface.</summary>
public interface Injector : IDisposable
{
    /// <summary>Raised after a shared instance was created, with the name it was asked for.</summary>
    event EventHandler<ServiceCreatedEventArgs>? OnServiceCreated;

    /// <summary>Makes <paramref name="impl"/> the instance of the service named by <typeparamref name="T"/>.</summary>
    void InitService<T>(T impl)
        where T : class;

    /// <summary>Creates every service whose class is a <see cref="PriorityService"/>.</summary>
    void LoadPrioritySingletons();

    T GetService<T>()
        where T : class;

    /// <summary>The created instances that are a <typeparamref name="T"/>, each once, in creation order.</summary>
    IEnumerable<T> IterateServices<T>()
        where T : class;
}
