using Game.Core.Frame.Randomization;

namespace Game.Core.State.Rewards;

/// <summary>The "LootData" asset: loot lists by id and what each reward key grants.</summary>
[Serializable]
public sealed class LootData
{
    public Dictionary<string, List<LootItemInfo>> loot = [];
    public Dictionary<string, RewardKeyData> rewardData = [];
}

/// <summary>The reward name a key grants and the lowest highest-reached level that can roll it.</summary>
[Serializable]
public sealed class RewardKeyData
{
    public string id = "";
    public int minimumLevel;
}

/// <summary>The "LootTables" asset: chest tables by key.</summary>
[Serializable]
public sealed class TableData
{
    public Dictionary<string, GroupData> tables = [];
}

/// <summary>A chest table: each group rolls one of its loot lists by weight.</summary>
[Serializable]
public sealed class GroupData
{
    public Dictionary<string, List<GroupEntry>> groups = [];
}

[Serializable]
public sealed class GroupEntry
{
    public string id = "";
    public int weight;
}

/// <summary>A reward key with its quantity range, both ends inclusive, and its weight in a loot list.</summary>
[Serializable]
public sealed class LootItemInfo
{
    /// <summary>Shared by the current engine's loot items for their quantities.</summary>
    public static Random QuantityRandom
    {
        get => RandomSource<LootItemInfo>.Current;
        set => RandomSource<LootItemInfo>.Use(value);
    }

    public string reward = "";
    public int min;
    public int max;
    public int weight;

    public LootItemInfo()
    {
    }

    public LootItemInfo(string reward, int max)
    {
        this.reward = reward;
        (min, this.max, weight) = (1, max, 1);
    }

    public string Reward => reward;

    public int Weight => weight;

    /// <summary>A new draw at every read; a range written backwards is read the right way round.</summary>
    public int Quantity => QuantityRandom.Next(Math.Min(min, max), Math.Max(min, max) + 1);
}
