namespace CommonSdk.Injection;

/// <summary>
/// The current-scope slot: its explicit value when set, else the default scope. One per engine runtime, so that
/// engines running side by side (tests on parallel threads) each have their own; the app runs one engine, so this
/// is the single process-wide slot it needs. Code running with no engine current shares one process slot.
/// Not safe for concurrent use, like everything that runs on the main thread.
/// </summary>
internal sealed class ScopeHolder
{
    private static readonly ScopeHolder process = new();
    private bool resetRegistered;

    private ScopeHolder() => CurrentScope = new CommonSdk.Utils.ThreadLocal<Scope>(new Scope(this));

    /// <summary>Explicit value: the explicitly current scope; default value: the default scope.</summary>
    public CommonSdk.Utils.ThreadLocal<Scope> CurrentScope { get; }

    public Scope DefaultScope
    {
        get => CurrentScope.DefaultValue!;
        set => CurrentScope.DefaultValue = value;
    }

    public Scope Current => CurrentScope.Get()!;

    /// <summary>The holder of the current engine, or the process holder when no engine is current.</summary>
    public static ScopeHolder Here => EngineRuntime.CurrentOrNull is { } runtime ? For(runtime) : process;

    public static ScopeHolder For(EngineRuntime runtime) => runtime.GetFeature(static _ => new ScopeHolder());

    public void RegisterStartupReset(EngineRuntime runtime)
    {
        if (!resetRegistered)
        {
            runtime.AddStartupHook(ResetDefaultScope);
            resetRegistered = true;
        }
    }

    public void ResetDefaultScope()
    {
        DefaultScope.Dispose();
        DefaultScope = new Scope(this);
    }

    public void ScopeDisposed(Scope scope)
    {
        if (DefaultScope == scope)
        {
            DefaultScope = new Scope(this);
        }

        if (Current == scope)
        {
            CurrentScope.Remove();
        }
    }

    /// <summary>Runs <paramref name="action"/> with <paramref name="scope"/> as the explicit current scope, then restores the previous one.</summary>
    public T With<T>(Scope scope, Func<T> action)
    {
        var previous = CurrentScope.Get();
        CurrentScope.Set(scope);
        try
        {
            return action();
        }
        finally
        {
            CurrentScope.Set(previous);
        }
    }
}
