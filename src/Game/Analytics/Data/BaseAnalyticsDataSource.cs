using Game.Core.Frame.Analytics;

namespace Game.Analytics.Data;

/// <summary>A value of an analytics event, worked out from the dispatched game event.</summary>
public delegate object? DataProvider(GameEvent gameEvent);

/// <summary>
/// A data source whose keys are bound to providers once, in the constructor; a later binding of a key replaces an
/// earlier one, and one provider may answer several keys.
/// </summary>
public abstract class BaseAnalyticsDataSource : AnalyticsDataSource
{
    protected readonly Dictionary<string, DataProvider> providers = new(StringComparer.Ordinal);

    public virtual bool Provides(string key) => providers.ContainsKey(key);

    public virtual object? GetValue(string key, GameEvent gameEvent) =>
        providers.TryGetValue(key, out var provider) ? provider(gameEvent) : null;

    /// <summary>The keys this source answers, in no particular order.</summary>
    public IEnumerable<string> Keys => providers.Keys;

    protected void Provide(DataProvider provider, params string[] keys)
    {
        ArgumentNullException.ThrowIfNull(provider);
        foreach (var key in keys)
        {
            providers[key] = provider;
        }
    }

    /// <summary>Binds a provider that reads the fields of one event class; any other class is refused with a plain message.</summary>
    protected void Provide<TEvent>(string key, Func<TEvent, object?> provider)
        where TEvent : class
    {
        ArgumentNullException.ThrowIfNull(provider);
        providers[key] = e => provider(Require<TEvent>(key, e));
    }

    protected static TEvent Require<TEvent>(string key, GameEvent gameEvent)
        where TEvent : class =>
        gameEvent as TEvent
        ?? throw new InvalidOperationException($"Data key {key} reads a {typeof(TEvent).Name}, not a {gameEvent?.GetType().Name ?? "null event"}.");
}
