using Game.Core.Frame.Events.Dynamic;
using Newtonsoft.Json;

namespace Game.Core.Frame.Analytics;

/// <summary>
/// One row of the analytics event table: when a game event of the class <c>event_name</c> is dispatched, send the
/// analytics event <see cref="ID"/> with the values of the <see cref="Data"/> keys, then flush when asked.
/// </summary>
public sealed class AnalyticsEvent : BaseEventDefinition
{
    [JsonProperty("id")]
    public string ID { get; set; } = "";

    [JsonProperty("flush")]
    public bool Flush { get; set; }

    /// <summary>The data keys in order; a row without any sends the event with no values of its own.</summary>
    [JsonProperty("data")]
    public string[] Data { get; set; } = [];

    [JsonProperty("event_name")]
    private string EventNameInTable
    {
        get => EventName;
        set => EventName = value;
    }
}

/// <summary>A group of data providers, each found by its data key.</summary>
public interface AnalyticsDataSource
{
    bool Provides(string key);

    /// <summary>The key's value for <paramref name="gameEvent"/>, or null.</summary>
    object? GetValue(string key, Game.Core.Frame.Events.GameEvent gameEvent);
}
