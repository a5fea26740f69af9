namespace CommonSdk.Data;

/// <summary>Gives a dictionary to merge at once, or null to contribute nothing.</summary>
public delegate IDictionary<TKey, TValue>? DictionaryAccumulatorProvider<TKey, TValue>();

/// <summary>Gives a future of a dictionary to merge once it completes, or null to contribute nothing.</summary>
public delegate IFuture<IDictionary<TKey, TValue>>? DictionaryAccumulatorFutureProvider<TKey, TValue>();

/// <summary>Checks one merged entry: an error text, or null when the pair is valid.</summary>
public delegate string? DictionaryAccumulatorKeyValidator<TKey, TValue>(TKey key, TValue value);

/// <summary>Checks the whole merged dictionary: the errors found, or null (or empty) when it is valid.</summary>
public delegate IList<DictionaryAccumulatorError<TKey, TValue>>? DictionaryAccumulatorDictionaryValidator<TKey, TValue>(
    IReadOnlyDictionary<TKey, TValue> dictionary)
    where TKey : notnull;
