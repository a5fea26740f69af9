/*
 * Forwards the common services out of an injector's lazy slots, so a service that nobody asks for
 * stays unbuilt. Two things are fixed at construction instead: the settings object and the queue
 * cache, which is created over the injector's storage dictionary factory. The context methods are
 * shorthands that pass their arguments on to the common context, building it if it was not yet
 * read.
 */
using CommonSdk.Data.Storage;

namespace CommonSdk.Injection;

/// <summary>Answers from the slots of one common injector; each read builds the service on first use.</summary>
internal sealed class CommonService : ICommonService
{
    private readonly ICommonInjector injector;
    private readonly CommonSettings settings;

    public CommonService(ICommonInjector injector, CommonSettings settings)
    {
        ArgumentNullException.ThrowIfNull(injector);
        ArgumentNullException.ThrowIfNull(settings);
        this.injector = injector;
        this.settings = settings;
        // Reads the factory slot at once, so that slot must already be assigned and its service
        // gets built here, and a failure in building it fails this constructor.
        StorageQueueCache = new StorageQueueCache(injector.StorageDictionaryFactory.Value);
    }

    public IStorageDictionaryFactory StorageDictionaryFactory => injector.StorageDictionaryFactory.Value;

    public IExecutor Executor => injector.Executor.Value;

    public IHttpService HttpService => injector.HttpService.Value;

    public IHttpService RawHttpService => injector.RawHttpService.Value;

    public IHttpGlobals HttpGlobals => injector.HttpGlobals.Value;

    /// <summary>
    /// One instance for the life of this service, unlike its neighbours, which go back to the
    /// injector on each read.
    /// </summary>
    public IQueueCache StorageQueueCache { get; }

    [Obsolete("Use the pause and resume events of CommonAppBehavior.")]
    public IAppStateMonitor AppStateMonitor => injector.AppStateMonitor.Value;

    public IPlatformIdentifiersFactory PlatformIdentifiersFactory => injector.PlatformIdentifiersFactory.Value;

    public ICommonAppBehavior CommonAppBehavior => injector.CommonAppBehavior.Value;

    public INetworkState NetworkState => injector.NetworkState.Value;

    public IStorage Storage => injector.Storage.Value;

    /// <summary>
    /// Read from the settings object each time, so a value set after construction shows here.
    /// </summary>
    public bool LogServiceEnabled => settings.LogServiceEnabled;

    public CommonSettings CommonSettings => settings;

    public ICommonContext CommonContext => injector.CommonContext.Value;

    public string? CountryCode => injector.CountryCodeProvider.Value.CountryCode;

    [Obsolete("Use ICommonContext.AddProvider.")]
    public void AddContextProvider(DictionaryAccumulatorProvider<string, object?> provider) => CommonContext.AddProvider(provider);

    [Obsolete("Use ICommonContext.AddProvider.")]
    public void AddContextProvider(DictionaryAccumulatorFutureProvider<string, object?> provider) => CommonContext.AddProvider(provider);

    [Obsolete("Use ICommonContext.AddProvider.")]
    public void AddContextProvider(CommonContextKey key, object? value) => CommonContext.AddProvider(key, value);

    /// <summary>
    /// A null literal as second argument binds to this overload, not the object one, because Func
    /// is the more specific type.
    /// </summary>
    [Obsolete("Use ICommonContext.AddProvider.")]
    public void AddContextProvider(CommonContextKey key, Func<object?>? valueFunc) => CommonContext.AddProvider(key, valueFunc);

    [Obsolete("Use ICommonContext.AddProvider.")]
    public void AddContextProvider(string key, object? value) => CommonContext.AddProvider(key, value);

    [Obsolete("Use ICommonContext.AddProvider.")]
    public void AddContextProvider(string key, Func<object?>? valueFunc) => CommonContext.AddProvider(key, valueFunc);
}
