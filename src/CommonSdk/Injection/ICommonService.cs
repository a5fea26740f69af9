using CommonSdk.Data.Storage;

namespace CommonSdk.Injection;

/// <summary>The facade over the common services of one common injector, as game code and the SDKs reach them.</summary>
public interface ICommonService
{
    IStorageDictionaryFactory StorageDictionaryFactory { get; }

    IExecutor Executor { get; }

    /// <summary>The cached HTTP stack.</summary>
    IHttpService HttpService { get; }

    /// <summary>The transport without the cache.</summary>
    IHttpService RawHttpService { get; }

    IHttpGlobals HttpGlobals { get; }

    /// <summary>Named queues kept in the storage dictionaries; made with the service.</summary>
    IQueueCache StorageQueueCache { get; }

    [Obsolete("Use the pause and resume events of CommonAppBehavior.")]
    IAppStateMonitor AppStateMonitor { get; }

    IPlatformIdentifiersFactory PlatformIdentifiersFactory { get; }

    ICommonAppBehavior CommonAppBehavior { get; }

    INetworkState NetworkState { get; }

    IStorage Storage { get; }

    /// <summary>Whether the settings send the SDKs' logs to the remote log service.</summary>
    bool LogServiceEnabled { get; }

    CommonSettings CommonSettings { get; }

    ICommonContext CommonContext { get; }

    /// <summary>The device's country, asked of the provider at each read.</summary>
    string? CountryCode { get; }

    [Obsolete("Use ICommonContext.AddProvider.")]
    void AddContextProvider(DictionaryAccumulatorProvider<string, object?> provider);

    [Obsolete("Use ICommonContext.AddProvider.")]
    void AddContextProvider(DictionaryAccumulatorFutureProvider<string, object?> provider);

    [Obsolete("Use ICommonContext.AddProvider.")]
    void AddContextProvider(CommonContextKey key, object? value);

    [Obsolete("Use ICommonContext.AddProvider.")]
    void AddContextProvider(CommonContextKey key, Func<object?>? valueFunc);

    [Obsolete("Use ICommonContext.AddProvider.")]
    void AddContextProvider(string key, object? value);

    [Obsolete("Use ICommonContext.AddProvider.")]
    void AddContextProvider(string key, Func<object?>? valueFunc);
}
