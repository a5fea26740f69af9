using Game.Core.State;
using Game.Core.Store;

namespace Game.Features.Store;

/// <summary>The cascade sale: a dated ladder of free and paid tiers, of which the player can take only the lowest open one.</summary>
public interface ICascadeSalesService : SharedService
{
    /// <summary>Switched on, on time, at the sale's level, online, with a tier left and its screens' assets ready.</summary>
    bool IsAvailable { get; }

    ICascadeSalesState State { get; }

    CascadeSalesConfig Config { get; }

    bool IsASaleOnTime { get; }

    /// <summary>The tier <paramref name="offset"/> above the stored one; none past the last.</summary>
    CascadeSaleInstance? GetSaleInstance(int offset);

    void IncreaseTier();

    /// <summary>The tiers from the stored one to the last, in a new list.</summary>
    List<CascadeSaleInstance> GetValidSales();

    /// <summary>Seconds to the sale's end; below 1 the sale is first marked complete.</summary>
    long SaleTimeLeft();

    /// <summary>Starts a connectivity test and answers with the last one that finished (false before any).</summary>
    bool IsNetworkAvailable();

    bool AreThereValidSales();

    /// <summary>Applies the rewards of <paramref name="tier"/>; raising the stored tier is <see cref="IncreaseTier"/>.</summary>
    void GiveUserReward(int tier);

    void MarkCurrentSaleAsComplete();

    bool IsCurrentSaleComplete();

    /// <summary>Starts the ladder of the current sale again at tier 0.</summary>
    void ResetCurrentSale();

    void AnalyticsAppItemClicked(string itemId);

    /// <summary>
    /// Notes, on the disk at once, that the paid tier <paramref name="tier"/> is being bought: its purchase's
    /// award grants it and raises the stored tier, whether or not a screen is there to hear the purchase.
    /// </summary>
    /// <exception cref="ArgumentOutOfRangeException"><paramref name="tier"/> is not the stored tier or is not paid.</exception>
    void StartTierPurchase(int tier);
}
