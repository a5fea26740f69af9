namespace Game.Core.Device.LocalNotifications;

/// <summary>What the definitions read of the clock and the player's progress when the game goes to the background.</summary>
public interface INotificationConditions
{
    /// <summary>The current local date and time.</summary>
    DateTime LocalNow { get; }

    /// <summary>The local date and time of a Unix time in seconds.</summary>
    DateTime ToLocal(double unixSeconds);

    int Hearts { get; }

    int MaximumHearts { get; }

    long SecondsUntilHeartsFull { get; }

    /// <summary>The running piggy-bank live event; null when none runs.</summary>
    PiggyBankProgress? PiggyBank { get; }

    /// <summary>A daily quest is current and not complete.</summary>
    bool DailyQuestCurrent { get; }

    bool DailyQuestAvailable { get; }

    bool DailyQuestFinished { get; }

    /// <summary>Seconds until the earliest recharging chest is ready; null when no chest recharges.</summary>
    long? SecondsUntilFreeChest { get; }

    SeasonPassProgress SeasonPass { get; }

    int CurrentLevel { get; }

    /// <summary>The player's highest level.</summary>
    int MaxLevel { get; }

    /// <summary>The last level of the world the player has reached.</summary>
    int MaxWorldLevel { get; }

    /// <summary>The world-unlock service's unlocked level.</summary>
    int UnlockedLevel { get; }

    void Log(string message);
}

/// <summary>The running piggy-bank event: its first run, the seconds it has left, and whether the bank is full.</summary>
public readonly record struct PiggyBankProgress(bool FirstRun, long RemainingSeconds, bool Full);

/// <summary>
/// The season pass as the notifications read it. Without season events (HasSeasonEvents false) its rules hold;
/// NextSeasonStart is negative when no start is known; EndingSoon (the current season's end minus the ending-soon
/// time, Unix seconds) is null without a current season.
/// </summary>
public readonly record struct SeasonPassProgress(
    bool HasSeasonEvents, bool Available, bool SeasonCurrent, long NextSeasonStart, long? EndingSoon, bool PendingRewards, bool PartialProgress);
