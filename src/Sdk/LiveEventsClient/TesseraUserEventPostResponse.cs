using Newtonsoft.Json;

namespace Sdk.LiveEventsClient;

/// <summary>The reply to a list request.</summary>
public sealed class TesseraUserEventPostResponse
{
    [JsonProperty("userEvents")]
    public List<TesseraUserEvent>? Events { get; set; }
}
