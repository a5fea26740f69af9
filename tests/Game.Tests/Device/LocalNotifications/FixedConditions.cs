/*
 * Holds the player's progress behind INotificationConditions as settable properties, so a test can
 * state a situation directly and hand it to the code that decides whether and when a notice is
 * due.
 */
using Game.Core.Device.LocalNotifications;

namespace Game.Tests.Device.LocalNotifications;

/// <summary>The player's progress as a test sets it, at a fixed local time in UTC.</summary>
internal sealed class FixedConditions : INotificationConditions
{
    public DateTime LocalNow { get; set; } = new(2026, 6, 10, 12, 0, 0);

    public int Hearts { get; set; } = 5;

    public int MaximumHearts { get; set; } = 5;

    public long SecondsUntilHeartsFull { get; set; }

    public PiggyBankProgress? PiggyBank { get; set; }

    public bool DailyQuestCurrent { get; set; }

    public bool DailyQuestAvailable { get; set; } = true;

    public bool DailyQuestFinished { get; set; }

    public long? SecondsUntilFreeChest { get; set; }

    public SeasonPassProgress SeasonPass { get; set; }

    public int CurrentLevel { get; set; } = 1;

    public int MaxLevel { get; set; } = 1;

    public int MaxWorldLevel { get; set; } = 20;

    public int UnlockedLevel { get; set; } = 40;

    public List<string> Lines { get; } = [];

    /// <summary>
    /// Reads the seconds as UTC with no offset, which makes it the inverse of UnixNow: with
    /// LocalNow at 12:00:00, ToLocal(UnixNow + 90) gives 12:01:30.
    /// </summary>
    public DateTime ToLocal(double unixSeconds) => DateTime.UnixEpoch.AddSeconds(unixSeconds);

    public void Log(string message) => Lines.Add(message);

    public long UnixNow => (long)(LocalNow - DateTime.UnixEpoch).TotalSeconds;
}
