using Game.Core.Collections.LootBoxes;
using Game.Core.Collections.RewardStars.Mods;
using Game.Core.State.Rewards;

namespace Game.Tests.Collections.RewardStars.Mods;

/// <summary>
/// The reward-stars player with the milestones switched on over the given cycle; milestone k opens the chest named
/// by the k-th letter, of the chests "a", "b" and "c" (icons "a_icon" ..., rarities Rare, Epic, Legendary).
/// </summary>
public class MilestoneRig : RewardStarsRig
{
    public MilestoneRig(int[] thresholds, string[]? tables = null, bool start = true)
        : base(config =>
        {
            config.lootBoxesConfig.BoxesTable = new()
            {
                ["a"] = new LootBoxesBoxData { Sprite = "a_icon", DeckRarityType = DeckRarityType.Rare },
                ["b"] = new LootBoxesBoxData { Sprite = "b_icon", DeckRarityType = DeckRarityType.Epic },
                ["c"] = new LootBoxesBoxData { Sprite = "c_icon", DeckRarityType = DeckRarityType.Legendary },
            };
            config.milestoneMechanismConfig = new MilestoneMechanismConfig
            {
                IsDisabled = false,
                Thresholds = [.. thresholds.Select((threshold, i) => new MilestoneMechanismThresholdConfig
                {
                    Threshold = threshold,
                    BoxTableName = tables?[i] ?? ((char)('a' + i)).ToString(),
                })],
            };
        }, start)
    {
    }

    public IMilestoneMechanismState Milestone => User.milestoneMechanism!;

    public (int Index, int Threshold, long Stars) Progress =>
        (Milestone.CurrentThresholdIndex, Milestone.CurrentThreshold, Stars.Stars);
}
