namespace RundleSdk.Mtx;

/// <summary>Checks and grants a bundle entry by entry through the item handler.</summary>
public sealed class DefaultBundleHandler(ItemHandler itemHandler) : BundleHandler
{
    private readonly ItemHandler itemHandler = itemHandler ?? throw new ArgumentNullException(nameof(itemHandler));

    /// <summary>False at the first entry without an integer "amount" (the item handler is then not asked) or that the item handler refuses.</summary>
    public bool IsValid(Dictionary<string, object?> Items)
    {
        ArgumentNullException.ThrowIfNull(Items);
        foreach (var (itemId, entry) in Items)
        {
            if (Amount(entry) is null || !itemHandler.IsValid(itemId, DataOf(entry)))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>Grants the entries in order; one without an integer "amount" raises and stops the loop.</summary>
    public void GiveItems(Dictionary<string, object?> Items, bool isGift)
    {
        ArgumentNullException.ThrowIfNull(Items);
        foreach (var (itemId, entry) in Items)
        {
            var amount = Amount(entry) ?? throw new DataError($"The bundle entry {itemId} has no integer \"amount\"");
            itemHandler.GiveItem(itemId, amount, isGift, DataOf(entry));
        }
    }

    private static int? Amount(object? entry) => (entry as Dictionary<string, object?>)?.GetValueOrDefault("amount") switch
    {
        int amount => amount,
        long amount and >= int.MinValue and <= int.MaxValue => (int)amount,
        _ => null,
    };

    private static Dictionary<string, object?>? DataOf(object? entry) =>
        (entry as Dictionary<string, object?>)?.GetValueOrDefault("data") as Dictionary<string, object?>;
}
