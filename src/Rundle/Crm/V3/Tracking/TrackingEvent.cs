namespace RundleSdk.Crm.V3.Tracking;

/// <summary>
/// One queued action event: the caller's id, its full address, the body and the handler of its outcomes. Events are
/// equal by id and address; the body does not count.
/// </summary>
public sealed class TrackingEvent : IEquatable<TrackingEvent>
{
    public const string PERSISTENCE_KEY_ID = "i";
    public const string PERSISTENCE_KEY_URL = "u";
    public const string PERSISTENCE_KEY_DATA = "d";

    private EventHandler<TrackingEventResolvedArgs>? _onTrackingEventResolved;

    private TrackingEvent(string id, string url, object? data, EventHandler<TrackingEventResolvedArgs>? onTrackingEventResolved)
    {
        this.id = id;
        this.url = url;
        this.data = data;
        _onTrackingEventResolved = onTrackingEventResolved;
    }

    public string id { get; }

    public string url { get; }

    public object? data { get; }

    public bool HasHandler => _onTrackingEventResolved is not null;

    public static TrackingEvent Create(string id, string url, object? data, EventHandler<TrackingEventResolvedArgs>? onTrackingEventResolved)
    {
        ArgumentNullException.ThrowIfNull(id);
        ArgumentNullException.ThrowIfNull(url);
        return new TrackingEvent(id, url, data, onTrackingEventResolved);
    }

    /// <summary>Reads a stored {"i", "u", "d"} back, without a handler; a missing member fails.</summary>
    public static TrackingEvent FromObj(object? persistedData)
    {
        var stored = persistedData as IDictionary<string, object?>
            ?? throw new DataError("A stored tracking event is not a dictionary: " + JSON.Stringify(persistedData));
        if (!stored.TryGetValue(PERSISTENCE_KEY_DATA, out var data))
        {
            throw new DataError("A stored tracking event has no \"d\": " + JSON.Stringify(stored));
        }

        return new TrackingEvent(Data.Get<string>(stored, PERSISTENCE_KEY_ID), Data.Get<string>(stored, PERSISTENCE_KEY_URL), data, null);
    }

    public Dictionary<string, object?> Persist() => new(StringComparer.Ordinal)
    {
        [PERSISTENCE_KEY_ID] = id,
        [PERSISTENCE_KEY_URL] = url,
        [PERSISTENCE_KEY_DATA] = data,
    };

    public void NotifyTrackingResolvedResult(bool succeeded) => _onTrackingEventResolved?.Invoke(this, new TrackingEventResolvedArgs(succeeded));

    public void RemoveTrackingEventResponseHandler() => _onTrackingEventResolved = null;

    public bool Equals(TrackingEvent? other) => other is not null && id == other.id && url == other.url;

    public override bool Equals(object? obj) => obj is TrackingEvent other && Equals(other);

    // The body is left out so that equal events hash alike.
    public override int GetHashCode() => HashCode.Combine(id, url);
}
