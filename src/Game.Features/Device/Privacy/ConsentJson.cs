/*
 * Converts between the plug-in's JSON and the consent records. Each reader parses the text, picks
 * fields through Text, Bool and Consents, and returns a record that no longer depends on the
 * parsed document. Two kinds of bad input are treated differently: text that is not JSON throws
 * JsonException, which the caller must catch, while valid JSON of the wrong shape yields empty
 * values.
 */
using System.Text.Json;

namespace Game.Features.Device.Privacy;

/// <summary>Reads the consent plug-in's JSON answers; a missing or mistyped field reads as its empty value.</summary>
internal static class ConsentJson
{
    public static ConsentReadyStatus ReadyStatus(string? json)
    {
        // Null becomes empty text, which is not valid JSON, so a missing answer throws
        // JsonException just as a garbled one does.
        using var document = JsonDocument.Parse(json ?? "");
        var root = document.RootElement;
        return new ConsentReadyStatus(Bool(root, "shouldCollectConsent"), Consents(root));
    }

    public static ConsentUserResponse Response(string? json)
    {
        using var document = JsonDocument.Parse(json ?? "");
        var root = document.RootElement;
        // Names are matched with their case: "DenyAll" is read, while "denyall" or a missing field
        // becomes NoInteraction.
        var interaction = Enum.TryParse<ConsentInteraction>(Text(root, "interaction"), out var read) ? read : ConsentInteraction.NoInteraction;
        return new ConsentUserResponse(interaction, Text(root, "controllerId"), Consents(root));
    }

    public static ConsentUpdate Update(string? json)
    {
        using var document = JsonDocument.Parse(json ?? "");
        var root = document.RootElement;
        return new ConsentUpdate(Text(root, "controllerId"), Consents(root));
    }

    public static ConsentCmpData CmpData(string? json)
    {
        using var document = JsonDocument.Parse(json ?? "");
        var root = document.RootElement;
        var apps = new List<string>();
        if (root.ValueKind == JsonValueKind.Object && root.TryGetProperty("publishedApps", out var list) && list.ValueKind == JsonValueKind.Array)
        {
            // AddRange copies the strings out before the document is disposed at the end of the
            // method.
            apps.AddRange(list.EnumerateArray().Where(a => a.ValueKind == JsonValueKind.String).Select(a => a.GetString()!));
        }

        return new ConsentCmpData(apps, Text(root, "controllerId"));
    }

    /// <summary>
    /// The web options write camel-case names, such as "firstLayerLayout", and keep null properties
    /// as JSON null.
    /// </summary>
    public static string Banner(BannerSettings banner) => JsonSerializer.Serialize(banner, JsonSerializerOptions.Web);

    private static List<ServiceConsent> Consents(JsonElement root)
    {
        var consents = new List<ServiceConsent>();
        if (root.ValueKind == JsonValueKind.Object && root.TryGetProperty("consents", out var list) && list.ValueKind == JsonValueKind.Array)
        {
            foreach (var entry in list.EnumerateArray().Where(e => e.ValueKind == JsonValueKind.Object))
            {
                // An object without a template id is still added, with an empty id; entries that
                // are not objects are skipped.
                consents.Add(new ServiceConsent(Text(entry, "templateId"), Bool(entry, "status")));
            }
        }

        return consents;
    }

    /// <summary>
    /// The kind is tested first because TryGetProperty throws on anything but an object.
    /// </summary>
    private static string Text(JsonElement element, string name) =>
        element.ValueKind == JsonValueKind.Object && element.TryGetProperty(name, out var value) && value.ValueKind == JsonValueKind.String
            ? value.GetString()!
            : "";

    /// <summary>
    /// Only the JSON literal true counts; the string "true" and the number 1 read as false.
    /// </summary>
    private static bool Bool(JsonElement element, string name) =>
        element.ValueKind == JsonValueKind.Object && element.TryGetProperty(name, out var value) && value.ValueKind == JsonValueKind.True;
}
