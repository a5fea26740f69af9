namespace Game.Core.State.Rewards;

/// <summary>The reward-exchange lists by the name of the reward they stand in for.</summary>
[Serializable]
public sealed class RewardsExchangeConfig : Game.Core.Frame.Config.SerializableDictionary<string, RewardsExchangeList>;

/// <summary>The rewards one exchange grants in place of another.</summary>
[Serializable]
public sealed class RewardsExchangeList
{
    public List<RewardsExchangeItem> rewards = [];
}

/// <summary>A reward name and how many of it one unit of the exchanged reward gives.</summary>
[Serializable]
public sealed class RewardsExchangeItem
{
    public string item = "";
    public int count;
}
