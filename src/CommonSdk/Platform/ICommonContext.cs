namespace CommonSdk.Platform;

/// <summary>
/// The shared facts about the app, the device and the player that the SDKs attach to what they send.
/// </summary>
public interface ICommonContext
{
    /// <summary>Sets a static value; a null value removes the key.</summary>
    void AddProvider(string key, object? value);

    /// <summary>Sets a callback evaluated at each <see cref="GetContextFuture"/>; a null callback removes the key.</summary>
    void AddProvider(string key, Func<object?>? valueFunc);

    void AddProvider(CommonContextKey key, object? value);

    void AddProvider(CommonContextKey key, Func<object?>? valueFunc);

    /// <summary>The context: the live static dictionary while only keyed values exist, else a fresh validated merge.</summary>
    IFuture<IDictionary<string, object?>> GetContextFuture();

    [Obsolete("Use GetContextFuture() instead")]
    IDictionary<string, object?> GetContext();

    /// <summary>Adds a provider of a whole dictionary, merged after the static values at every request.</summary>
    [Obsolete("Use AddProvider(key, value) or AddProvider(key, valueFunc) instead")]
    void AddProvider(DictionaryAccumulatorProvider<string, object?> provider);

    /// <summary>Adds a provider of a future dictionary, merged after the static values at every request.</summary>
    [Obsolete("Use AddProvider(key, value) or AddProvider(key, valueFunc) instead")]
    void AddProvider(DictionaryAccumulatorFutureProvider<string, object?> provider);
}
