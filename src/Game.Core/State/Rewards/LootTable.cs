using Game.Core.State.Rewards.Model;

namespace Game.Core.State.Rewards;

/// <summary>A configured loot table: level bands, each with reward steps in order.</summary>
[Serializable]
public sealed class LootTable
{
    public string id = "";
    public List<LootTableItem> items = [];
}

/// <summary>The reward steps of the players whose highest level lies in [minLevel, maxLevel].</summary>
[Serializable]
public sealed class LootTableItem
{
    public int minLevel;
    public int maxLevel;
    public List<LootTableRewards> rewardsList = [];
}

/// <summary>The rewards of one step.</summary>
[Serializable]
public sealed class LootTableRewards
{
    public List<RewardInfo> rewards = [];
}

/// <summary>The base configuration's loot tables by id.</summary>
[Serializable]
public sealed class LootTables : DataAsset
{
    [SerializeField]
    private LootTableDictionary tables = new();

    public LootTableDictionary Tables => tables;
}
