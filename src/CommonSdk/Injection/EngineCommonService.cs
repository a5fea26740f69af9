namespace CommonSdk.Injection;

/// <summary>
/// The static entry of the common SDK: the app calls <see cref="Init(CommonSettings)"/> once at start-up, before
/// any other SDK, and reaches the common services through <see cref="Service"/>. The remembered scope is kept per
/// engine runtime.
/// </summary>
public static class EngineCommonService
{
    /// <summary>
    /// Makes the common injector of the current scope with <paramref name="settings"/> and remembers that scope. Does
    /// nothing while the remembered scope is alive; a scope that already holds a common injector keeps its settings.
    /// </summary>
    public static void Init(CommonSettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        var state = CommonSdkEntryState.Here;
        if (state.CommonScope is { Disposed: false })
        {
            return;
        }

        CommonInjector.Create(settings, null);
        state.CommonScope = InjectorScope.GetCurrentScope();
    }

    [Obsolete("Use Init(CommonSettings).")]
    public static void Init(CommonConfig config) => Init((CommonSettings)config);

    /// <summary>Disposes the remembered scope and its injectors, so the next <see cref="Init(CommonSettings)"/> builds a new common injector.</summary>
    /// <exception cref="InvalidOperationException"><see cref="Init(CommonSettings)"/> was never called.</exception>
    public static void Dispose()
    {
        var scope = CommonSdkEntryState.Here.CommonScope
            ?? throw new InvalidOperationException("EngineCommonService.Dispose needs a prior EngineCommonService.Init.");
        scope.Dispose();
    }

    /// <summary>The common service of the remembered scope (the current scope before any <see cref="Init(CommonSettings)"/>).</summary>
    /// <exception cref="InvalidOperationException">That scope holds no common injector.</exception>
    /// <exception cref="ObjectDisposedException">The remembered scope was disposed.</exception>
    public static ICommonService Service =>
        InjectorScope.GetInjector<ICommonInjector>(CommonSdkEntryState.Here.CommonScope).CommonService.Value;
}
