using Game.Core.State;

namespace Game.Gameplay.UI.WinStreak;

/// <summary>The win streak: a ladder climbed by wins at the frontier level, handing out its step's rewards.</summary>
public interface IWinStreakV2Service : SharedService
{
    bool IsAvailable { get; }

    IWinStreakV2State State { get; }

    /// <summary>Read from the configuration at each call, so a server change applies at once.</summary>
    WinStreakV2Config Config { get; }

    void IncreaseCurrentWinStreak();

    void DecreaseCurrentWinStreak();

    void GiveRewardsToUser();

    bool AppliesToThisLevel(int level);

    void SetFirstTimeWining();
}
