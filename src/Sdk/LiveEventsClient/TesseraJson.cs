using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Sdk.LiveEventsClient;

/// <summary>The JSON forms shared by the records: their log text and the conversion of their free-form data.</summary>
internal static class TesseraJson
{
    /// <summary>Null values left out; the records carry their own converters for times, durations and enumerations.</summary>
    public static readonly JsonSerializerSettings WithoutNulls = new() { NullValueHandling = NullValueHandling.Ignore };

    private static readonly JsonSerializer Serializer = JsonSerializer.CreateDefault();

    public static string Write(object record) => JsonConvert.SerializeObject(record, WithoutNulls);

    /// <summary>The data object as <typeparamref name="T"/>; no data gives the type's empty value.</summary>
    public static T? Convert<T>(JObject? data) => data is null ? default : data.ToObject<T>(Serializer);
}
