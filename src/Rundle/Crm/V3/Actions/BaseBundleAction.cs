namespace RundleSdk.Crm.V3.Actions;

/// <summary>
/// An action that hands out a bundle of items: "bundleData" (item id → {"amount", optional "data"}) as it is, or
/// else "bundle" (item id → amount). It is valid only with at least one item the bundle handler accepts.
/// </summary>
public abstract class BaseBundleAction : BaseAction
{
    public const string KEY_BUNDLE = "bundle";
    public const string KEY_BUNDLE_DATA = "bundleData";
    private const string KEY_AMOUNT = "amount";

    private Dictionary<string, object?>? bundleItems;

    /// <summary>The items, worked out on first use; neither "bundleData" nor "bundle" fails with the data layer's error.</summary>
    protected Dictionary<string, object?> BundleItems => bundleItems ??= ReadBundleItems();

    protected override bool CloseCancels => true;

    protected override void Setup()
    {
        var items = BundleItems;
        if (items.Count > 0 && bundleHandler.IsValid(items))
        {
            base.Setup();
        }
        else
        {
            SetNotValid();
        }
    }

    public void GiveItems(bool isGift) => bundleHandler.GiveItems(BundleItems, isGift);

    private Dictionary<string, object?> ReadBundleItems()
    {
        if (Data.ContainsKey(KEY_BUNDLE_DATA))
        {
            return CommonSdk.Data.Data.Get<Dictionary<string, object?>>(Data, KEY_BUNDLE_DATA) ?? [];
        }

        var amounts = CommonSdk.Data.Data.Get<Dictionary<string, object?>>(Data, KEY_BUNDLE) ?? [];
        var items = new Dictionary<string, object?>(amounts.Count, StringComparer.Ordinal);
        foreach (var (itemId, amount) in amounts)
        {
            items[itemId] = new Dictionary<string, object?>(StringComparer.Ordinal) { [KEY_AMOUNT] = amount };
        }

        return items;
    }
}
