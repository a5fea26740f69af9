using Game.Core.State.Rewards.Model;

namespace Game.Core.LiveEvents.DailyLogin;

/// <summary>The seven-day login calendar: the day of the cycle, its rewards and their claim.</summary>
public interface DailyLoginService : SharedService
{
    /// <summary>1 to 7 through each cycle; 0 before the first counted login.</summary>
    int CurrentDay();

    /// <summary>The rewards of a day of the cycle (from 1), as the configured loot table lists them.</summary>
    List<RewardInfo> GetRewards(int day);

    /// <summary>Grants today's rewards, once a login day.</summary>
    void ClaimCurrentDayRewards();

    /// <summary>This run's map check has ended without showing the login popup.</summary>
    bool IsCheckComplete { get; }

    /// <summary>Moves the calendar on one day with its rewards unclaimed (developer tools).</summary>
    void DebugAdvanceOneDay();
}
