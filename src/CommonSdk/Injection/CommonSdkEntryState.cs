namespace CommonSdk.Injection;

/// <summary>
/// What the static entry points remember: the common SDK's scope, the default settings and the scopes of the SDK
/// facades. Kept per engine runtime like the scope holder, so engines side by side (parallel tests) stay apart;
/// code with no engine current shares one process copy.
/// </summary>
internal sealed class CommonSdkEntryState
{
    private static readonly CommonSdkEntryState process = new();

    /// <summary>The scope in which <see cref="EngineCommonService.Init(CommonSettings)"/> made or found the common injector.</summary>
    public Scope? CommonScope { get; set; }

    /// <summary>The settings of every common injector made without settings; made on first read.</summary>
    public Utils.Lazy<CommonSettings> DefaultSettings { get; } = new(static () => new CommonSettings());

    /// <summary>The scope in which each SDK's service was initialised, by service type.</summary>
    public Dictionary<Type, Scope> ServiceScopes { get; } = [];

    public static CommonSdkEntryState Here => EngineRuntime.CurrentOrNull is { } runtime ? For(runtime) : process;

    public static CommonSdkEntryState For(EngineRuntime runtime) => runtime.GetFeature(static _ => new CommonSdkEntryState());
}
