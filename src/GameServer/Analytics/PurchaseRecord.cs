using GameServer.Hosting;

namespace GameServer.Analytics;

/// <summary>
/// One purchase record of the recording service: a form whose "app_store_id" names the product, "user_id" the
/// player, "pelham" the device and "session_id" the session. It is stored whole, its fields as text.
/// </summary>
public static class PurchaseRecord
{
    public const string Source = "transactions";
    public const string EventName = "purchase";

    public static AnalyticsRecord Parse(IReadOnlyList<KeyValuePair<string, string>> fields)
    {
        ArgumentNullException.ThrowIfNull(fields);
        var json = new JsonObject();
        foreach (var (name, value) in fields)
        {
            if (name.Length == 0 || json.ContainsKey(name))
            {
                throw ClientError.BadRequest($"The purchase record names the field '{name}' twice or not at all.");
            }

            json[name] = value;
        }

        if (Text(json, "app_store_id") is null)
        {
            throw ClientError.BadRequest("A purchase record needs its product's \"app_store_id\".");
        }

        return new AnalyticsRecord(Source, Text(json, "user_id"), Text(json, "pelham"), Text(json, "session_id"), EventName, json);
    }

    /// <summary>The acknowledgement the client checks: "result" holds, as text, the product it recorded.</summary>
    public static JsonObject Acknowledgement(AnalyticsRecord record)
    {
        ArgumentNullException.ThrowIfNull(record);
        var product = new JsonObject { ["product"] = new JsonObject { ["app_store_id"] = Text(record.Json.AsObject(), "app_store_id") } };
        return new JsonObject { ["result"] = product.ToJsonString() };
    }

    private static string? Text(JsonObject json, string name) =>
        json[name] is JsonValue value && value.TryGetValue<string>(out var text) && text.Length > 0 ? text : null;
}
