using Game.Core.Device.LocalNotifications;
using Game.Core.LiveEvents;
using Game.Core.LiveEvents.Schedule;

namespace Game.Features.Device.LocalNotifications.Wiring;

/// <summary>What the notifications read of the running live events.</summary>
internal static class GameLiveEventReads
{
    /// <summary>The running bank event; full once its coins reach the top of the player's bank threshold.</summary>
    public static PiggyBankProgress? PiggyBank(LiveEventService events)
    {
        if (events.GetEventByType(QuestType.Bank) is not { } bank)
        {
            return null;
        }

        var threshold = GlobalState.User?.bank.GetBankThreshold(bank);
        var full = threshold is not null && bank.Progress >= threshold.maxCoins;
        return new PiggyBankProgress(bank.IsFirstRun, bank.TimeRemaining, full);
    }

    public static bool IsRunning(LiveEventService? events, ScheduleData schedule) =>
        events is not null && events.Events.TryGetValue(schedule.EventKey, out var live) && !live.Complete;
}
