namespace Game.Frame.Config.StandIns;

// Stand-ins for the player-state and reward records that configuration records hold; the player's state and
// rewards own the real records.

/// <summary>The reward-exchange lists by the name of the reward they replace (stand-in).</summary>
[Serializable]
public sealed class RewardsExchangeConfig : SerializableDictionary<string, RewardsExchangeList>;

/// <summary>The rewards one exchange grants in place of another (stand-in).</summary>
[Serializable]
public sealed class RewardsExchangeList
{
    public List<RewardsExchangeItem> rewards = [];
}

/// <summary>A reward name and how many of it one unit of the exchanged reward gives (stand-in).</summary>
[Serializable]
public sealed class RewardsExchangeItem
{
    public string item = "";
    public int count;
}

/// <summary>The loot-box feature's record (stand-in).</summary>
[Serializable]
public sealed class LootBoxesConfig
{
}
