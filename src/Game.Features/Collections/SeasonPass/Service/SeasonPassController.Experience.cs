using Game.Core.Board.State;

namespace Game.Features.Collections.SeasonPass.Service;

public sealed partial class SeasonPassController
{
    public const string ExperienceReward = "season_pass_exp";

    /// <summary>True when the stored stars of the state's level are not 0: the level was won before.</summary>
    public static bool HasAlreadyWonLevel(LevelState levelState)
    {
        ArgumentNullException.ThrowIfNull(levelState);
        return GlobalState.User is { } user && user.levels[levelState.levelNumber].stars != 0;
    }

    public void ProcessExperience(LevelState levelState)
    {
        var amount = GetStarsTheUserWillWin(levelState, GlobalState.Instance?.CurrentGameSection ?? GameSection.Normal);
        if (amount == -1)
        {
            return;
        }

        GlobalState.RewardService?.Create(ExperienceReward).Apply(amount);
    }

    /// <summary>
    /// The experience a first win of the main map's level earns, by the losses before it, plus the hard-level
    /// bonus; -1 for another section or a level won before.
    /// </summary>
    public int GetStarsTheUserWillWin(LevelState levelState, GameSection section)
    {
        ArgumentNullException.ThrowIfNull(levelState);
        if (section != GameSection.Normal || HasAlreadyWonLevel(levelState))
        {
            return -1;
        }

        var config = Config;
        var timesLost = GlobalState.User?.GetTimesLost(levelState.levelNumber, GameSection.Normal) ?? 0;
        var bonus = timesLost switch
        {
            <= 0 => config.FirstTryWinBonus,
            1 => config.SecondTryWinBonus,
            _ => config.ThirdTryWinBonus,
        };
        lastGainedStarsForTracking = bonus;
        return levelState.isHardLevel ? bonus + config.HardWinBonus : bonus;
    }

    /// <summary>Experience for the running season; with none running (or the season over) it is dropped, logged.</summary>
    public void AddExpToCurrentSeason(int amount)
    {
        if (CurrentSeason is not { } season || !season.IsOnTime())
        {
            Log?.Warning(LogTag, $"{amount} season experience came with no season running; it is dropped.");
            return;
        }

        LastExpPointsGained = amount;
        season.GiveEXP(amount, lastGainedStarsForTracking);
        eventService.Dispatch(new TaskProgressEvent(TaskId, TaskType.SeasonPass));
    }
}
