namespace CommonSdk.Injection;

/// <summary>
/// Remembers, per SDK service type, the scope in which the SDK was initialised, so its static facade finds the
/// SDK's injector there again. Kept per engine runtime.
/// </summary>
public static class ScopedService
{
    /// <summary>The scope of each initialised service type.</summary>
    internal static Dictionary<Type, Scope> Scopes => CommonSdkEntryState.Here.ServiceScopes;

    /// <summary>Calls <paramref name="init"/> with the current scope, unless <typeparamref name="T"/> was initialised in a scope that is still alive.</summary>
    public static void InitService<T>(Action<Scope> init)
    {
        ArgumentNullException.ThrowIfNull(init);
        var scopes = Scopes;
        if (scopes.TryGetValue(typeof(T), out var known) && !known.Disposed)
        {
            return;
        }

        var scope = InjectorScope.GetCurrentScope();
        scopes[typeof(T)] = scope;
        init(scope);
    }

    /// <summary>The service of the injector of <typeparamref name="T"/> in the scope it was initialised in (the current scope when never).</summary>
    /// <exception cref="InvalidOperationException">That scope holds no such injector.</exception>
    public static T GetService<T>()
    {
        Scopes.TryGetValue(typeof(T), out var scope);
        return InjectorScope.GetInjector<IServiceInjector<T>>(scope).Service.Value;
    }
}
