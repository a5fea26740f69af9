using System.Collections.ObjectModel;
using Newtonsoft.Json;
using Newtonsoft.Json.Converters;

namespace CommonSdk.Json;

/// <summary>The SDK's shared converter set.</summary>
public static class OrbJsonConverters
{
    /// <summary>
    /// Cultures, date-times, IP addresses, enums by name and time spans, in that order: the converters of the full
    /// text form. Read-only, since every user shares the one list.
    /// </summary>
    public static readonly IList<JsonConverter> AllConverters = new ReadOnlyCollection<JsonConverter>(
    [
        new CultureInfoConverter(),
        new DateTimeConverter(),
        new IpAddressConverter(),
        new StringEnumConverter(),
        new TimeSpanConverter(),
    ]);
}
