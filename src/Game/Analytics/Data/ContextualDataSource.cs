namespace Game.Analytics.Data;

/// <summary>
/// One key whose value depends on the class of the game event: a relay per exact class, then the catch-all relay
/// bound to <see cref="GameEvent"/>, else none. The first relay bound to a class wins.
/// </summary>
public abstract class ContextualDataSource : BaseAnalyticsDataSource
{
    protected readonly Dictionary<Type, DataProvider> providerMap = [];

    protected ContextualDataSource(string key)
    {
        Key = key;
        Provide(GetData, key);
    }

    public string Key { get; }

    public object? GetData(GameEvent gameEvent) => GetDataForEventType(gameEvent);

    protected object? GetDataForEventType(GameEvent gameEvent)
    {
        ArgumentNullException.ThrowIfNull(gameEvent);
        if (providerMap.TryGetValue(gameEvent.GetType(), out var relay) || providerMap.TryGetValue(typeof(GameEvent), out relay))
        {
            return relay(gameEvent);
        }

        return null;
    }

    /// <summary>Binds <paramref name="relay"/> to each class in turn that has no relay yet.</summary>
    protected void Relay(DataProvider relay, params Type[] eventTypes)
    {
        ArgumentNullException.ThrowIfNull(relay);
        foreach (var type in eventTypes)
        {
            if (!typeof(GameEvent).IsAssignableFrom(type))
            {
                throw new ArgumentException($"{type.Name} is not a game event.", nameof(eventTypes));
            }

            providerMap.TryAdd(type, relay);
        }
    }

    protected void Relay<TEvent>(Func<TEvent, object?> relay)
        where TEvent : class, GameEvent
    {
        ArgumentNullException.ThrowIfNull(relay);
        Relay(e => relay((TEvent)e), typeof(TEvent));
    }

    protected void CatchAll(DataProvider relay) => Relay(relay, typeof(GameEvent));
}
