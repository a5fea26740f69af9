using Newtonsoft.Json;

namespace Sdk.LiveEventsClient;

/// <summary>The reply to a write: the service's copy of the user event.</summary>
public sealed class TesseraUserEventPatchResponse
{
    [JsonProperty("userEvent")]
    public TesseraUserEvent? Event { get; set; }
}
