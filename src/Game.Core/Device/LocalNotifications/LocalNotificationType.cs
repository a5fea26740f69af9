namespace Game.Core.Device.LocalNotifications;

/// <summary>The kind of a local notification; the values are stored in the definitions.</summary>
public enum LocalNotificationType
{
    LocalTime = 0,
    Refill = 1,
    Delay = 2,
    FutureLocalTime = 3,
    PiggyBankStart = 4,
    PiggyBankTimeLeft = 5,
    PiggyBankFull = 6,
    DailyQuestReminder = 7,
    DailyQuestNewCalendar = 8,
    DailyQuestLogin = 9,
    LiveEventStart = 10,
    EventEnd = 11,
    EventToEnd = 12,
    StillLock = 13,
    LootBoxesFreeChest = 14,
    SeasonPassStart = 15,
    SeasonPassEndingSoon = 16,
    SeasonPassPendingRewards = 17,
    SeasonPassPartialProgress = 18,
}
