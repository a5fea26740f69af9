using Game.Core.MiniGames.PancakeTower;
using Game.Core.Social.Leagues;
using Game.Features.MiniGames.PancakeTower.Service;

namespace Game.Analytics.Data.Readings;

// The pancake tower and the weekly leagues, read from the player's state and the services. Without a player (or
// without the tower's state) the answers are those of a player who never took part.
public sealed partial class AnalyticsReadings
{
    /// <summary>The number of stages of the configured tower.</summary>
    public Func<int> PancakeTowerFloors { get; set; } = static () => ServiceRepository.GetService<IPancakeTowerService>()?.Config.streakList.Count ?? 0;

    /// <summary>Good picks in the running game; -1 before the player's first game.</summary>
    public Func<int> PancakeTowerStreak { get; set; } = static () => Tower?.CacheCurrentStreak ?? 0;

    /// <summary>The name of the pancake tower's last result (None, Win, Lose, QuitBeforePickingAnyPancake, QuitAndClaim).</summary>
    public Func<string> PancakeTowerResult { get; set; } = static () => (Tower?.ResultGameType ?? PancakeTowerResultGameType.None).ToString();

    public Func<int> PancakeTowerTimesPlayed { get; set; } = static () => Tower?.TimesEventPlayed ?? 0;

    public Func<PancakeTowerInfo> PancakeTower { get; set; } = static () =>
        Tower is { } tower
            ? new(tower.CacheCurrentStreak, ServiceRepository.GetService<IPancakeTowerService>()?.Config.streakList.Count ?? 0, tower.CoinsSpentDuringEvent, tower.IsThereAFreeGameAvailable)
            : new(0, 0, 0, true);

    /// <summary>The player's current league tier, 0 (bronze) without a player.</summary>
    public Func<int> LeagueRank { get; set; } = static () => (int)((GlobalState.User as Game.Core.State.User)?.currentLeagueRank ?? 0);

    /// <summary>The player's place in the league group; none without a group member.</summary>
    public Func<int?> LeaguesUserPosition { get; set; } = static () => (int?)GlobalState.LeaguesService?.User?.Position;

    /// <summary>The season the player joined; none before the first.</summary>
    public Func<StandingInfo?> LeagueStanding { get; set; } = static () =>
        GlobalState.LeaguesService is { EventID.Length: > 0 } leagues
            ? new(leagues.EventID, leagues.Event?.endTime ?? 0, GlobalState.User?.league.claimedFinalReward == true, leagues.User?.Position, leagues.User?.Progress, leagues.Group?.id)
            : null;

    private static IPancakeTowerState? Tower => (GlobalState.User as Game.Core.State.User)?.pancakeTower;

    public sealed record PancakeTowerInfo(int CacheCurrentStreak, int StreakCount, int CoinsSpentDuringEvent, bool FreeGameAvailable);
}
