using System.Text.Json.Serialization;

namespace Sdk.Store.Client;

/// <summary>The items that a purchase grants; its JSON form holds only "grantedItems".</summary>
public sealed class StorekitGrantedItems
{
    public List<GrantedItem> grantedItems = [];

    [JsonIgnore]
    public List<GrantedItem> GameItems => [.. grantedItems];

    /// <summary>One dictionary per item in order: "item_id", "item_qty", "data".</summary>
    [JsonIgnore]
    public List<object?> Items =>
        [.. grantedItems.Select(i => (object?)new Dictionary<string, object?> { ["item_id"] = i.ItemId, ["item_qty"] = i.ItemQty, ["data"] = i.ItemData })];

    public void AddItem(string? itemId, decimal itemQty, Dictionary<string, object?>? itemData) =>
        grantedItems.Add(new GrantedItem(itemId, itemQty, itemData));
}

public sealed record GrantedItem(
    [property: JsonPropertyName("item_id")] string? ItemId,
    [property: JsonPropertyName("item_qty")] decimal ItemQty,
    [property: JsonPropertyName("data")] Dictionary<string, object?>? ItemData);
