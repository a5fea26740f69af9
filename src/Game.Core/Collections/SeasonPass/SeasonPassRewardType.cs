namespace Game.Core.Collections.SeasonPass;

/// <summary>A trail of the season pass.</summary>
public enum SeasonPassRewardType
{
    None = 0,
    Free = 1,
    Premium = 2,
}
