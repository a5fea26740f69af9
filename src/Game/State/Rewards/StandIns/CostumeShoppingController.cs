using Game.Collections.Costumes;

namespace Game.State.Rewards.StandIns;

/// <summary>
/// The costume shop's price look-up as the part rewards use it (stand-in: the costume shop owns it). No costume
/// rarity has a base store SKU.
/// </summary>
public static class CostumeShoppingController
{
    public static string? GetBaseSkuByRarity(CostumeRarity rarity) => null;
}
