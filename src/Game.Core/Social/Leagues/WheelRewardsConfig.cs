/*
 * Plain serializable data for the reward wheels, one entry per wheel; lists and strings start
 * empty rather than null.
 */
namespace Game.Core.Social.Leagues;

/// <summary>League reward wheels.</summary>
[Serializable]
public sealed class WheelRewardsConfig
{
    public List<WheelReward> wheelsTables = [];
}

[Serializable]
public sealed class WheelReward
{
    public string id = "";
    public int spinPrice;
    public int maxSpins;
    public string leagueName = "";
    public List<RewardData> rewards = [];
}
