namespace Game.Core.State;

/// <summary>
/// One level's result in the synced profile: best scores and stars, attempts and losses, and the per-level counters
/// of the booster hint and the adverts. Every setter stores its value as given.
/// </summary>
public sealed partial class LevelData : StateHandler
{
    /// <summary>The best score; 0 for a level never won.</summary>
    [StateValue("score", Lax = true)] public partial long score { get; set; }

    /// <summary>The best league score.</summary>
    [StateValue("leagueScore", Lax = true)] public partial long leagueScore { get; set; }

    /// <summary>The best stars, 0 to 3; any other than 0 means the level was won.</summary>
    [StateValue("stars", Lax = true)] public partial long stars { get; set; }

    [StateValue("vipStars", Lax = true)] public partial long vipStars { get; set; }

    [StateValue("updatedAt", Lax = true)] public partial long updatedAt { get; set; }

    /// <summary>Times the level was entered.</summary>
    [StateValue("attempts", Lax = true)] public partial long attempts { get; set; }

    /// <summary>Attempts lost: one more at an attempt's first shot, one less when it is won.</summary>
    [StateValue("timesLost_", Lax = true)] public partial long timesLost { get; set; }

    /// <summary>Attempts to wait before the booster hint may show again; it may go below 0.</summary>
    [StateValue("boosterHintCooldown_", Lax = true)] public partial long boosterHintCooldown { get; set; }

    /// <summary>Out-of-moves adverts watched on this level.</summary>
    [StateValue("oom_timesPerLevel_", Lax = true)] public partial long oom_timesPerLevel { get; set; }

    /// <summary>Pre-level booster adverts watched on this level.</summary>
    [StateValue("pgb_timesPerLevel_", Lax = true)] public partial long pgb_timesPerLevel { get; set; }

    /// <summary>Won without a loss: drawn golden on the map.</summary>
    [StateValue("appliesToGoldenNode", Lax = true)] public partial bool appliesToGoldenNode { get; set; }

    /// <summary>The reward the screens show for the level; held in memory only.</summary>
    public int reward { get; set; }
}
