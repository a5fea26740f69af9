using RundleSdk.Mtx;

namespace RundleSdk.Crm.V3;

/// <summary>What an action hands its popup: the URLs of its assets.</summary>
public class DisplayableActionHelper(AssetManager assetManager)
{
    private readonly AssetManager assetManager = assetManager ?? throw new ArgumentNullException(nameof(assetManager));

    public string? ResolvePath(string pathname) => assetManager.resolvePath(pathname);
}

/// <summary>What a sale hands its popup: asset URLs and the store's localised price of the sold item.</summary>
public sealed class SaleActionHelper(AssetManager assetManager, StorekitHandler storekit) : DisplayableActionHelper(assetManager)
{
    private readonly StorekitHandler storekit = storekit ?? throw new ArgumentNullException(nameof(storekit));

    /// <summary>The price text; <paramref name="onInitialized"/> is not called, the store answers at once.</summary>
    public string? GetPrice(string sku, Action? onInitialized = null) => storekit.GetPrice(sku);
}
