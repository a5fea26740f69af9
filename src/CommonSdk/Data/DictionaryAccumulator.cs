namespace CommonSdk.Data;

/// <summary>
/// Merges the dictionaries of registered providers, plain and future-valued, into one read-only dictionary, checks
/// it with key and dictionary validators and hands the errors to a validation handler. Use on the main thread.
/// </summary>
public partial class DictionaryAccumulator<TKey, TValue>
    where TKey : notnull
{
    /// <summary>How long <see cref="Accumulate"/> waits for the merge, in milliseconds.</summary>
    public const int AccumulateTimeoutMs = 30000;

    protected static readonly Logger Log = LoggerManager.GetLogger(typeof(DictionaryAccumulator<TKey, TValue>));

    // Lists kept free of duplicates: each member once, walked in the order of adding.
    private readonly List<DictionaryAccumulatorFutureProvider<TKey, TValue>> providers = [];
    private readonly List<DictionaryAccumulatorProvider<TKey, TValue>> legacyProviders = [];
    private readonly Dictionary<TKey, DictionaryAccumulatorKeyValidator<TKey, TValue>> keyValidators = [];
    private readonly List<DictionaryAccumulatorDictionaryValidator<TKey, TValue>> dictionaryValidators = [];
    private readonly IExecutor executor;
    private readonly IDictionaryAccumulatorValidationHandler<TKey, TValue>? errorHandler;
    private IFuture<IDictionary<TKey, TValue>>? lastDictionary;

    public DictionaryAccumulator(IExecutor executor, IDictionaryAccumulatorValidationHandler<TKey, TValue>? errorHandler)
    {
        ArgumentNullException.ThrowIfNull(executor);
        this.executor = executor;
        this.errorHandler = errorHandler;
    }

    /// <summary>The errors of the last merge; empty before the first.</summary>
    public IReadOnlyList<DictionaryAccumulatorError<TKey, TValue>> ValidationErrors { get; private set; } = [];

    public void AddProvider(DictionaryAccumulatorFutureProvider<TKey, TValue> provider) => AddOnce(providers, provider);

    public void AddProvider(DictionaryAccumulatorProvider<TKey, TValue> provider) => AddOnce(legacyProviders, provider);

    /// <summary>Adds a provider of one entry, or of nothing when <paramref name="entry"/> gives no pair; it cannot be removed.</summary>
    public void AddProvider(Func<KeyValuePair<TKey, TValue>?> entry)
    {
        ArgumentNullException.ThrowIfNull(entry);
        legacyProviders.Add(() => entry() is { } pair ? new Dictionary<TKey, TValue> { [pair.Key] = pair.Value } : null);
    }

    public void RemoveProvider(DictionaryAccumulatorFutureProvider<TKey, TValue> provider) => providers.Remove(provider);

    public void RemoveProvider(DictionaryAccumulatorProvider<TKey, TValue> provider) => legacyProviders.Remove(provider);

    /// <summary>Sets the validator of <paramref name="key"/>, replacing an earlier one; null removes it.</summary>
    public void AddKeyValidator(TKey key, DictionaryAccumulatorKeyValidator<TKey, TValue>? validator)
    {
        if (validator is null)
        {
            keyValidators.Remove(key);
        }
        else
        {
            keyValidators[key] = validator;
        }
    }

    public void AddDictionaryValidator(DictionaryAccumulatorDictionaryValidator<TKey, TValue> validator) =>
        AddOnce(dictionaryValidators, validator);

    /// <summary>Waits for <see cref="AccumulateFuture"/>; on the main thread only already complete providers can be seen.</summary>
    [Obsolete("Use AccumulateFuture() instead")]
    public IDictionary<TKey, TValue> Accumulate(bool recompute = false) => AccumulateFuture(recompute).Get(AccumulateTimeoutMs);

    private static void AddOnce<T>(List<T> list, T member)
    {
        ArgumentNullException.ThrowIfNull(member);
        if (!list.Contains(member))
        {
            list.Add(member);
        }
    }
}
