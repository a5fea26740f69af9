namespace Game.Core.Collections.Costumes;

/// <summary>Parts and fills of every rewardable costume, before the boosters; the parts are remembered for good.</summary>
public sealed class CostumePartRewardKinds : RewardKinds
{
    public override int Order => 300;

    public override void Register(RewardTable table)
    {
        ArgumentNullException.ThrowIfNull(table);
        foreach (var (key, costume) in CostumesLookup.Table)
        {
            if (costume.notRewardable)
            {
                continue;
            }

            table.AddCostumePart(key + "_part", new CostumePartReward(key, costume.deckRarityType));
            table.Add(key + "_part_fill", new CostumePartFillReward(key, costume.deckRarityType));
        }
    }
}

/// <summary>Every costume by its name, then per rarity its fill and its locked costume and part, after the boosters.</summary>
public sealed class CostumeRewardKinds : RewardKinds
{
    private static readonly DeckRarityType[] Rarities = [DeckRarityType.Common, DeckRarityType.Rare, DeckRarityType.Epic, DeckRarityType.Legendary];

    public override int Order => 500;

    public override void Register(RewardTable table)
    {
        ArgumentNullException.ThrowIfNull(table);
        foreach (var costume in CostumesLookup.Table.Values)
        {
            table.Add(costume.name, new CostumeReward(costume.name));
        }

        foreach (var rarity in Rarities)
        {
            var name = rarity.ToString();
            var costumeRarity = Enum.Parse<CostumeRarity>(name);
            table.Add(name + "_part_fill", new CostumePartFillReward(name, rarity));
            table.Add($"non_unlocked_costume_{name}", new NonUnlockedCostumeReward(costumeRarity));
            table.Add($"non_unlocked_costume_part_{name}", new NonUnlockedCostumePartReward(costumeRarity));
        }
    }
}
