using Engine.Core;
using Game.Frame.Config;
using Game.Frame.Randomization;
using Game.Frame.Root;
using Game.State;
using Game.State.Rewards;

namespace Game.Frame.StandIns;

/// <summary>One reward row of a daily-quest bundle (stand-in: the daily quests own the bundles; this keeps only
/// what the reward stars read of them).</summary>
[Serializable]
public sealed class DailyQuestRewardData
{
    public DailyQuestRewardType rewardType = DailyQuestRewardType.None;
    public int quantity;
    public int weight;
}

/// <summary>
/// One bundle of daily-quest rewards by type (stand-in, as <see cref="DailyQuestRewardData"/>): its name, its own
/// weight (1 when built) and whether that weight counts or the sum of its rows' weights.
/// </summary>
[Serializable]
public sealed class DailyQuestRewardTypeDictionary : SerializableDictionary<DailyQuestRewardType, DailyQuestRewardData>, IWeighted
{
    public string bundleName = "";
    public bool useOwnWeight;
    public int weight = 1;

    /// <summary>The tutorial that introduces each booster; a row of it waits for the tutorial's level.</summary>
    private static readonly IReadOnlyDictionary<DailyQuestRewardType, string> Tutorials = new Dictionary<DailyQuestRewardType, string>
    {
        [DailyQuestRewardType.Umbrella] = "UmbrellaFTUE",
        [DailyQuestRewardType.Fireworks] = "FireworksBoosterFTUE",
        [DailyQuestRewardType.SuperAim] = "SuperAimFTUE",
        [DailyQuestRewardType.BeachBall] = "BeachBallBurstFTUE",
        [DailyQuestRewardType.SuperSwap] = "SuperSwitchFTUE",
    };

    public int Weight => useOwnWeight ? weight : Values.Sum(row => row?.weight ?? 0);

    /// <summary>The reward's internal name; empty for a type that grants nothing.</summary>
    public static string RewardName(DailyQuestRewardType type) => type switch
    {
        DailyQuestRewardType.Fireworks => Boosters.FIREWORKS,
        DailyQuestRewardType.BeachBall => Boosters.RAINBOWS,
        DailyQuestRewardType.Umbrella => Boosters.UMBRELLA,
        DailyQuestRewardType.Coins => "coins",
        DailyQuestRewardType.UnlimitedLives => "unlimited_lives",
        DailyQuestRewardType.SuperAim => Boosters.AIMLINE,
        DailyQuestRewardType.SuperSwap => Boosters.EXTENDED_QUEUE,
        _ => "",
    };

    /// <summary>The level of the type's booster tutorial; 0 for coins, lives and a tutorial not configured.</summary>
    public static int MinLevel(DailyQuestRewardType type) =>
        Tutorials.TryGetValue(type, out var id) && EngineRuntime.CurrentOrNull is not null
        && GlobalState.TutorialService?.GetTutorialByID(id) is { } tutorial ? tutorial.level : 0;

    /// <summary>A new row for each entry the player's highest level allows, in key order.</summary>
    public List<RewardData> GetValidRewardsData()
    {
        var level = GlobalState.User?.maxLevel ?? 0;
        var rows = new List<RewardData>();
        foreach (var (type, entry) in this)
        {
            var name = RewardName(type);
            var minLevel = MinLevel(type);
            if (entry is null || name.Length == 0 || level < minLevel)
            {
                continue;
            }

            rows.Add(new RewardData { name = name, quantity = entry.quantity, weight = entry.weight, minLevel = minLevel });
        }

        return rows;
    }
}

/// <summary>Daily-quest reward bundles by name (stand-in, as <see cref="DailyQuestRewardData"/>).</summary>
[Serializable]
public sealed class DailyQuestRewardsBundleDictionary : SerializableDictionary<string, DailyQuestRewardTypeDictionary>
{
    /// <summary>Sets whether every bundle counts its own weight.</summary>
    public bool UseOwnWeight
    {
        set
        {
            foreach (var bundle in Values)
            {
                if (bundle is not null)
                {
                    bundle.useOwnWeight = value;
                }
            }
        }
    }

    /// <summary>Copies every key into its bundle's name.</summary>
    public void UpdateBundleNames()
    {
        foreach (var (name, bundle) in this)
        {
            if (bundle is not null)
            {
                bundle.bundleName = name;
            }
        }
    }

    /// <summary>One bundle by weight, in dictionary order; none when nothing weighs anything.</summary>
    public DailyQuestRewardTypeDictionary? GetRandom() => RandomizationHelper.Select(Values.Where(bundle => bundle is not null));
}
