using Game.Core.State;

namespace Game.Gameplay.LevelPlay.Bonuses;

/// <summary>The first-try win: a level's first win earns stars by its earlier losses instead of by its score.</summary>
public interface IFirstTryWinService : SharedService
{
    /// <summary>The "first_try_win" bundle is ready, the feature is on and the player is in the normal section.</summary>
    bool IsAvailable { get; }

    FirstTryWinConfig Config { get; }

    IFirstTryWinState State { get; }

    /// <summary>At a win: writes the stars of a level that has none yet and announces them.</summary>
    void ProcessLogic(int levelNumber);

    /// <summary>The level was never won (its stored score is below 1).</summary>
    bool IsApplicableForLevel(int level);

    /// <summary>The stars a win now earns, by the earlier losses; -1 outside the normal section.</summary>
    long GetStarsTheUserWillWin(int levelNumber, GameSection section);

    /// <summary>The stars a win would earn while the attempt being lost still counts as lost; 0 outside the normal section.</summary>
    long GetStarsTheUserWouldWin(int levelNumber, GameSection section);

    IOOMMotivatorEntry FirstTryWinEntry { get; }
}
