using System.Text.Json;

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
    public static Dictionary<string, string> FromGameConfig(string path)
    {
        var prices = new Dictionary<string, string>(StringComparer.Ordinal);
        if (!File.Exists(path))
        {
            return prices;
        }

        try
        {
            using var document = JsonDocument.Parse(File.ReadAllText(path));
            if (!document.RootElement.TryGetProperty("stores", out var stores) || !stores.TryGetProperty("entries", out var entries)
                || entries.ValueKind != JsonValueKind.Array)
            {
                return prices;
            }

            foreach (var item in entries.EnumerateArray()
                .Where(e => e.ValueKind == JsonValueKind.Object && e.TryGetProperty("skus", out var s) && s.ValueKind == JsonValueKind.Array)
                .SelectMany(e => e.GetProperty("skus").EnumerateArray())
                .Where(i => i.ValueKind == JsonValueKind.Object))
            {
                var price = Text(item, "costText") is { Length: > 0 } cost ? cost : DefaultPrice;
                foreach (var key in new[] { "sku", "saleSku" })
                {
                    if (Text(item, key) is { Length: > 0 } sku)
                    {
                        prices.TryAdd(sku, price);
                    }
                }
            }
        }
        catch (JsonException)
        {
            prices.Clear();
        }

        return prices;
    }

    private static string? Text(JsonElement item, string key) =>
        item.TryGetProperty(key, out var value) && value.ValueKind == JsonValueKind.String ? value.GetString() : null;
}
