using Game.Core.State;

namespace Game.Gameplay.LevelPlay.Bonuses;

/// <summary>The return bonus: extra moves in the next levels for a player back after days away.</summary>
public interface IReturnBonusService : SharedService
{
    IReturnBonusState State { get; }

    ReturnBonusConfig Config { get; }

    /// <summary>Its bundle is ready, it is switched on, the player is in the main map and far enough on.</summary>
    bool IsAvailable { get; }

    /// <summary>Whole days between the last two logins, with the configuration's debug days added.</summary>
    int GetDaysPassedSinceLastLogIn();
}
