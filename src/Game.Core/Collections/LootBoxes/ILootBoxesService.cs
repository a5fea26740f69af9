namespace Game.Core.Collections.LootBoxes;

/// <summary>The deck store: chests given, bought and recharged, and whether the free chest's advert is offered.</summary>
public interface ILootBoxesService : SharedService
{
    /// <summary>The current configuration's record, read afresh on every call.</summary>
    LootBoxesConfig Config { get; }

    ILootBoxesState State { get; }

    /// <summary>The feature's art is ready, it is switched on and the player has reached its level.</summary>
    bool IsAvailable { get; }

    /// <summary>Whether the free chest's advert may be offered in this visit of the map; false before the first.</summary>
    bool PlayerIsEligibleForAds { get; }

    /// <summary><see cref="IsAvailable"/> and the deck store's A/B switch.</summary>
    bool IsActive { get; }

    /// <summary>Grants a chest: starts its deck and, for a free chest, its recharge.</summary>
    void GiveChest(string tableName, int quantity);

    /// <summary>Buys a chest with coins; false, with nothing charged, when the player cannot afford one.</summary>
    bool BuyDeck(string tableName, int quantity);

    /// <summary>The chest's recharge time within the configured bounds, seconds.</summary>
    long GetClampedTimeToBeAvailable(LootBoxesChestBehaviourConfig chestBehaviourConfig);

    /// <summary>Rolls <see cref="PlayerIsEligibleForAds"/> anew; the map calls it on every entry.</summary>
    void OnEnterMap();
}
