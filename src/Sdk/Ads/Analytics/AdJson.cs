using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Sdk.Ads.Analytics;

/// <summary>The JSON form of records and report parts: property names as written, NaN prices kept.</summary>
public static class AdJson
{
    public static readonly JsonSerializerOptions Options = new()
    {
        NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
        Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    public static string Text<T>(T value) => JsonSerializer.Serialize(value, Options);

    public static AdAnalyticsRecord? Record(string text) => JsonSerializer.Deserialize<AdAnalyticsRecord>(text, Options);
}

/// <summary>Records in the file cache, as UTF-8 JSON.</summary>
public sealed class AdAnalyticsRecordSerializer : ICacheSerializer<AdAnalyticsRecord>
{
    public static readonly AdAnalyticsRecordSerializer Instance = new();

    public byte[] Serialize(AdAnalyticsRecord value) => Encoding.UTF8.GetBytes(AdJson.Text(value));

    public AdAnalyticsRecord Deserialize(byte[] bytes) =>
        AdJson.Record(Encoding.UTF8.GetString(bytes)) ?? throw new JsonException("The cached record is null.");
}
