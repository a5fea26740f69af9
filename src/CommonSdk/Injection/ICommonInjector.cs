using CommonSdk.Data.Storage;
using CommonSdk.Utils;

namespace CommonSdk.Injection;

/// <summary>
/// The common services, one lazily made slot each. Every SDK injector copies these slot objects from the common
/// injector of its scope, so all SDKs share one instance of each service, made by whichever reads it first.
/// </summary>
[Delegator]
public interface ICommonInjector : IInjector, IDisposable
{
    [Delegated]
    Utils.Lazy<ICommonService> CommonService { get; }

    [Delegated]
    Utils.Lazy<ICommonContext> CommonContext { get; }

    [Delegated]
    Utils.Lazy<IPlatformIdentifiersFactory> PlatformIdentifiersFactory { get; }

    [Delegated]
    Utils.Lazy<IExecutor> Executor { get; }

    [Delegated]
    [Obsolete("Use the delayed operations of Executor.")]
    Utils.Lazy<ITimerTaskFactory> TimerTaskFactory { get; }

    /// <summary>The cached HTTP stack.</summary>
    [Delegated]
    Utils.Lazy<IHttpService> HttpService { get; }

    /// <summary>The transport without the cache.</summary>
    [Delegated]
    Utils.Lazy<IHttpService> RawHttpService { get; }

    [Delegated]
    Utils.Lazy<IHttpGlobals> HttpGlobals { get; }

    [Delegated]
    Utils.Lazy<ITimeFunctions> TimeFunctions { get; }

    [Delegated]
    Utils.Lazy<LibraryBuildInfo> LibraryBuildInfo { get; }

    [Delegated]
    Utils.Lazy<IStorage> Storage { get; }

    [Delegated]
    [Obsolete("Use CommonSettings.")]
    Utils.Lazy<CommonSettings> CommonConfig { get; }

    [Delegated]
    Utils.Lazy<CommonSettings> CommonSettings { get; }

    [Delegated]
    Utils.Lazy<IStorageDictionaryFactory> StorageDictionaryFactory { get; }

    [Delegated]
    [Obsolete("Use the pause and resume events of CommonAppBehavior.")]
    Utils.Lazy<IAppStateMonitor> AppStateMonitor { get; }

    [Delegated]
    Utils.Lazy<INativeExecutor> NativeExecutor { get; }

    [Delegated]
    Utils.Lazy<ICommonAppBehavior> CommonAppBehavior { get; }

    [Delegated]
    Utils.Lazy<INetworkState> NetworkState { get; }

    [Delegated]
    Utils.Lazy<ICountryCodeProvider> CountryCodeProvider { get; }
}

/// <summary>Marks the common injector itself; it adds no slots to delegation.</summary>
[Delegator]
internal interface IInternalDelegator
{
}
