namespace Game.Core.State;

/// <summary>
/// One level's result in the synced profile: best scores and stars, attempts and losses, and the per-level counters
/// of the booster hint and the adverts. Every setter stores its value as given.
/// </summary>
public sealed class LevelData : StateHandler
{
    private const string ScoreKey = "score";
    private const string LeagueScoreKey = "leagueScore";
    private const string StarsKey = "stars";
    private const string VipStarsKey = "vipStars";
    private const string UpdatedAtKey = "updatedAt";
    private const string AttemptsKey = "attempts";
    private const string TimesLostKey = "timesLost_";
    private const string BoosterHintCooldownKey = "boosterHintCooldown_";
    private const string OutOfMovesAdsKey = "oom_timesPerLevel_";
    private const string PreLevelBoosterAdsKey = "pgb_timesPerLevel_";
    private const string GoldenNodeKey = "appliesToGoldenNode";

    /// <summary>The best score; 0 for a level never won.</summary>
    public long score
    {
        get => StoredValue.Read(this, ScoreKey, 0L);
        set => SetValue(ScoreKey, value, true);
    }

    /// <summary>The best league score.</summary>
    public long leagueScore
    {
        get => StoredValue.Read(this, LeagueScoreKey, 0L);
        set => SetValue(LeagueScoreKey, value, true);
    }

    /// <summary>The best stars, 0 to 3; any other than 0 means the level was won.</summary>
    public long stars
    {
        get => StoredValue.Read(this, StarsKey, 0L);
        set => SetValue(StarsKey, value, true);
    }

    public long vipStars
    {
        get => StoredValue.Read(this, VipStarsKey, 0L);
        set => SetValue(VipStarsKey, value, true);
    }

    public long updatedAt
    {
        get => StoredValue.Read(this, UpdatedAtKey, 0L);
        set => SetValue(UpdatedAtKey, value, true);
    }

    /// <summary>Times the level was entered.</summary>
    public long attempts
    {
        get => StoredValue.Read(this, AttemptsKey, 0L);
        set => SetValue(AttemptsKey, value, true);
    }

    /// <summary>Attempts lost: one more at an attempt's first shot, one less when it is won.</summary>
    public long timesLost
    {
        get => StoredValue.Read(this, TimesLostKey, 0L);
        set => SetValue(TimesLostKey, value, true);
    }

    /// <summary>Attempts to wait before the booster hint may show again; it may go below 0.</summary>
    public long boosterHintCooldown
    {
        get => StoredValue.Read(this, BoosterHintCooldownKey, 0L);
        set => SetValue(BoosterHintCooldownKey, value, true);
    }

    /// <summary>Out-of-moves adverts watched on this level.</summary>
    public long oom_timesPerLevel
    {
        get => StoredValue.Read(this, OutOfMovesAdsKey, 0L);
        set => SetValue(OutOfMovesAdsKey, value, true);
    }

    /// <summary>Pre-level booster adverts watched on this level.</summary>
    public long pgb_timesPerLevel
    {
        get => StoredValue.Read(this, PreLevelBoosterAdsKey, 0L);
        set => SetValue(PreLevelBoosterAdsKey, value, true);
    }

    /// <summary>Won without a loss: drawn golden on the map.</summary>
    public bool appliesToGoldenNode
    {
        get => StoredValue.Read(this, GoldenNodeKey, false);
        set => SetValue(GoldenNodeKey, value, true);
    }

    /// <summary>The reward the screens show for the level; held in memory only.</summary>
    public int reward { get; set; }
}
