/*
 * Holds the league scoring numbers as plain serializable fields, read through the leaguesConfig
 * section; each is zero until filled.
 */
namespace Game.Core.Social.Leagues;

/// <summary>League scoring.</summary>
[Serializable]
public sealed class LeaguesConfig
{
    public int spinAgainPrice;
    public int maxRank;
    public float firstTryMultiplier;
    public float hardLevelMultiplier;
    public float boosterUsageMultiplier;
    public float extraMovesMultiplier;
    public float movesLeftMultiplier;
}
