using Game.Board.State;
using Game.Frame.Services;

namespace Game.Board.StandIns;

/// <summary>
/// Stand-in for the season pass: whether it is available, its running season, its lowest level and the grant of
/// a won level's season experience. None is registered in this build, so the season pass is unavailable.
/// </summary>
public interface ISeasonPassService : SharedService
{
    bool IsAvailable { get; }

    /// <summary>The running season; null when none runs.</summary>
    object? CurrentSeason { get; }

    SeasonPassSettings Config { get; }

    /// <summary>Grants the season experience of the won level.</summary>
    void ProcessExperience(LevelState levelState);
}

/// <summary>Stand-in for the season pass record: the lowest level that earns season experience.</summary>
public sealed class SeasonPassSettings
{
    public int minLevel;
}
