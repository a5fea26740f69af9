namespace Game.Core.Collections.LootBoxes;

/// <summary>What a chest can hold, in percent of its slots' summed weights, for the odds panel.</summary>
public static class LootBoxesOdds
{
    private static readonly (DeckRarityType Rarity, LootBoxesBoxProbabilityItemType Line)[] Cards =
    [
        (DeckRarityType.Common, LootBoxesBoxProbabilityItemType.CommonCard),
        (DeckRarityType.Rare, LootBoxesBoxProbabilityItemType.RareCard),
        (DeckRarityType.Epic, LootBoxesBoxProbabilityItemType.EpicCard),
        (DeckRarityType.Legendary, LootBoxesBoxProbabilityItemType.LegendaryCard),
    ];

    /// <summary>
    /// The percent of every line above 0, accumulated in single precision. A card slot shares its weight among
    /// rarities by the chance of the first part of each; an <c>Any</c> slot counts for nothing.
    /// </summary>
    public static Dictionary<LootBoxesBoxProbabilityItemType, float> Percentages(IEnumerable<LootBoxesSlotData> slots)
    {
        ArgumentNullException.ThrowIfNull(slots);
        var lines = new Dictionary<LootBoxesBoxProbabilityItemType, float>();
        var total = 0f;
        void Gain(LootBoxesBoxProbabilityItemType line, float amount)
        {
            lines[line] = lines.GetValueOrDefault(line) + amount;
            total += amount;
        }

        foreach (var slot in slots)
        {
            float weight = slot.Weight;
            switch (slot.RewardType)
            {
                case LootBoxesRewardType.ExtraLife:
                    Gain(LootBoxesBoxProbabilityItemType.UnlimitedLives, weight);
                    break;
                case LootBoxesRewardType.Boosters:
                    Gain(LootBoxesBoxProbabilityItemType.Booster, weight);
                    break;
                case LootBoxesRewardType.Coins:
                    Gain(LootBoxesBoxProbabilityItemType.Coins, weight);
                    break;
                case LootBoxesRewardType.SkinCard:
                    foreach (var (rarity, line) in Cards)
                    {
                        if (slot.CostumeParts.FirstOrDefault(part => part?.RarityType == rarity) is { } part)
                        {
                            Gain(line, weight * part.Chance / 100f);
                        }
                    }

                    break;
            }
        }

        return lines.Where(pair => pair.Value > 0).ToDictionary(pair => pair.Key, pair => pair.Value * 100f / total);
    }

    /// <summary>Two decimals with a point, then "%".</summary>
    public static string Format(float percentage) => percentage.ToString("0.00", CultureInfo.GetCultureInfo("en-US")) + "%";
}
