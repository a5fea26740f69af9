/*
 * Builds a purchase rig with costume prices and hands tests the shopping service, the costume
 * state and the list of pending fills. The extra items and costumes are put into the config by a
 * callback passed to the rig's constructor. Disposing the shop disposes the rig, so each test
 * should own one shop and release it.
 */
using Game.Core.Collections.Costumes;
using Game.Core.Frame.Config;
using Game.Core.Frame.Services;
using Game.Core.State.Rewards;
using Game.Tests.Store;

namespace Game.Tests.Collections.Costumes.Shopping;

/// <summary>
/// A purchase rig whose store also sells a full and an offer price for rare costumes, the offer taken from half
/// the parts held, and a catalogue of two rare costumes of ten parts.
/// </summary>
public sealed class CostumeShop : IDisposable
{
    public const string Full = "costume_rare";
    public const string Offer = "costume_rare_offer";

    public CostumeShop()
    {
        Rig = new PurchaseRig(
            new Dictionary<string, string> { [PurchaseRig.Pack] = "$4.99", [Full] = "$2.99", [Offer] = "$1.99" },
            configure: Configure);
    }

    public PurchaseRig Rig { get; }

    /// <summary>
    /// Comes from the static service repository and not from this instance, so a shop must have
    /// been created before it is used.
    /// </summary>
    public static ICostumeShoppingService Service => ServiceRepository.GetService<ICostumeShoppingService>()!;

    public ICostumesState Costumes => Rig.User.costumes!;

    public List<KeyValuePair<string, string>> Pending => Rig.User.costumeShopping!.PendingFillParts;

    public void Dispose() => Rig.Dispose();

    private static void Configure(GameConfig config)
    {
        // The store is found by name, and a missing one gives -1, which makes the next line throw
        // instead of quietly leaving the costume items out.
        var v2 = Array.FindIndex(config.stores.entries, e => e.storeName == "defaultv2");
        config.stores.entries[v2].skus = [.. config.stores.entries[v2].skus, Item(Full), Item(Offer)];
        config.costumesConfig.localCostumes.allCostumes["ranger"] = Costume("ranger");
        config.costumesConfig.localCostumes.allCostumes["pirate"] = Costume("pirate");
        // A share below 0.5 costs the full price and anything from 0.5 up costs the offer: 4 of 10
        // parts is Full, 5 of 10 is Offer. Share prices exist for the Rare deck alone, and no
        // store items are added here for the common, epic and legendary names.
        config.costumeShoppingConfig = new CostumeShoppingConfig
        {
            commonSku = "costume_common", rareSku = Full, epicSku = "costume_epic", legendarySku = "costume_legendary",
            useSkuByPercentage = true,
            skusByPercentages = new() { [DeckRarityType.Rare] = new() { [0.5f] = Full, [1.0f] = Offer } },
        };
    }

    private static StoreItem Item(string sku) => new() { sku = sku, bundleIDV2 = sku, bundledItems = [], notInShop = true };

    private static CostumeData Costume(string name) => new()
    {
        name = name, rarity = CostumeRarity.Rare, deckRarityType = DeckRarityType.Rare, isPurchasable = true, totalPartsNeeded = 10,
    };
}
