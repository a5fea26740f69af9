using CommonSdk.Collections;
using Newtonsoft.Json;

namespace Sdk.LiveEventsClient;

/// <summary>The score types an event definition counts.</summary>
public sealed class TesseraEventScoring
{
#pragma warning disable IDE1006 // the serialized set carries a leading underscore beside its read-only view
    [JsonProperty("types")]
    public HashSet<string>? _Types { get; set; }
#pragma warning restore IDE1006

    /// <summary>A read-only view of the score types; null when absent.</summary>
    [JsonIgnore]
    public ReadOnlyHashSet<string>? Types => _Types is null ? null : new(_Types);
}
