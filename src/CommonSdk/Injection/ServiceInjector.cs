using CommonSdk.Data.Storage;
using CommonSdk.Utils;

namespace CommonSdk.Injection;

/// <summary>
/// The base of an SDK injector. Its parents are the given injectors followed by the common injector of the current
/// scope, which therefore decides every common slot; the SDK sets <see cref="Service"/> in its own constructor.
/// </summary>
public abstract class ServiceInjector<TServiceInterface> : AbstractInjector, IServiceInjector<TServiceInterface>
{
    /// <param name="commonInjector">The common injector, or null for the one of the current scope (made when missing).</param>
    /// <param name="injectors">Further parents, before the common injector.</param>
    protected ServiceInjector(ICommonInjector? commonInjector, params IInjector[] injectors)
        : base(Parents(commonInjector, injectors))
    {
    }

    public virtual Utils.Lazy<ICommonService> CommonService { get; protected set; } = null!;

    public virtual Utils.Lazy<ICommonContext> CommonContext { get; protected set; } = null!;

    public virtual Utils.Lazy<TServiceInterface> Service { get; protected set; } = null!;

    public virtual Utils.Lazy<IPlatformIdentifiersFactory> PlatformIdentifiersFactory { get; protected set; } = null!;

    public virtual Utils.Lazy<IExecutor> Executor { get; protected set; } = null!;

    public virtual Utils.Lazy<IHttpService> HttpService { get; protected set; } = null!;

    public virtual Utils.Lazy<IHttpService> RawHttpService { get; protected set; } = null!;

    public virtual Utils.Lazy<IHttpGlobals> HttpGlobals { get; protected set; } = null!;

    public virtual Utils.Lazy<ITimeFunctions> TimeFunctions { get; protected set; } = null!;

    public virtual Utils.Lazy<LibraryBuildInfo> LibraryBuildInfo { get; protected set; } = null!;

    public virtual Utils.Lazy<IStorage> Storage { get; protected set; } = null!;

    public virtual Utils.Lazy<CommonSettings> CommonSettings { get; protected set; } = null!;

    public virtual Utils.Lazy<IStorageDictionaryFactory> StorageDictionaryFactory { get; protected set; } = null!;

    public virtual Utils.Lazy<INativeExecutor> NativeExecutor { get; protected set; } = null!;

    public virtual Utils.Lazy<ICommonAppBehavior> CommonAppBehavior { get; protected set; } = null!;

    public virtual Utils.Lazy<INetworkState> NetworkState { get; protected set; } = null!;

    public virtual Utils.Lazy<ICountryCodeProvider> CountryCodeProvider { get; protected set; } = null!;

    [Obsolete("Use the pause and resume events of CommonAppBehavior.")]
    public virtual Utils.Lazy<IAppStateMonitor> AppStateMonitor { get; protected set; } = null!;

    [Obsolete("Use CommonSettings.")]
    public virtual Utils.Lazy<CommonSettings> CommonConfig { get; protected set; } = null!;

    [Obsolete("Use the delayed operations of Executor.")]
    public virtual Utils.Lazy<ITimerTaskFactory> TimerTaskFactory { get; protected set; } = null!;

    protected override void InternalInit()
    {
    }

    /// <summary>Disposes the SDK's own service when it was made; the shared common services are left alone.</summary>
    public override void Dispose()
    {
        base.Dispose();
        if (Service is { IsValueCreated: true } service && service.Value is IDisposable disposable)
        {
            disposable.Dispose();
        }
    }

    private static IInjector?[] Parents(ICommonInjector? commonInjector, IInjector[] injectors)
    {
        ArgumentNullException.ThrowIfNull(injectors);
        return [.. injectors, commonInjector ?? CommonInjector.Create((Scope?)null)];
    }
}
