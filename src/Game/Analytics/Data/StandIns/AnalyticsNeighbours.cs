using Engine.Core;

namespace Game.Analytics.Data.StandIns;

/// <summary>
/// Stands in for the features whose values the analytics sources read but the game does not have yet: the
/// costumes catalogue, the collection sets, the PVP and VIP standings, the daily login, the win-streak service
/// and the social network's profile. Each answer is the empty one
/// those features give before the player takes part; tests set them to show the sources' rules.
/// </summary>
public sealed partial class AnalyticsNeighbours
{
    private static readonly AnalyticsNeighbours None = new();

    /// <summary>The running engine's values; without an engine, the defaults.</summary>
    public static AnalyticsNeighbours Current => EngineRuntime.CurrentOrNull is { } runtime ? Of(runtime) : None;

    public static AnalyticsNeighbours Of(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        return runtime.GetFeature(static _ => new AnalyticsNeighbours());
    }

    /// <summary>The player's daily login day (from 1), 0 before any.</summary>
    public Func<long> DailyLoginDay { get; set; } = static () => 0;

    public Func<int?> PVPUserPosition { get; set; } = static () => null;

    public Func<int?> VIPUserScore { get; set; } = static () => null;

    /// <summary>The band identifier of the player's PVP group, empty without one.</summary>
    public Func<string> PVPBandId { get; set; } = static () => "";

    /// <summary>The current win streak, or null when the win-streak service is not running.</summary>
    public Func<int?> WinStreak { get; set; } = static () => null;

    public Func<string> CurrentCostume { get; set; } = static () => "";

    public Func<int> CostumeCount { get; set; } = static () => 0;

    public Func<string, bool> IsCostume { get; set; } = static _ => false;

    /// <summary>The player's costumes with their counts.</summary>
    public Func<IEnumerable<KeyValuePair<string, long>>> UserCostumes { get; set; } = static () => [];

    /// <summary>Item identifier → quantity over the items of every surfaced collection set, in set order.</summary>
    public Func<IEnumerable<KeyValuePair<string, int>>> CollectionPieces { get; set; } = static () => [];

    public Func<string> SocialNetworkId { get; set; } = static () => "";

    public Func<string> SignInWithAppleId { get; set; } = static () => "";
}
