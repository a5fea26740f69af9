using Game.Core.Frame.Assets;
using Game.Core.Frame.Config;
using Game.Tests.Frame.Scenes;
using Game.Tests.State;

namespace Game.Tests.Store;

/// <summary>A player on a fixed clock over a second-generation store table the test fills, with the bundle popups downloaded.</summary>
public sealed class OfferRig : UserRig
{
    public const string Starter = "starter";

    public OfferRig()
        : base(c =>
        {
            c.stores.EnableV2 = true;
            c.storesV2.starterPackBundle = Starter;
            c.storesV2.bundlePackCycleDuration = 86400;
        })
    {
        Assets.ReadyBundles.Add("bundle-popup");
        Game.Services.SetInstance<AssetService>(Assets);
    }

    internal BusyAssetService Assets { get; } = new();

    public long Now => Clock.Now.ToUnixTimeSeconds();

    /// <summary>Makes <paramref name="items"/> the store table ("defaultv2"), before a "default" entry the table never reads.</summary>
    public void Table(params StoreItem[] items) =>
        Config.stores.entries =
        [
            new StoreEntry { storeName = "default", skus = [Bundle("old", ItemType.SimpleItem)] },
            new StoreEntry { storeName = "defaultv2", skus = items },
        ];

    public static StoreItem Bundle(string id, ItemType type, BundleData? data = null) => new()
    {
        bundleIDV2 = id,
        sku = "sku." + id,
        itemType = type,
        data = data is { } d ? [d] : [],
        bundledItems = [],
    };

    /// <summary>Bundle data that allows everything.</summary>
    public static BundleData Open => new() { minLevel = -1, maxLevel = -1, limit = -1 };
}
