namespace Game.Core.State.Rewards;

public sealed partial class ChestDispenser
{
    /// <summary>A roll that gives nothing.</summary>
    public const string None = "none";

    /// <summary>No loot list of the group had a reward the player's level allows.</summary>
    public const string Unavailable = "unavailable";

    /// <summary>Groups under this key are never rolled.</summary>
    public const string UnlimitedLivesGroup = "UL";

    private const string DefaultRewardKey = "coins";

    /// <summary>
    /// A chest table unknown, or asked for before both assets have loaded, is logged and gives nothing; a table
    /// whose groups all give nothing gives the fallback coins. A roll whose kind is held back now is dropped.
    /// </summary>
    public List<ChestReward> GetRewards(string key)
    {
        if (tables is null || lootMap is null || rewardKeyMap is null || key is null || !tables.TryGetValue(key, out var table) || table is null)
        {
            Logger.Warn($"No chest table \"{key}\" is loaded; the chest gives nothing.");
            return [];
        }

        var rolled = new List<LootItemInfo>();
        foreach (var (groupKey, entries) in table.groups ?? [])
        {
            if (groupKey == UnlimitedLivesGroup)
            {
                continue;
            }

            var item = RollLoot(entries ?? []);
            if (item.Reward == None)
            {
                continue;
            }

            if (item.Reward == Unavailable)
            {
                Logger.Warn(string.Format(System.Globalization.CultureInfo.InvariantCulture, "No valid loot was able to be rolled for group {0} of table {1}", groupKey, key));
                continue;
            }

            if (rewardKeyMap.TryGetValue(item.Reward, out var data) && data?.id is { } id && RewardKinds.All.Any(k => k.HoldsBack(id)))
            {
                continue;
            }

            rolled.Add(item);
        }

        if (rolled.Count == 0)
        {
            Logger.Warn(string.Format(System.Globalization.CultureInfo.InvariantCulture, "No loot available for table {0} - reverting to default coin reward", key));
            rolled.Add(defaultReward ??= new(DefaultRewardKey, GlobalState.ConfigService?.Config?.chestConfig.maxDefaultCoins ?? 5));
        }

        return [.. rolled.Select(CreateReward)];
    }

    /// <summary>The index whose running total first exceeds a draw below the sum; 0 when every weight is 0.</summary>
    public static int GetWeightedIndex(IReadOnlyList<int> weights)
    {
        ArgumentNullException.ThrowIfNull(weights);
        // Summed in 64 bits: weights each valid may add up past 32.
        var sum = 0L;
        foreach (var weight in weights)
        {
            sum += Math.Max(weight, 0);
        }

        var r = sum is > 0 and <= int.MaxValue ? Random.Next((int)sum) : sum > 0 ? Random.NextInt64(sum) : 0;
        var total = 0L;
        for (var i = 0; i < weights.Count; i++)
        {
            total += Math.Max(weights[i], 0);
            if (total > r)
            {
                return i;
            }
        }

        return 0;
    }

    private LootItemInfo RollLoot(List<GroupEntry> entries)
    {
        var choices = entries
            .Where(e => e is not null)
            .Select(e => (Entry: e, Items: Available(e.id)))
            .Where(c => c.Items.Count > 0)
            .ToList();
        if (choices.Count == 0)
        {
            return unavailableReward;
        }

        var items = choices[GetWeightedIndex([.. choices.Select(c => c.Entry.weight)])].Items;
        return items[GetWeightedIndex([.. items.Select(i => i.Weight)])];
    }

    /// <summary>The items of a loot list whose key the player's level allows; a key without data is never allowed, "none" always.</summary>
    private List<LootItemInfo> Available(string lootId)
    {
        if (lootId is null || !lootMap!.TryGetValue(lootId, out var items) || items is null)
        {
            return [];
        }

        var level = GlobalState.User?.maxLevel ?? 1;
        return [.. items.Where(i => i is not null
            && (i.Reward == None || (rewardKeyMap!.TryGetValue(i.Reward, out var data) && data is not null && data.minimumLevel <= level)))];
    }

    private ChestReward CreateReward(LootItemInfo item)
    {
        var name = rewardKeyMap!.TryGetValue(item.Reward, out var data) && data is not null ? data.id : item.Reward;
        var rewarder = GlobalState.RewardService?.Create(name) ?? new NullReward();
        foreach (var kinds in RewardKinds.All)
        {
            if (kinds.ChestRewardOf(rewarder, name, item.Quantity) is { } shown)
            {
                return shown;
            }
        }

        return new ChestReward(rewarder, name, item.Quantity);
    }
}
