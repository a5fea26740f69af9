using Game.Core.Collections.Costumes;
using Game.Core.Frame.Randomization;

namespace Game.Core.Collections.LootBoxes;

/// <summary>The rewards a loot box's slots roll, by the slot's kind; it moves with <see cref="LootBoxesReward"/>.</summary>
public static class LootBoxesSlotRewards
{
    /// <summary>The rewards of a chest, slot by slot in order: at most one per slot, none for a slot whose draw is empty.</summary>
    public static List<RewardData> GetRandomValidRewards(IEnumerable<LootBoxesSlotData> slots)
    {
        ArgumentNullException.ThrowIfNull(slots);
        var rewards = new List<RewardData>();
        foreach (var slot in slots)
        {
            if (slot is null)
            {
                continue;
            }

            var type = slot.RewardType;
            if (type == LootBoxesRewardType.Any)
            {
                type = RandomizationHelper.Select(slot.GetAllWeights())?.Type ?? LootBoxesRewardType.None;
                if (type == LootBoxesRewardType.None)
                {
                    continue;
                }
            }

            RewardData? reward;
            switch (type)
            {
                case LootBoxesRewardType.ExtraLife:
                    reward = GetRewardFromExtraLifeLogic(slot);
                    break;
                case LootBoxesRewardType.Boosters:
                    reward = GetRewardFromBoosterLogic(slot);
                    break;
                case LootBoxesRewardType.Coins:
                    reward = GetRewardFromCoinsLogic(slot);
                    break;
                case LootBoxesRewardType.SkinCard:
                    reward = GetRewardFromSkinCardLogic(slot);
                    break;
                default:
                    LogHelper.SendReport("[LootBoxesDictionarySlotTypeSlotData]", "Invalid reward type", null);
                    reward = null;
                    break;
            }

            if (reward is not null)
            {
                rewards.Add(reward);
            }
        }

        return rewards;
    }

    public static RewardData? GetRewardFromExtraLifeLogic(LootBoxesSlotData slot) => RewardGroupHelper.GetRewardFromExtraLifeLogic(slot.UnlimitedLives, slot.Weight);

    public static RewardData? GetRewardFromCoinsLogic(LootBoxesSlotData slot) => RewardGroupHelper.GetRewardFromCoinsLogic(slot.Coins, slot.Weight);

    public static RewardData? GetRewardFromBoosterLogic(LootBoxesSlotData slot) => RewardGroupHelper.GetRewardFromBoosterLogic(slot.Boosters);

    public static WeightableReward? GetRandomBooster(LootBoxesSlotData slot) => RewardGroupHelper.GetRandomBooster(slot.Boosters);

    /// <summary>A costume part of the slot's weighted row of parts, weighing what the slot weighs.</summary>
    public static RewardData? GetRewardFromSkinCardLogic(LootBoxesSlotData slot)
    {
        ArgumentNullException.ThrowIfNull(slot);
        return CostumePartPicks.Pick(slot.CostumeParts, slot.Weight);
    }
}
