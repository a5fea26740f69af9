using Engine.Core;
using Game.Core.Collections.LootBoxes;
using Game.Core.Frame.Config;
using Game.Core.Frame.Logging;
using Game.Core.Frame.Randomization;
using Game.Core.Frame.Root;

namespace Game.Core.State.Rewards;

/// <summary>
/// The concrete rewards of a chest slot's rows: weighted picks with amounts drawn from their ranges, and the
/// boosters a slot may give while their tutorials are still ahead of the player.
/// </summary>
public static class RewardGroupHelper
{
    /// <summary>The tutorial that introduces a booster; the booster is held back until the player reaches it.</summary>
    public static readonly IReadOnlyDictionary<string, string> BoosterTutorials =
        BoosterRecords.All.Where(r => r.Tutorial is not null).ToDictionary(r => r.Name, r => r.Tutorial!, StringComparer.Ordinal);

    /// <summary>The boosters a chest slot may give, in their order.</summary>
    public static readonly IReadOnlyList<string> SlotBoosters =
    [
        .. BoosterRecords.InLevelLedBy(Boosters.AIMLINE, Boosters.RAINBOWS, Boosters.UMBRELLA, Boosters.FIREWORKS, Boosters.EXTENDED_QUEUE)
            .Select(r => r.Name),
    ];

    private const int OfferTimes = 20;

    /// <summary>
    /// The slot boosters the player may get now: one whose tutorial opens above the player's highest level is
    /// left out; one whose tutorial is not configured stays in.
    /// </summary>
    public static List<string> GetValidBoosterType()
    {
        var level = GlobalState.User?.maxLevel ?? 0;
        var tutorials = EngineRuntime.CurrentOrNull is not null ? GlobalState.TutorialService : null;
        return
        [
            .. SlotBoosters.Where(name => !BoosterTutorials.TryGetValue(name, out var id)
                || tutorials?.GetTutorialByID(id) is not { } tutorial || level >= tutorial.level),
        ];
    }

    /// <summary>A weighted pick among the booster rows whose booster is valid now; none when nothing can be picked.</summary>
    public static WeightableReward? GetRandomBooster(IEnumerable<WeightableReward> boosters)
    {
        ArgumentNullException.ThrowIfNull(boosters);
        var valid = GetValidBoosterType();
        return RandomizationHelper.Select(boosters.Where(row => valid.Contains(row.Name)).ToList());
    }

    /// <summary>Unlimited lives from a weighted row whose amounts count minutes; the reward counts seconds.</summary>
    public static RewardData? GetRewardFromExtraLifeLogic(IEnumerable<WeightableReward> unlimitedLives, int slotWeight) =>
        RandomizationHelper.Select(unlimitedLives.ToList()) is { } row ? Row("unlimited_lives", row.RollAmount() * 60, slotWeight) : null;

    public static RewardData? GetRewardFromCoinsLogic(IEnumerable<WeightableReward> coins, int slotWeight) =>
        RandomizationHelper.Select(coins.ToList()) is { } row ? Row("coins", row.RollAmount(), slotWeight) : null;

    /// <summary>A valid booster's row, weighing what the row itself weighs.</summary>
    public static RewardData? GetRewardFromBoosterLogic(IEnumerable<WeightableReward> boosters) =>
        GetRandomBooster(boosters) is { } row ? Row(row.Name, row.RollAmount(), row.Weight) : null;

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

    public static RewardData? GetRewardFromExtraLifeLogic(LootBoxesSlotData slot) => GetRewardFromExtraLifeLogic(slot.UnlimitedLives, slot.Weight);

    public static RewardData? GetRewardFromCoinsLogic(LootBoxesSlotData slot) => GetRewardFromCoinsLogic(slot.Coins, slot.Weight);

    public static RewardData? GetRewardFromBoosterLogic(LootBoxesSlotData slot) => GetRewardFromBoosterLogic(slot.Boosters);

    public static WeightableReward? GetRandomBooster(LootBoxesSlotData slot) => GetRandomBooster(slot.Boosters);

    /// <summary>
    /// A costume part of a weighted row's rarity, chosen evenly among the parts money-affordable offers may list;
    /// none while costumes are off or no part of that rarity exists.
    /// </summary>
    public static RewardData? GetRewardFromSkinCardLogic(LootBoxesSlotData slot)
    {
        ArgumentNullException.ThrowIfNull(slot);
        if (!CostumesLookup.IsAvailable || RandomizationHelper.Select(slot.CostumeParts) is not { } row
            || GlobalState.RewardService is not { } rewards)
        {
            return null;
        }

        var parts = rewards.GetAllRewardsOfRarity(row.RarityType, true).Where(rewards.IsCostumePart).ToList();
        if (parts.Count == 0)
        {
            return null;
        }

        var name = parts[RandomizationHelper.Range(0, parts.Count)];
        var reward = Row(name, row.RollAmount(), slot.Weight);
        reward.rarityType = row.RarityType;
        return reward;
    }

    private static RewardData Row(string name, int quantity, int weight) =>
        new() { name = name, quantity = quantity, weight = weight, minLevel = 0, preLevelMaxTimesToOffer = OfferTimes };
}
