using CommonSdk.Json;
using Newtonsoft.Json;

namespace Sdk.LiveEventsClient;

/// <summary>This device's progress on one reward of its user event.</summary>
public sealed class TesseraUserEventReward
{
    /// <summary>Set by the server once the device has earned the reward.</summary>
    [JsonProperty("awardedAt")]
    [JsonConverter(typeof(DateTimeConverter))]
    public DateTime? AwardedAt { get; set; }

    [JsonProperty("claimed")]
    public bool Claimed { get; set; }

    [JsonProperty("claimedAt")]
    [JsonConverter(typeof(DateTimeConverter))]
    public DateTime? ClaimedAt { get; set; }
}
