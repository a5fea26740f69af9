/*
 * Turns the state of the player, the live events and several services into the plain values that
 * notification rules test. Nothing is cached: each property looks its source up again, so two
 * reads in a row can differ. A missing player reads as zero hearts and level zero, and a missing
 * service mostly as "nothing to announce".
 */
using Game.Core.Collections.LootBoxes;
using Game.Core.Collections.SeasonPass.Service;
using Game.Core.Device.LocalNotifications;
using Game.Core.LiveEvents;
using Game.Core.Quests;

namespace Game.Features.Device.LocalNotifications.Wiring;

/// <summary>The clock and the player's progress as the game's own services tell them, read afresh on every call.</summary>
public sealed class GameNotificationConditions(EngineRuntime runtime) : INotificationConditions
{
    private readonly EngineRuntime runtime = runtime ?? throw new ArgumentNullException(nameof(runtime));

    public DateTime LocalNow => DateTimeUtil.ToLocal(WallClock.Current.GetUtcNow().UtcDateTime);

    public int Hearts => (int)(GlobalState.User?.purchasables.hearts.quantity ?? 0);

    public int MaximumHearts => (int)(GlobalState.User?.purchasables.hearts.MaxHearts ?? 0);

    /// <summary>
    /// Clamped so that a refill time already past reads as zero, not as a negative delay.
    /// </summary>
    public long SecondsUntilHeartsFull => Math.Max(0, GlobalState.User?.purchasables.hearts.SecondsUntilFullHearts ?? 0);

    public PiggyBankProgress? PiggyBank => GlobalState.LiveEventService is { } events ? GameLiveEventReads.PiggyBank(events) : null;

    /// <summary>
    /// Needs both a quest in hand and that quest unfinished; without the service or a current quest
    /// it is false.
    /// </summary>
    public bool DailyQuestCurrent => DailyQuest is { CurrentQuest: { } quest } && !quest.Complete;

    public bool DailyQuestAvailable => DailyQuest?.IsAvailable == true;

    public bool DailyQuestFinished => DailyQuest?.IsFinished == true;

    public long? SecondsUntilFreeChest
    {
        get
        {
            // The earliest recharge time decides. With the clock at 1000 and chests due at 900 and
            // 1300, the minimum gives -100, which is clamped to 0: a chest is ready now. Null
            // means there is no rechargeable chest at all.
            var chests = ServiceRepository.Of(runtime).Get<ILootBoxesService>()?.State.GetRechargeableChests();
            return chests is { Count: > 0 } ? Math.Max(0, chests.Values.Min() - DateTimeUtil.GetUnixTime()) : null;
        }
    }

    public SeasonPassProgress SeasonPass =>
        ServiceRepository.Of(runtime).Get<ISeasonPassService>() is { } pass ? GameSeasonPassReads.Progress(pass) : default;

    public int CurrentLevel => GlobalState.User?.GetCurrentLevel() ?? 0;

    public int MaxLevel => (int)(GlobalState.User?.maxLevel ?? 0);

    public int MaxWorldLevel => (int)(GlobalState.User?.maxWorldLevel ?? 0);

    /// <summary>
    /// Without the unlock service no level counts as locked, hence the largest int and not zero.
    /// </summary>
    public int UnlockedLevel => ServiceRepository.Of(runtime).Get<IWorldUnlockAutomationService>()?.UnlockedLevel ?? int.MaxValue;

    public DateTime ToLocal(double unixSeconds) => DateTimeUtil.UnixTimeStampToDateTime(unixSeconds);

    public void Log(string message) => runtime.Log.Info(nameof(LocalNotifications), message);

    private DailyQuestService? DailyQuest => ServiceRepository.Of(runtime).Get<DailyQuestService>();
}
