namespace Game.State;

/// <summary>One level's result.</summary>
public sealed class LevelData : StateHandler
{
    /// <summary>The best score; 0 for a level never won.</summary>
    public long score;

    /// <summary>The best league score.</summary>
    public long leagueScore;

    public long stars;

    /// <summary>Attempts lost: one more at an attempt's first shot, one less when it is won.</summary>
    public long timesLost;

    /// <summary>Shots until the booster hint may show again (stored as "boosterHintCooldown_").</summary>
    public long boosterHintCooldown;

    /// <summary>Won without a loss: drawn golden on the map (stored as "appliesToGoldenNode").</summary>
    public bool appliesToGoldenNode;
}
