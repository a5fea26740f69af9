using System.Text.Json;
using RundleSdk.Bootstrap.Log;

namespace RundleSdk.Crm.StandIns;

/// <summary>
/// The development file that scripts the stand-in messaging manager: a JSON object from trigger names to the actions
/// a check answers, such as {"map_badge_click_sale": [{"type": "sale", "sku": "crm_sale_1", "endTs": 1767200000000,
/// "items": {"coins": {"amount": 100}}}]}. "type" is required; "sku" too for a "sale"; "endTs" and "runTime" are
/// Unix milliseconds. A file that breaks these rules scripts nothing and is logged.
/// </summary>
public static class CrmScriptFile
{
    public const string FileName = "crm_script.json";

    private static readonly Logger logger = LoggerFactory.GetLogger(typeof(CrmScriptFile));

    /// <summary>Scripts <paramref name="manager"/> from the file at <paramref name="path"/>; a missing file scripts nothing.</summary>
    public static void Apply(EngineCustomerRelationshipManagerV3StandIn manager, string path)
    {
        ArgumentNullException.ThrowIfNull(manager);
        ArgumentNullException.ThrowIfNull(path);
        if (!File.Exists(path))
        {
            return;
        }

        Dictionary<string, List<Func<string, CustomerRelationshipAction>>> scripts;
        try
        {
            using var document = JsonDocument.Parse(File.ReadAllText(path));
            scripts = Read(document.RootElement);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or FormatException or InvalidOperationException)
        {
            logger.Error("The message script " + path + " is refused, nothing is scripted: " + e.Message);
            return;
        }

        foreach (var (trigger, makers) in scripts)
        {
            manager.Script(trigger, id => [.. makers.Select(make => make(id))]);
            logger.Info("The message script answers " + trigger + " with " + makers.Count + " action(s).");
        }
    }

    private static Dictionary<string, List<Func<string, CustomerRelationshipAction>>> Read(JsonElement root)
    {
        if (root.ValueKind != JsonValueKind.Object)
        {
            throw new FormatException("the file is not a JSON object of triggers");
        }

        var scripts = new Dictionary<string, List<Func<string, CustomerRelationshipAction>>>(StringComparer.Ordinal);
        foreach (var trigger in root.EnumerateObject())
        {
            if (trigger.Value.ValueKind != JsonValueKind.Array)
            {
                throw new FormatException("the actions of " + trigger.Name + " are not a list");
            }

            scripts[trigger.Name] = [.. trigger.Value.EnumerateArray().Select(a => Action(trigger.Name, a))];
        }

        return scripts;
    }

    private static Func<string, CustomerRelationshipAction> Action(string trigger, JsonElement action)
    {
        if (action.ValueKind != JsonValueKind.Object || Text(action, "type") is not { Length: > 0 } type)
        {
            throw new FormatException("an action of " + trigger + " has no \"type\"");
        }

        var endTs = Millis(action, "endTs");
        var runTime = Millis(action, "runTime");
        if (type != "sale")
        {
            return id => new CustomerRelationshipActionStandIn(id, type, endTs, runTime);
        }

        var sku = Text(action, "sku") is { Length: > 0 } named ? named : throw new FormatException("a sale of " + trigger + " has no \"sku\"");
        var items = action.TryGetProperty("items", out var found) ? found.Clone() : default;
        return id => new SaleActionStandIn(id, sku, endTs, runTime, Items(items));
    }

    private static string? Text(JsonElement o, string name) =>
        o.TryGetProperty(name, out var value) && value.ValueKind == JsonValueKind.String ? value.GetString() : null;

    private static long? Millis(JsonElement o, string name) =>
        !o.TryGetProperty(name, out var value) || value.ValueKind == JsonValueKind.Null ? null
        : value.TryGetInt64(out var ms) ? ms
        : throw new FormatException("\"" + name + "\" is not a whole number of milliseconds");

    // Item values as the server's would arrive: each item a dictionary whose "amount" keeps its text.
    private static Dictionary<string, object?> Items(JsonElement items)
    {
        var result = new Dictionary<string, object?>(StringComparer.Ordinal);
        if (items.ValueKind != JsonValueKind.Object)
        {
            return result;
        }

        foreach (var item in items.EnumerateObject())
        {
            result[item.Name] = item.Value.ValueKind != JsonValueKind.Object ? null : item.Value.EnumerateObject().ToDictionary(
                static p => p.Name,
                static p => (object?)(p.Value.ValueKind == JsonValueKind.String ? p.Value.GetString() : p.Value.GetRawText()),
                StringComparer.Ordinal);
        }

        return result;
    }
}
