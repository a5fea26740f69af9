/*
 * Turns a pending purchase into JSON text and back for PendingPurchases, which stores the text per
 * SKU and parses it afresh at every read. Write and Read handle the record itself and hand the
 * product inside it to WriteProduct and ReadProduct. No state is shared between calls. The key
 * names are the stored format, so a name changed on one side only is silently skipped when read.
 */
using System.Text;
using System.Text.Json;

namespace Game.Core.Store;

/// <summary>
/// The stored text of a pending record: the lower-case fields, then the same values again under the capitalised
/// property names. Reading takes the keys in order, so a text with only the lower-case keys reads the same.
/// </summary>
public static class PendingStoreItemJson
{
    public static string Write(PendingStoreItem item)
    {
        ArgumentNullException.ThrowIfNull(item);
        using var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer))
        {
            w.WriteStartObject();
            // Pass 0 writes the lower-case names and pass 1 the capitalised ones, so a record with
            // coins 50 holds that product twice, under storeItem and StoreItem.
            for (var pass = 0; pass < 2; pass++)
            {
                w.WritePropertyName(pass == 0 ? "storeItem" : "StoreItem");
                WriteProduct(w, item.storeItem);
                w.WriteString(pass == 0 ? "mobileReceiptID" : "MobileReceiptID", item.mobileReceiptID);
                w.WriteBoolean(pass == 0 ? "purchaseRegistered" : "PurchaseRegistered", item.purchaseRegistered);
            }

            w.WriteEndObject();
        }

        // The writer's block must have ended by here, because disposing the writer flushes its
        // last bytes into the buffer.
        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    /// <summary>The record of <paramref name="text"/>; a text of another form raises <see cref="JsonException"/>.</summary>
    public static PendingStoreItem Read(string text)
    {
        using var document = JsonDocument.Parse(text);
        var root = document.RootElement;
        if (root.ValueKind != JsonValueKind.Object)
        {
            throw new JsonException("A pending record is a JSON object.");
        }

        var item = new PendingStoreItem();
        // When both spellings are present the later one wins; unknown names are ignored, and an
        // absent key leaves the default of the new record, such as an empty receipt id.
        foreach (var property in root.EnumerateObject())
        {
            switch (property.Name)
            {
                case "storeItem" or "StoreItem":
                    item.storeItem = ReadProduct(property.Value);
                    break;
                case "mobileReceiptID" or "MobileReceiptID":
                    item.mobileReceiptID = property.Value.ValueKind == JsonValueKind.Null ? null : property.Value.GetString();
                    break;
                case "purchaseRegistered" or "PurchaseRegistered":
                    // A value that is not true or false raises InvalidOperationException, which
                    // PendingPurchases catches along with JsonException.
                    item.purchaseRegistered = property.Value.GetBoolean();
                    break;
            }
        }

        return item;
    }

    private static void WriteProduct(Utf8JsonWriter w, PendingProductItem product)
    {
        w.WriteStartObject();
        w.WriteNumber("coins", product.coins);
        w.WriteString("sku", product.sku);
        w.WriteString("consumeToken", product.consumeToken);
        w.WriteStartArray("bundleItems");
        foreach (var b in product.bundleItems)
        {
            w.WriteStartObject();
            w.WriteString("itemID", b.itemID);
            w.WriteNumber("quantity", b.quantity);
            w.WriteEndObject();
        }

        w.WriteEndArray();
        w.WriteEndObject();
    }

    /// <summary>
    /// Builds a whole new product, so a second product key in the text replaces the first and
    /// merges nothing.
    /// </summary>
    private static PendingProductItem ReadProduct(JsonElement e)
    {
        if (e.ValueKind != JsonValueKind.Object)
        {
            throw new JsonException("A pending product is a JSON object.");
        }

        var product = new PendingProductItem();
        foreach (var p in e.EnumerateObject())
        {
            switch (p.Name)
            {
                case "coins":
                    product.coins = p.Value.GetInt32();
                    break;
                case "sku":
                    product.sku = p.Value.GetString() ?? "";
                    break;
                case "consumeToken":
                    product.consumeToken = p.Value.ValueKind == JsonValueKind.Null ? null : p.Value.GetString();
                    break;
                case "bundleItems":
                    // Order and duplicates are kept. An entry lacking itemID or quantity raises
                    // KeyNotFoundException, which fails the whole record, not just that entry.
                    product.bundleItems = [.. p.Value.EnumerateArray().Select(static b => new ProductItem
                    {
                        itemID = b.GetProperty("itemID").GetString() ?? "",
                        quantity = b.GetProperty("quantity").GetInt32(),
                    })];
                    break;
            }
        }

        return product;
    }
}
