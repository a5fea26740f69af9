using Game.Core.Frame.Randomization;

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

    /// <summary>A slot's reward row: weighed for picks and offered at most a fixed number of times before its level.</summary>
    public static RewardData Row(string name, int quantity, int weight) =>
        new() { name = name, quantity = quantity, weight = weight, minLevel = 0, preLevelMaxTimesToOffer = OfferTimes };
}
