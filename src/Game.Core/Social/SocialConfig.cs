/*
 * Holds plain data for two configuration sections; the initializers supply each value until
 * something assigns another.
 */
namespace Game.Core.Social;

[Serializable]
public sealed class FBData
{
    public string FB_URL = "";
}

/// <summary>Social-network login.</summary>
[Serializable]
public sealed class SocialConfig
{
    public string[] readPermissions = [];
    public string[] publishPermissions = [];
    public string[] userAnalyticsData = [];
    public int connectRewardCoins = 40;
}
