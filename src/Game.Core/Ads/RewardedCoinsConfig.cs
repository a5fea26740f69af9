namespace Game.Core.Ads;

/// <summary>Rewarded coins on the board: who sees them, how often and how many.</summary>
[Serializable]
public sealed class RewardedCoinsConfig
{
    public bool isDeactivated;
    public long minLevel = 24;
    public float spawnChancePayers = 25;
    public float spawnChanceNonPayers = 60;
    public long minimumSpawnTime = 30;
    public long maxDailyCap = 5;
    public long maxWalletCap = 150;
    public bool showInPopup = true;
    public float activeTime = 8;
}
