namespace CommonSdk.Injection;

/// <summary>
/// The default and the current injector scope, and the lookups that find or make an injector in a scope. The
/// current scope is the explicitly current one (set while a lookup or <see cref="WithScope"/> runs) or else the
/// default scope. The slot is kept per engine runtime (see <see cref="ScopeHolder"/>); a scope acts on the slot it
/// was made under.
/// </summary>
public static class InjectorScope
{
    /// <summary>The slot of the current engine (the process slot when no engine is current).</summary>
    internal static CommonSdk.Utils.ThreadLocal<Scope> CurrentScope => ScopeHolder.Here.CurrentScope;

    /// <summary>A new empty scope.</summary>
    public static Scope Create() => new(ScopeHolder.Here);

    /// <summary>The explicitly current scope, else the default scope.</summary>
    public static Scope GetCurrentScope() => ScopeHolder.Here.Current;

    /// <summary>Makes <paramref name="scope"/> the default scope. An explicitly current scope stays current.</summary>
    /// <exception cref="ObjectDisposedException">The scope is disposed.</exception>
    public static void SetDefaultScope(Scope scope)
    {
        ArgumentNullException.ThrowIfNull(scope);
        scope.ThrowIfDisposed();
        scope.Holder.DefaultScope = scope;
    }

    /// <summary>Disposes the default scope with its injectors and puts a new empty one in its place.</summary>
    public static void ResetDefaultScope() => ScopeHolder.Here.ResetDefaultScope();

    /// <summary>
    /// Registers <see cref="ResetDefaultScope"/> for <paramref name="runtime"/> as a start-up hook (once), so every run
    /// starts with a fresh default scope. Call it before adding other start-up hooks: hooks run in the order added,
    /// and one that starts an SDK before the reset would see its injectors disposed.
    /// </summary>
    /// <exception cref="InvalidOperationException">The engine has already started.</exception>
    public static void RegisterStartupReset(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ScopeHolder.For(runtime).RegisterStartupReset(runtime);
    }

    /// <summary>The injector of <paramref name="scope"/> (the current scope when null) that is a <typeparamref name="T"/>, made by <paramref name="create"/> when there is none.</summary>
    public static T GetInjector<T>(Scope? scope, Func<T> create) where T : IInjector => (scope ?? GetCurrentScope()).GetInjector(create);

    /// <summary>The injector of the current scope that is a <typeparamref name="T"/>, made by <paramref name="create"/> when there is none.</summary>
    public static T GetInjector<T>(Func<T> create) where T : IInjector => GetCurrentScope().GetInjector(create);

    /// <summary>The injector of <paramref name="scope"/> (the current scope when null) that is a <typeparamref name="T"/>.</summary>
    /// <exception cref="InvalidOperationException">The scope holds none.</exception>
    public static T GetInjector<T>(Scope? scope) where T : IInjector => (scope ?? GetCurrentScope()).GetInjector<T>();

    /// <summary>The injector of the current scope that is a <typeparamref name="T"/>.</summary>
    /// <exception cref="InvalidOperationException">The scope holds none.</exception>
    public static T GetInjector<T>() where T : IInjector => GetCurrentScope().GetInjector<T>();

    /// <summary>Runs <paramref name="action"/> with <paramref name="scope"/> as the explicit current scope, restoring the previous one afterwards, also on failure.</summary>
    /// <exception cref="ObjectDisposedException">The scope is disposed.</exception>
    public static void WithScope(Scope scope, Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        WithScope(scope, () =>
        {
            action();
            return true;
        });
    }

    /// <inheritdoc cref="WithScope(Scope, Action)"/>
    public static T WithScope<T>(Scope scope, Func<T> action)
    {
        ArgumentNullException.ThrowIfNull(scope);
        ArgumentNullException.ThrowIfNull(action);
        scope.ThrowIfDisposed();
        return scope.Holder.With(scope, action);
    }

    /// <summary>Called by a disposed scope: a disposed default scope is replaced, a disposed current scope stops being current.</summary>
    internal static void ScopeDisposed(Scope scope) => scope.Holder.ScopeDisposed(scope);
}
