/*
 * Carries the app's own context of a purchase into analytics. RundleAnalyticsProvider asks an
 * IProductDetailsProvider by product id, then sends the dictionary from GetParams, which nests one
 * dictionary per item under "items".
 */
namespace Sdk.Store.Analytics;

/// <summary>What the app tells analytics about a product at the time of purchase.</summary>
public interface IProductDetailsProvider
{
    StorekitProductDetails? GetProductDetails(string? productId);

    string? GetProductBundleId(string? productId);
}

/// <summary>The same contract under the name the purchase facade takes.</summary>
public interface IProductProvider : IProductDetailsProvider;

public sealed class StorekitProductDetails(string? levelCode, string? roomId, string? roundId, List<StorekitItemDetails>? itemDetails)
{
    public string? LevelCode { get; } = levelCode;

    public string? RoomId { get; } = roomId;

    public string? RoundId { get; } = roundId;

    /// <summary>
    /// A null list becomes an empty one, so GetParams can walk it and sends an empty "items". A
    /// given list is kept by reference, so later changes to it show here.
    /// </summary>
    public List<StorekitItemDetails> itemDetails { get; } = itemDetails ?? [];

    public Dictionary<string, object?> GetParams() => new()
    {
        ["level_cd"] = LevelCode,
        ["room_id"] = RoomId,
        ["round_id"] = RoundId,
        ["items"] = itemDetails.Select(i => (object?)i.GetParams()).ToList(),
    };
}

public sealed class StorekitItemDetails(string? type, string? quantity)
{
    public string? Type { get; } = type;

    public string? Quantity { get; } = quantity;

    public Dictionary<string, object?> GetParams() => new() { ["type"] = Type, ["quantity"] = Quantity };
}
