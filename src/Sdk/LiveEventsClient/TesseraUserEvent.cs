using CommonSdk.Collections;
using CommonSdk.Json;
using Newtonsoft.Json;
using Newtonsoft.Json.Converters;
using Newtonsoft.Json.Linq;

namespace Sdk.LiveEventsClient;

/// <summary>The device's own instance of an event definition: its state, the scores reported and the rewards earned.</summary>
public sealed partial class TesseraUserEvent
{
    /// <summary>The user event's identifier, also the last segment of its address.</summary>
    [JsonProperty("eventId")]
    public string? Id { get; set; }

    [JsonProperty("eventType")]
    [JsonConverter(typeof(StringEnumConverter))]
    public TesseraEventType EventType { get; set; }

    [JsonProperty("state")]
    [JsonConverter(typeof(StringEnumConverter))]
    public TesseraUserEventState State { get; set; }

#pragma warning disable IDE1006 // the serialized collections carry a leading underscore beside their read-only views
    [JsonProperty("scores")]
    public Dictionary<string, int>? _Scores { get; set; }

    [JsonProperty("rewards")]
    public Dictionary<string, TesseraUserEventReward>? _Rewards { get; set; }
#pragma warning restore IDE1006

    /// <summary>The definition, present when the request asked for it.</summary>
    [JsonProperty("event")]
    public TesseraEvent? Event { get; set; }

#pragma warning disable IDE1006 // named as the other serialized members beside their views
    [JsonProperty("data")]
    public JObject? _Data { get; set; }
#pragma warning restore IDE1006

    [JsonProperty("createdAt")]
    [JsonConverter(typeof(DateTimeConverter))]
    public DateTime? CreatedAt { get; set; }

    [JsonProperty("startedAt")]
    [JsonConverter(typeof(DateTimeConverter))]
    public DateTime? StartedAt { get; set; }

    [JsonProperty("updatedAt")]
    [JsonConverter(typeof(DateTimeConverter))]
    public DateTime? UpdatedAt { get; set; }

    [JsonProperty("endsAt")]
    [JsonConverter(typeof(DateTimeConverter))]
    public DateTime? EndsAt { get; set; }

    [JsonProperty("completedAt")]
    [JsonConverter(typeof(DateTimeConverter))]
    public DateTime? CompletedAt { get; set; }

    /// <summary>A read-only view of the scores by score id; null when absent.</summary>
    [JsonIgnore]
    public ReadOnlyDictionary<string, int>? Scores => _Scores is null ? null : new(_Scores);

    /// <summary>A read-only view of the per-reward progress by reward id; null when absent.</summary>
    [JsonIgnore]
    public ReadOnlyDictionary<string, TesseraUserEventReward>? Rewards => _Rewards is null ? null : new(_Rewards);

    /// <summary>The "data" object converted into <typeparamref name="T"/>; null without data.</summary>
    public T? GetData<T>() => TesseraJson.Convert<T>(_Data);

    /// <summary>The record as JSON without its null values.</summary>
    public override string ToString() => TesseraJson.Write(this);
}
