using CommonSdk.Injection;

namespace CommonSdk.Platform;

/// <summary>
/// The shared context: static values (from the settings at construction, then by key), value callbacks evaluated
/// at each request, and whole-dictionary providers merged after the static values and checked for the required
/// keys. Use on the main thread.
/// </summary>
public partial class CommonContext : ICommonContext
{
    public const string MissingRequiredKey = "Missing required context key";

    private readonly IExecutor executor;
    private readonly Dictionary<string, object?> staticContext = [];
    private readonly Dictionary<string, Func<object?>> staticContextFuncs = [];
    private readonly DictionaryAccumulator<string, object?> context;

    // Until a dictionary provider arrives the live static dictionary is the answer, neither copied nor checked.
    private bool nonStaticProviders;

    public CommonContext(CommonSettings settings, IPlatformIdentifiersFactory identifiers, IExecutor executor)
    {
        ArgumentNullException.ThrowIfNull(settings);
        ArgumentNullException.ThrowIfNull(identifiers);
        ArgumentNullException.ThrowIfNull(executor);
        this.executor = executor;
        var validation = new DictionaryAccumulatorValidationLogger<string, object?>("CommonContext", LogLevel.Error);
        context = new DictionaryAccumulator<string, object?>(executor, validation);
        context.AddDictionaryValidator(ValidateContext);
        SetFromSettings(settings, identifiers);
        context.AddProvider(() => staticContext);
    }

    public void AddProvider(string key, object? value)
    {
        ArgumentNullException.ThrowIfNull(key);
        staticContextFuncs.Remove(key);
        if (value is null)
        {
            staticContext.Remove(key);
        }
        else
        {
            staticContext[key] = value;
        }
    }

    public void AddProvider(string key, Func<object?>? valueFunc)
    {
        ArgumentNullException.ThrowIfNull(key);
        staticContext.Remove(key);
        if (valueFunc is null)
        {
            staticContextFuncs.Remove(key);
        }
        else
        {
            staticContextFuncs[key] = valueFunc;
        }
    }

    public void AddProvider(CommonContextKey key, object? value) => AddProvider(key.Externalize(), value);

    public void AddProvider(CommonContextKey key, Func<object?>? valueFunc) => AddProvider(key.Externalize(), valueFunc);

    [Obsolete("Use AddProvider(key, value) or AddProvider(key, valueFunc) instead")]
    public void AddProvider(DictionaryAccumulatorProvider<string, object?> provider)
    {
        nonStaticProviders = true;
        context.AddProvider(provider);
    }

    [Obsolete("Use AddProvider(key, value) or AddProvider(key, valueFunc) instead")]
    public void AddProvider(DictionaryAccumulatorFutureProvider<string, object?> provider)
    {
        nonStaticProviders = true;
        context.AddProvider(provider);
    }

    /// <summary>
    /// Evaluates the value callbacks into the static values (a failing callback throws here), then answers the live
    /// static dictionary, or, once a dictionary provider was added, a fresh validated merge.
    /// </summary>
    public IFuture<IDictionary<string, object?>> GetContextFuture()
    {
        foreach (var (key, func) in staticContextFuncs)
        {
            staticContext[key] = func();
        }

        return nonStaticProviders ? context.AccumulateFuture(true) : executor.CompletedFuture<IDictionary<string, object?>>(staticContext);
    }

    /// <summary>Always a validated merge; the value callbacks are not called, their last results stand.</summary>
    [Obsolete("Use GetContextFuture() instead")]
    public IDictionary<string, object?> GetContext() => context.Accumulate(true);
}
