using CommonSdk.Json;
using Newtonsoft.Json;

namespace Sdk.LiveEventsClient;

/// <summary>The durations of an event definition, carried as whole milliseconds and not interpreted by the client.</summary>
public sealed class TesseraEventTiming
{
    [JsonProperty("fetchDuration")]
    [JsonConverter(typeof(TimeSpanConverter))]
    public TimeSpan? FetchDuration { get; set; }

    [JsonProperty("duration")]
    [JsonConverter(typeof(TimeSpanConverter))]
    public TimeSpan? Duration { get; set; }

    [JsonProperty("expireDuration")]
    [JsonConverter(typeof(TimeSpanConverter))]
    public TimeSpan? ExpireDuration { get; set; }
}
