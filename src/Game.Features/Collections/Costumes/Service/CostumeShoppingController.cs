/*
 * Prices costumes for the shop and holds the state its purchases work on. The price methods find
 * the costume in the catalogue, choose a SKU by deck rarity or by share of parts owned, and ask
 * the store for its localized price. BuyCostume, in the class's purchase half, takes its SKU from
 * the same PriceSku as GetSkuPrice, so the price shown and the product bought follow one rule.
 * Config, player state and store are looked up on each use, so a change in any of them takes
 * effect at the next call.
 */
using Game.Core.Collections.Costumes;
using Game.Core.Collections.LootBoxes;
using Game.Core.State;
using Game.Core.Store;

namespace Game.Features.Collections.Costumes.Service;

/// <summary>
/// The costume shop: the price SKU of a costume by its deck rarity or by the share of parts owned, and the
/// purchases, each pending until the store reports its product consumed, when the missing parts are granted.
/// </summary>
public sealed partial class CostumeShoppingController : ICostumeShoppingService
{
    public const string FillSuffix = "_part_fill";

    private const string LogTag = "CostumeShopping";

    /// <summary>The asset bundles the shop's prices and offers need.</summary>
    public static readonly IReadOnlyList<string> Bundles = ["costume-popups", "costume_thumb"];

    private readonly EventService eventService;
    /// <summary>
    /// One instance kept for the controller's life, so pending purchases written while there is no
    /// player state are found again by later reads.
    /// </summary>
    private readonly CostumeShoppingState detachedState = StateHandler.Detached<CostumeShoppingState>();

    public CostumeShoppingController()
    {
        eventService = EventBus.Of(EngineRuntime.Current);
        // Kept as delegates so that adding and removing the handlers use the same instances.
        onFailure = OnPurchaseFailure;
        onSuccess = OnPurchaseSuccess;
        // Listens from construction on, apart from the handlers added per purchase, because a
        // payment can be consumed when no request is open.
        eventService.Persistent.AddEventHandler<ConsumeSuccessEvent>(OnConsumeSuccess);
    }

    /// <summary>
    /// Comparing with true makes a missing asset service count as not ready.
    /// </summary>
    public bool IsAvailable => !Config.isDisabled && Bundles.All(b => GlobalState.AssetService?.IsBundleReady(b) == true);

    public CostumeShoppingConfig Config => GlobalState.ConfigService?.Config?.costumeShoppingConfig ?? new CostumeShoppingConfig();

    /// <summary>The player's shopping state; a state of its own while there is no player state.</summary>
    public ICostumeShoppingState State => (GlobalState.User as User)?.costumeShopping ?? detachedState;

    private static EngineLog? Log => EngineRuntime.CurrentOrNull?.Log;

    private static StoreService? Store => ServiceRepository.GetService<StoreService>();

    /// <summary>
    /// A rarity outside the four gives null, which shows as an empty price and buys nothing.
    /// </summary>
    public string? GetBaseSkuByRarity(CostumeRarity costumeRarity) => costumeRarity switch
    {
        CostumeRarity.Common => Config.CommonSku,
        CostumeRarity.Rare => Config.RareSku,
        CostumeRarity.Epic => Config.EpicSku,
        CostumeRarity.Legendary => Config.LegendarySku,
        _ => null,
    };

    /// <summary>
    /// Despite the name, the share compared is the one owned. The first threshold strictly above it
    /// wins, so the table has to yield thresholds in ascending order. With 0.25, 0.5 and 1, holding
    /// 3 of 10 parts gives 0.3 and takes the SKU at 0.5; holding 5 of 10 moves on to the one at 1.
    /// </summary>
    public string? GetSkuByRemainingPercentage(CostumeData costume)
    {
        ArgumentNullException.ThrowIfNull(costume);
        if (!Config.SkusByPercentages.TryGetValue(costume.deckRarityType, out var table) || table.Count == 0)
        {
            Log?.Error(LogTag, $"No price by share owned is set for the deck rarity {costume.deckRarityType} of \"{costume.name}\".");
            return null;
        }

        var held = CostumesState()?.GetCostumePartsOf(costume.name) ?? 0;
        // No parts needed and none held has no share; it reads as NaN and takes the last threshold.
        var share = Math.Clamp((float)held / costume.totalPartsNeeded, 0f, 1f);
        string? last = null;
        foreach (var (threshold, sku) in table)
        {
            if (threshold > share)
            {
                return sku;
            }

            last = sku;
        }

        // Reached when no threshold exceeds the share, as with all parts held and a top threshold
        // of 1.
        return last;
    }

    public bool ShouldShowOfferFor(string costumeName)
    {
        // IsUnlocked has to be a definite false: without a costumes service the result is null,
        // and no offer shows.
        if (!IsAvailable || !Config.UseSkuByPercentage || CostumesState()?.IsUnlocked(costumeName) != false
            || Find(costumeName) is not { isPurchasable: true } costume)
        {
            return false;
        }

        return GetSkuByRemainingPercentage(costume) != BaseSku(costume);
    }

    public string GetSkuPrice(string costumeId) => Price(Find(costumeId) is { } c ? PriceSku(c) : null);

    /// <summary>
    /// Prices by share owned whatever UseSkuByPercentage says, as GetBaseSkuPrice does by rarity;
    /// GetSkuPrice follows the switch.
    /// </summary>
    public string GetSkuPriceByPercentage(string costumeId) => Price(Find(costumeId) is { } c ? GetSkuByRemainingPercentage(c) : null);

    public string GetBaseSkuPrice(string costumeId) => Price(Find(costumeId) is { } c ? BaseSku(c) : null);

    private static ICostumesState? CostumesState() => ServiceRepository.GetService<ICostumesService>()?.State;

    private string? BaseSku(CostumeData costume) => GetBaseSkuByRarity(costume.deckRarityType.ToCostumeRarity());

    private string? PriceSku(CostumeData costume) => Config.UseSkuByPercentage ? GetSkuByRemainingPercentage(costume) : BaseSku(costume);

    /// <summary>
    /// A missing costume, SKU, store or price all end as an empty string, so callers get no null.
    /// </summary>
    private static string Price(string? sku) => string.IsNullOrEmpty(sku) ? "" : Store?.LocalizedPriceStringForSKU(sku) ?? "";

    private static CostumeData? Find(string costumeId)
    {
        // A missing config yields null rather than true, so it ends in the same logged "not found"
        // as an unknown id.
        if (GlobalState.ConfigService?.Config?.costumesConfig.localCostumes.allCostumes.TryGetValue(costumeId, out var costume) == true)
        {
            return costume;
        }

        Log?.Error(LogTag, $"No costume \"{costumeId}\" is in the catalogue.");
        return null;
    }
}
