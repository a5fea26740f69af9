/*
 * Drives the notification controller through start, pause and absence rewards, with doubles that
 * record the device calls, the event notices and the errors. A test changes config, definitions or
 * state first, then takes a controller from Started, which insists on a successful start, or from
 * Controller when the start is meant to fail. Notices pass through a real LocalAndroidNotifier
 * before they land in RecordingNotifications. xUnit makes a new instance for each test case, so
 * changes to these fields don't leak between cases.
 */
using Game.Core.Device.LocalNotifications;
using Game.Core.Frame.Analytics.Events;
using Game.Core.State.Rewards;
using Game.Features.Device.LocalNotifications;
using Game.Tests.State;

namespace Game.Tests.Device.LocalNotifications;

public sealed class LocalNotificationControllerTests : IDisposable
{
    private const long LastPlayed = 1_000_000;

    /// <summary>
    /// At 06:00 the queue window of 07:00 to 20:00 hasn't opened, so a notice due within the hour
    /// has to be moved.
    /// </summary>
    private readonly FixedConditions state = new() { LocalNow = new DateTime(2026, 6, 10, 6, 0, 0) };
    private readonly RecordingNotifications device = new();
    private readonly EventsDouble events = new();
    private readonly List<string> errors = [];
    private readonly Dictionary<string, NotificationData> definitions = new()
    {
        ["soon"] = Delay(60, "soon"),
        ["later"] = Delay(3600, "later"),
        ["gift"] = Delay(86400, "gift", new NotificationReward { itemID = "coins", quantity = 50 }),
        ["noon"] = new() { type = LocalNotificationType.LocalTime, time = "noon", android = { title = "noon" } },
    };

    private readonly NotificationsConfig config = new()
    {
        queueStartTime = "07:00:00",
        queueEndTime = "20:00:00",
        minutesBetweenLocalNotifications = 30,
    };

    private UserRig? rig;

    public void Dispose() => rig?.Dispose();

    [Fact]
    public void Notifications_off_queue_nothing_yet_the_still_locked_list_is_rebuilt()
    {
        config.localNotifications = ["soon"];
        var controller = Started();

        controller.OnApplicationPause(true, notificationsEnabled: false);
        controller.OnApplicationPause(false, notificationsEnabled: true);

        Assert.Empty(device.Sent);
        // Two rebuilds in total over the start and both pause calls, although notifications were
        // off for the first pause.
        Assert.Equal(2, events.Regenerated);
    }

    [Fact]
    public void A_move_to_the_background_sends_each_in_the_window_spaced_after_the_events()
    {
        config.localNotifications = ["later", "missing", "noon", "soon"];
        events.Events.Add(Delay(30, "event"));
        events.StillLocked.Add(Delay(7200, "locked"));
        var controller = Started();

        controller.OnApplicationPause(true, notificationsEnabled: true);

        Assert.Equal([LocalAndroidNotifier.ChannelName], device.Channels);
        // The event due at 06:00:30 moves to 07:00, 3600 seconds from now. The others, due at
        // 06:01, 07:00 and 08:00, follow 30 minutes apart at 07:30, 08:00 and 08:30. They go by
        // due time, so "soon" overtakes "later" despite the configured order.
        Assert.Equal(
            [("event", 3600L), ("soon", 5400L), ("later", 7200L), ("locked", 9000L)],
            device.Sent.Select(s => (s.Title, s.Delay)));
        // An id without a definition and a time that can't be parsed cost one logged error each
        // and drop that notice alone.
        Assert.Equal(2, errors.Count);
        Assert.Contains("\"missing\"", errors[0]);
        Assert.Contains("\"noon\"", errors[1]);
    }

    [Fact]
    public void A_season_ending_soon_notice_without_a_current_season_is_left_out_and_the_others_still_go()
    {
        definitions["ending"] = new() { type = LocalNotificationType.SeasonPassEndingSoon, android = { title = "ending" } };
        config.localNotifications = ["ending", "soon"];
        var controller = Started();

        controller.OnApplicationPause(true, notificationsEnabled: true);

        Assert.Equal(["soon"], device.Sent.Select(s => s.Title));
    }

    [Fact]
    public void A_window_that_cannot_be_read_leaves_the_controller_off()
    {
        config.queueEndTime = "late";
        config.localNotifications = ["soon"];
        var controller = Controller();

        // The unreadable end time makes Start return false with one error, and a later pause then
        // neither sends nor rebuilds.
        Assert.False(controller.Start());
        controller.OnApplicationPause(true, notificationsEnabled: true);

        Assert.Empty(device.Sent);
        Assert.Equal(0, events.Regenerated);
        Assert.Single(errors);
    }

    /// <summary>
    /// The gift's delay is 86400 seconds, so an absence of exactly that pays nothing and one second
    /// more pays the 50 coins. In the first row now is 1,000,000 and the last played time 0, which
    /// counts as no earlier play, not as a long absence.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(LastPlayed, 86400, 0)]
    [InlineData(LastPlayed, 86401, 50)]
    public void Rewards_of_an_absence_are_paid_only_when_strictly_longer(long lastTimePlayed, long away, long coins)
    {
        config.localNotifications = ["gift"];
        var bonuses = new List<BonusReceivedEvent>();
        rig = new UserRig();
        rig.Game.Services.SetInstance<RewardService>(new RewardFactory(inEditor: false));
        var before = rig.User.purchasables.coins.quantity;
        rig.Game.Bus.Persistent.AddEventHandler<BonusReceivedEvent>(bonuses.Add);

        Started().GrantAbsenceRewards(LastPlayed + away, lastTimePlayed, new RewardFactory(inEditor: false), rig.Game.Bus);

        Assert.Equal(coins, rig.User.purchasables.coins.quantity - before);
        Assert.Equal(coins > 0 ? [("coins", 50)] : [], bonuses.Select(b => (b.item, b.amount)));
    }

    [Fact]
    public void Rewards_of_an_absence_need_the_definition_queueable_now()
    {
        config.localNotifications = ["gift"];
        // FixedConditions starts at level 1, outside 5 to 10, so the gift is refused although
        // 90000 seconds exceed its delay.
        definitions["gift"].condition.levelRange = new() { minLevel = 5, maxLevel = 10 };
        var bonuses = new List<BonusReceivedEvent>();
        rig = new UserRig();
        _ = rig.User;
        rig.Game.Bus.Persistent.AddEventHandler<BonusReceivedEvent>(bonuses.Add);

        Started().GrantAbsenceRewards(LastPlayed + 90000, LastPlayed, null, rig.Game.Bus);

        Assert.Empty(bonuses);
    }

    /// <summary>
    /// Rewards stay null when none are passed. The titleKey finds no translation, because
    /// Controller passes a translator that returns null, so the plain title is what reaches the
    /// device.
    /// </summary>
    private static NotificationData Delay(int seconds, string title, params NotificationReward[] rewards) => new()
    {
        type = LocalNotificationType.Delay,
        seconds = seconds,
        rewards = rewards.Length > 0 ? [.. rewards] : null,
        android = { title = title, titleKey = "untranslated" },
    };

    private LocalNotificationController Controller() =>
        new(config, definitions, state, events, new LocalAndroidNotifier(device, _ => null), errors.Add);

    private LocalNotificationController Started()
    {
        var controller = Controller();
        Assert.True(controller.Start());
        return controller;
    }

    private sealed class EventsDouble : IEventNotifications
    {
        public List<NotificationData> Events { get; } = [];

        public List<NotificationData> StillLocked { get; } = [];

        public int Regenerated { get; private set; }

        public List<NotificationData> EventsNotification() => Events;

        public List<NotificationData> StillLockedNotifications() => StillLocked;

        public void GeneratedDailyNotifications() => Regenerated++;
    }
}
