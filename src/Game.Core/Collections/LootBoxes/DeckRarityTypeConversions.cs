using Game.Core.Collections.Costumes;

namespace Game.Core.Collections.LootBoxes;

public static class DeckRarityTypeConversions
{
    /// <summary>The costume rarity of the same name; <see cref="DeckRarityType.None"/> and <c>Length</c> give <c>None</c>.</summary>
    public static CostumeRarity ToCostumeRarity(this DeckRarityType deckRarityType) => deckRarityType switch
    {
        DeckRarityType.Common => CostumeRarity.Common,
        DeckRarityType.Rare => CostumeRarity.Rare,
        DeckRarityType.Epic => CostumeRarity.Epic,
        DeckRarityType.Legendary => CostumeRarity.Legendary,
        _ => CostumeRarity.None,
    };
}
