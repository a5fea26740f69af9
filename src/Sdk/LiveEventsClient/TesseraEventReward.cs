using CommonSdk.Collections;
using Newtonsoft.Json;
using Newtonsoft.Json.Converters;

namespace Sdk.LiveEventsClient;

/// <summary>One reward of an event definition: the scores at which it is earned and the items it grants.</summary>
public sealed class TesseraEventReward
{
    [JsonProperty("type")]
    [JsonConverter(typeof(StringEnumConverter))]
    public TesseraEventRewardType Type { get; set; }

    [JsonProperty("target")]
    [JsonConverter(typeof(StringEnumConverter))]
    public TesseraEventTarget Target { get; set; }

#pragma warning disable IDE1006 // the serialized collections carry a leading underscore beside their read-only views
    [JsonProperty("atScores")]
    public Dictionary<string, int>? _AtScores { get; set; }

    [JsonProperty("items")]
    public Dictionary<string, int>? _Items { get; set; }
#pragma warning restore IDE1006

    /// <summary>The threshold per score type; null when absent.</summary>
    [JsonIgnore]
    public ReadOnlyDictionary<string, int>? AtScores => _AtScores is null ? null : new(_AtScores);

    /// <summary>The amount granted per item id; null when absent.</summary>
    [JsonIgnore]
    public ReadOnlyDictionary<string, int>? Items => _Items is null ? null : new(_Items);
}
