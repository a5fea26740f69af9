namespace Platform.Billing;

/// <summary>The test store's price table from the game's shipped store configuration.</summary>
public static class TestStorePrices
{
    /// <summary>A price for a SKU whose store item names none.</summary>
    public const string DefaultPrice = "$0.99";

    /// <summary>
    /// Every "sku" and "saleSku" of the items of "stores.entries", priced by the item's "costText" when it has one;
    /// a missing or unreadable file gives an empty table, so the store sells nothing rather than failing the start.
    /// </summary>
    public static Dictionary<string, string> FromGameConfig(string path) =>
        BySku(path, item => Text(item, "costText") is { Length: > 0 } cost ? cost : DefaultPrice);

    /// <summary>
    /// Every SKU's name as the store shows it: the English text of its item's "titleKey" from
    /// <paramref name="translationsPath"/>. A SKU without a readable title is left out, so the sheet never shows an id.
    /// </summary>
    public static Dictionary<string, string> NamesFromGameConfig(string path, string translationsPath)
    {
        var texts = new Dictionary<string, string>(StringComparer.Ordinal);
        try
        {
            if (File.Exists(translationsPath))
            {
                using var table = JsonDocument.Parse(File.ReadAllText(translationsPath));
                foreach (var entry in table.RootElement.EnumerateObject().Where(e => e.Value.ValueKind == JsonValueKind.String))
                {
                    texts[entry.Name] = entry.Value.GetString()!;
                }
            }
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            texts.Clear();
        }

        var names = BySku(path, item => Text(item, "titleKey") is { Length: > 0 } key && texts.TryGetValue(key, out var title) ? title : "");
        foreach (var sku in names.Where(n => n.Value.Length == 0).Select(n => n.Key).ToList())
        {
            names.Remove(sku);
        }

        return names;
    }

    // Every "sku" and "saleSku" of the items of "stores.entries", the first item naming a SKU giving its value.
    private static Dictionary<string, string> BySku(string path, Func<JsonElement, string> value)
    {
        var table = new Dictionary<string, string>(StringComparer.Ordinal);
        if (!File.Exists(path))
        {
            return table;
        }

        try
        {
            using var document = JsonDocument.Parse(File.ReadAllText(path));
            if (!document.RootElement.TryGetProperty("stores", out var stores) || !stores.TryGetProperty("entries", out var entries)
                || entries.ValueKind != JsonValueKind.Array)
            {
                return table;
            }

            foreach (var item in entries.EnumerateArray()
                .Where(e => e.ValueKind == JsonValueKind.Object && e.TryGetProperty("skus", out var s) && s.ValueKind == JsonValueKind.Array)
                .SelectMany(e => e.GetProperty("skus").EnumerateArray())
                .Where(i => i.ValueKind == JsonValueKind.Object))
            {
                var shown = value(item);
                foreach (var key in new[] { "sku", "saleSku" })
                {
                    if (Text(item, key) is { Length: > 0 } sku)
                    {
                        table.TryAdd(sku, shown);
                    }
                }
            }
        }
        catch (JsonException)
        {
            table.Clear();
        }

        return table;
    }

    private static string? Text(JsonElement item, string key) =>
        item.TryGetProperty(key, out var value) && value.ValueKind == JsonValueKind.String ? value.GetString() : null;
}
