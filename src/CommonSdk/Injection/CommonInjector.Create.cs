namespace CommonSdk.Injection;

public partial class CommonInjector
{
    /// <summary>The common injector of <paramref name="scope"/> (the current scope when null), made with the default settings when it has none.</summary>
    public static ICommonInjector Create(Scope? scope) => Create((CommonSettings?)null, scope);

    /// <summary>
    /// The common injector of <paramref name="scope"/> (the current scope when null). When the scope has none, a new
    /// one with these settings and level is added and initialised; otherwise the arguments are not used.
    /// </summary>
    public static ICommonInjector Create(CommonSettings? settings, Scope? scope, LogLevel? bootstrapLogLevel = null) =>
        InjectorScope.GetInjector<ICommonInjector>(scope, () => new CommonInjector(settings, null, CommonSdkName, bootstrapLogLevel));

    [Obsolete("Use Create(CommonSettings, Scope).")]
    public static ICommonInjector Create(CommonConfig config, Scope? scope) => Create((CommonSettings)config, scope);

    [Obsolete("The timeout is not used; use Create(Scope).")]
    public static ICommonInjector Create(Scope? scope, int httpTimeout) => Create(scope);

    [Obsolete("The timeout is not used; use Create(Scope).")]
    public static ICommonInjector Create(int httpTimeout) => Create((Scope?)null);

    [Obsolete("The timeout is not used; use Create(CommonSettings, Scope).")]
    public static ICommonInjector Create(CommonSettings settings, Scope? scope, int httpTimeout) => Create(settings, scope);

    [Obsolete("The timeout is not used; use Create(CommonSettings, Scope).")]
    public static ICommonInjector Create(CommonSettings settings, int httpTimeout) => Create(settings, null);
}

/// <summary>The former entry to the common injector.</summary>
[Obsolete("Use CommonInjector.Create.")]
public static class EngineCommonInjector
{
    public static ICommonInjector Create(Scope? scope) => CommonInjector.Create(scope);
}
