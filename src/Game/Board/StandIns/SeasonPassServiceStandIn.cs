using Game.Board.State;
using Game.Collections.SeasonPass;
using Game.Frame.Services;
using Game.State.Rewards.Model;

namespace Game.Board.StandIns;

/// <summary>
/// Stand-in for the season pass: whether it is available, its running season, its configuration and stored
/// progress, the grant of a won level's season experience and the last season's unclaimed rewards. None is
/// registered in this build, so the season pass is unavailable.
/// </summary>
public interface ISeasonPassService : SharedService, ISeasonPassContext
{
    bool IsAvailable { get; }

    /// <summary>The running season; null when none runs.</summary>
    object? CurrentSeason { get; }

    /// <summary>Grants the season experience of the won level.</summary>
    void ProcessExperience(LevelState levelState);

    /// <summary>The season that ended last; none in this stand-in.</summary>
    SeasonPassOccurence? LastSeason => null;

    /// <summary>The last season's rewards earned and not yet granted, one list per tier; none in this stand-in.</summary>
    List<List<RewardInfo>> GetPendingRewardsForLastSeason() => [];

    void SetLastSeasonAsClaimed()
    {
    }

    void GiveUserAllPendingRewards()
    {
    }
}
