using CommonSdk.Data.Storage;
using CommonSdk.Utils;

namespace CommonSdk.Injection;

/// <summary>
/// The container of the common services: one lazily filled slot per service, each built on its first read from
/// the other slots. Nothing is built at construction; <see cref="PostInit"/> configures the logging.
/// </summary>
public partial class CommonInjector : AbstractInjector, ICommonInjector, IInternalDelegator
{
    /// <summary>The name of the common SDK's scene object, to which native code sends its replies.</summary>
    public const string CommonSdkName = "Orbwell.CommonSdk";

    private static readonly Logger Log = LoggerManager.GetLogger<CommonInjector>();

    private readonly EngineRuntime runtime;
    private readonly CommonSettings? givenSettings;
    private readonly string sceneObjectName;
    private readonly LogLevel? bootstrapLogLevel;

    /// <summary>An injector of the current engine; made by <see cref="Create(CommonSettings?, Scope?, LogLevel?)"/> or by derived classes.</summary>
    /// <param name="settings">The settings, or null for the engine's shared default settings.</param>
    /// <param name="defaultLogWriter">Not used: the default writer slot is always empty.</param>
    /// <param name="sceneObjectName">The name of the hidden scene object that carries the engine behaviours.</param>
    /// <param name="bootstrapLogLevel">When given, the log manager's default level from <see cref="PostInit"/> on.</param>
    /// <exception cref="InvalidOperationException">No engine is current.</exception>
    protected CommonInjector(CommonSettings? settings, ILogWriter? defaultLogWriter, string sceneObjectName, LogLevel? bootstrapLogLevel = null)
        : this(EngineRuntime.Current, settings, sceneObjectName, bootstrapLogLevel)
    {
        _ = defaultLogWriter;
    }

    /// <summary>An injector bound to <paramref name="runtime"/> rather than the current engine, not added to any scope.</summary>
    public CommonInjector(EngineRuntime runtime, CommonSettings? settings = null, string sceneObjectName = CommonSdkName, LogLevel? bootstrapLogLevel = null)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentException.ThrowIfNullOrEmpty(sceneObjectName);
        this.runtime = runtime;
        givenSettings = settings;
        this.sceneObjectName = sceneObjectName;
        this.bootstrapLogLevel = bootstrapLogLevel;
        CreateSlots();
    }

    public virtual Utils.Lazy<ICommonService> CommonService { get; protected set; } = null!;

    public virtual Utils.Lazy<ICommonContext> CommonContext { get; protected set; } = null!;

    public virtual Utils.Lazy<IPlatformIdentifiersFactory> PlatformIdentifiersFactory { get; protected set; } = null!;

    public virtual Utils.Lazy<IExecutor> Executor { get; protected set; } = null!;

    [Obsolete("Use the delayed operations of Executor.")]
    public virtual Utils.Lazy<ITimerTaskFactory> TimerTaskFactory { get; protected set; } = null!;

    public virtual Utils.Lazy<IHttpService> HttpService { get; protected set; } = null!;

    public virtual Utils.Lazy<IHttpService> RawHttpService { get; protected set; } = null!;

    public virtual Utils.Lazy<IHttpGlobals> HttpGlobals { get; protected set; } = null!;

    public virtual Utils.Lazy<ITimeFunctions> TimeFunctions { get; protected set; } = null!;

    public virtual Utils.Lazy<LibraryBuildInfo> LibraryBuildInfo { get; protected set; } = null!;

    public virtual Utils.Lazy<IStorage> Storage { get; protected set; } = null!;

    [Obsolete("Use CommonSettings.")]
    public virtual Utils.Lazy<CommonSettings> CommonConfig { get; protected set; } = null!;

    public virtual Utils.Lazy<CommonSettings> CommonSettings { get; protected set; } = null!;

    public virtual Utils.Lazy<IStorageDictionaryFactory> StorageDictionaryFactory { get; protected set; } = null!;

    [Obsolete("Use the pause and resume events of CommonAppBehavior.")]
    public virtual Utils.Lazy<IAppStateMonitor> AppStateMonitor { get; protected set; } = null!;

    public virtual Utils.Lazy<INativeExecutor> NativeExecutor { get; protected set; } = null!;

    public virtual Utils.Lazy<ICommonAppBehavior> CommonAppBehavior { get; protected set; } = null!;

    public virtual Utils.Lazy<INetworkState> NetworkState { get; protected set; } = null!;

    public virtual Utils.Lazy<ICountryCodeProvider> CountryCodeProvider { get; protected set; } = null!;

    /// <summary>Always gives null; not shared with child injectors.</summary>
    public Utils.Lazy<ILogWriter?> DefaultLogWriter { get; protected set; } = null!;

    /// <summary>The hidden, never-saved object that carries the SDK's behaviours and survives scene loads.</summary>
    protected internal Utils.Lazy<SceneObject> SceneObject { get; protected set; } = null!;

    /// <summary>The main-thread pump behind the executor.</summary>
    protected internal Utils.Lazy<EngineThread> EngineThread { get; protected set; } = null!;

    /// <summary>The engine's shared settings of common injectors made without settings, made on first read.</summary>
    public static Utils.Lazy<CommonSettings> DefaultSettings => CommonSdkEntryState.Here.DefaultSettings;
}
