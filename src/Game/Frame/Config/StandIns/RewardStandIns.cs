using Engine.Json;

namespace Game.Frame.Config.StandIns;

// Stand-ins for the player-state and reward records that configuration records hold; the player's state and
// rewards own the real records.

/// <summary>A reward table row (stand-in).</summary>
[Serializable]
public sealed class RewardData
{
    public string name = "";
    public int quantity;
    public int weight;
    public int minLevel;
    public string rarity = "";
}

/// <summary>A loot table (stand-in).</summary>
[Serializable]
public sealed class LootTable
{
    public string id = "";
    public List<RewardData> items = [];
}

/// <summary>The loot-table asset (stand-in).</summary>
[Serializable]
public sealed class LootTables : DataAsset
{
    [SerializeField]
    private LootTableDictionary tables = new();

    public LootTableDictionary Tables => tables;
}

/// <summary>The reward-exchange feature's record (stand-in).</summary>
[Serializable]
public sealed class RewardsExchangeConfig
{
}

/// <summary>The loot-box feature's record (stand-in).</summary>
[Serializable]
public sealed class LootBoxesConfig
{
}
