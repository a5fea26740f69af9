using CommonSdk.Collections;
using Newtonsoft.Json;
using Newtonsoft.Json.Converters;
using Newtonsoft.Json.Linq;

namespace Sdk.LiveEventsClient;

/// <summary>An event definition of the live-event service: its kind, scoring, timing, rewards and free-form data.</summary>
public sealed class TesseraEvent
{
    [JsonProperty("id")]
    public string? Id { get; set; }

    [JsonProperty("eventType")]
    [JsonConverter(typeof(StringEnumConverter))]
    public TesseraEventType EventType { get; set; }

    [JsonProperty("scoring")]
    public TesseraEventScoring? Scoring { get; set; }

    [JsonProperty("timing")]
    public TesseraEventTiming? Timing { get; set; }

#pragma warning disable IDE1006 // the serialized collection carries a leading underscore beside its read-only view
    [JsonProperty("rewards")]
    public Dictionary<string, TesseraEventReward>? _Rewards { get; set; }

    [JsonProperty("data")]
    public JObject? _Data { get; set; }
#pragma warning restore IDE1006

    /// <summary>A read-only view of the rewards by reward id; null when the definition has none.</summary>
    [JsonIgnore]
    public ReadOnlyDictionary<string, TesseraEventReward>? Rewards => _Rewards is null ? null : new(_Rewards);

    /// <summary>The "data" object converted into <typeparamref name="T"/>; null without data.</summary>
    public T? GetData<T>() => TesseraJson.Convert<T>(_Data);

    /// <summary>The record as JSON without its null values.</summary>
    public override string ToString() => TesseraJson.Write(this);
}
