/*
 * Runs the notification host inside a whole game, from player state to what the simulated device
 * shows. A test first sets hearts, level or last played time, then calls Started, because absence
 * rewards are paid during that start. Pausing the runtime queues the notices, and stepping frames
 * lets them fall due. Prepare registers the services and the bonus handler, and has to run again
 * after a restart.
 */
using Engine.Core;
using Game.Core.Device.LocalNotifications;
using Game.Core.Frame.Analytics.Events;
using Game.Core.Frame.Root;
using Game.Core.Social.Pvp;
using Game.Core.State.Rewards;
using Game.Features.Device.LocalNotifications.Wiring;
using Game.Tests.Frame.Timekeeping;
using Game.Tests.State;
using Platform.PluginCore;
using EngineNotificationService = Sdk.Notifications.EngineNotificationService;

namespace Game.Tests.Device.LocalNotifications.Wiring;

/// <summary>
/// The game's own local notifications over its real services and the notifications SDK's desktop simulation,
/// one engine second a frame, at 12:00 local time.
/// </summary>
public sealed class LocalNotificationHostTests : IDisposable
{
    /// <summary>
    /// Seconds until the hearts are full or the tournament ends. From 12:00 that is 12:02, well
    /// inside the queue window, so the due time isn't moved.
    /// </summary>
    private const long HeartsDue = 120;

    private readonly UserRig rig = new(Configure, frameDelta: 1.0);
    private readonly List<BonusReceivedEvent> bonuses = [];

    public LocalNotificationHostTests()
    {
        rig.Clock.Now = FixedClock.Utc(2026, 6, 10, 12);
        Prepare();
    }

    public void Dispose() => rig.Dispose();

    private void Prepare()
    {
        DesktopPluginContext.Register(rig.Game.Runtime.Native);
        rig.Game.Services.Register<NotificationsService>(typeof(NotificationsManager));
        rig.Game.Services.SetInstance<RewardService>(new RewardFactory(inEditor: false));
        // The handler fills the same list after a restart, so tests clear it to count the bonuses
        // of one start.
        rig.Game.Bus.Persistent.AddEventHandler<BonusReceivedEvent>(bonuses.Add);
    }

    private static EngineNotificationService Device =>
        SceneObject.Find(EngineNotificationService.ObjectName)?.GetComponent<EngineNotificationService>()
        ?? throw new InvalidOperationException("The desktop notifications service is missing.");

    private static long Unix(DateTimeOffset at) => at.ToUnixTimeSeconds();

    [Fact]
    public void Going_to_the_background_puts_the_hearts_reminder_on_the_device_and_it_shows_when_they_are_full()
    {
        var hearts = rig.User.purchasables.hearts;
        hearts.quantity = hearts.MaxHearts - 1;
        // One heart is missing and takes 1800 seconds, so placing the last award 1680 seconds ago
        // leaves 120 to wait.
        hearts.LastTimeHeartAwarded = Unix(rig.Clock.Now) - hearts.SecondsPerHeart + HeartsDue;
        Started();
        Assert.NotNull(GlobalState.EventNotificationService);

        rig.Game.Runtime.SetPaused(true);
        // Stops one second short of the due time to show that nothing appears early; the two
        // frames after it reach 121 seconds.
        rig.Game.Step((int)HeartsDue - 1);
        Assert.Empty(Device.Alerts);
        rig.Game.Step(2);

        var shown = Assert.Single(Device.Alerts);
        Assert.Equal("Lives refilled", shown.Title);
        // Compared with UTC because local time is UTC in this rig unless a test changes the zone.
        Assert.Equal(rig.Clock.Now.AddSeconds(HeartsDue).UtcDateTime, shown.NotifTime);
        Assert.DoesNotContain(rig.Game.Engine.Errors, e => e.Contains(nameof(LocalNotifications), StringComparison.Ordinal));
    }

    [Fact]
    public void Coming_back_takes_the_queued_reminders_off_the_device()
    {
        var hearts = rig.User.purchasables.hearts;
        hearts.quantity = hearts.MaxHearts - 1;
        hearts.LastTimeHeartAwarded = Unix(rig.Clock.Now) - hearts.SecondsPerHeart + HeartsDue;
        Started();

        rig.Game.Runtime.SetPaused(true);
        rig.Game.Step();
        rig.Game.Runtime.SetPaused(false);
        // Runs five seconds past the due time, so an empty list shows that coming back removed the
        // reminder.
        rig.Game.Step((int)HeartsDue + 5);

        Assert.Empty(Device.Alerts);
    }

    [Fact]
    public void A_tournament_end_announced_to_the_game_goes_out_with_the_reminders()
    {
        Started();
        var end = rig.Clock.Now.AddSeconds(HeartsDue);
        // The tournament end is given in milliseconds, while hearts and play times are in seconds.
        GlobalState.EventNotificationService!.CreateEventEndNotification(new PVP.Event { endTime = end.ToUnixTimeMilliseconds() });

        rig.Game.Runtime.SetPaused(true);
        rig.Game.Step((int)HeartsDue + 1);

        var shown = Assert.Single(Device.Alerts);
        Assert.Equal(("Tournament is over", "Tournament is over. Come and see how you did!"), (shown.Title, shown.Message));
        Assert.Equal(end.UtcDateTime, shown.NotifTime);
    }

    [Fact]
    public void An_absence_longer_than_the_gift_reminder_pays_its_rewards_once()
    {
        rig.User.currentLevel = 6;
        // 172801 seconds are 48 hours and one second, just over the gift's delay, which an absence
        // has to exceed.
        rig.User.lastTimePlayed = Unix(rig.Clock.Now) - 172801;
        var coins = rig.User.purchasables.coins.quantity;
        bonuses.Clear();
        Started();

        Assert.Equal([("fireworks", 1L), ("coins", 200L)], bonuses.Select(b => (b.item, (long)b.amount)));
        Assert.Equal(coins + 200, rig.User.purchasables.coins.quantity);
        // The start also moves the last played time to now, and this is what keeps the next run
        // from paying again.
        Assert.Equal(Unix(rig.Clock.Now), rig.User.lastTimePlayed);

        // The next run, an hour on, finds the stored time of this one.
        rig.Clock.Now = rig.Clock.Now.AddHours(1);
        // The absence is now 3600 seconds, far below the gift's delay, so no bonus is paid but the
        // stored time still moves on.
        rig.Restart();
        Prepare();
        bonuses.Clear();
        Started();
        Assert.Empty(bonuses);
        Assert.Equal(Unix(rig.Clock.Now), rig.User.lastTimePlayed);
    }

    /// <summary>
    /// The rows are chosen so that mixing in the zone would flip the answer: 40 hours plus 9 would
    /// pass 48, and 50 less 8 would fall short of it.
    /// </summary>
    [Theory]
    [InlineData(0, 48 * 3600 + 1, true)]
    [InlineData(9, 40 * 3600, false)]
    [InlineData(-8, 50 * 3600, true)]
    public void The_gift_counts_the_absence_in_real_seconds_whatever_the_time_zone(double zoneHours, long away, bool paid)
    {
        rig.Clock.Zone = TimeZoneInfo.CreateCustomTimeZone("Away", TimeSpan.FromHours(zoneHours), "Away", "Away");
        // Shifts the instant against the zone so that it is 12:00 local time in each row, for
        // example 03:00 UTC at nine hours ahead.
        rig.Clock.Now = FixedClock.Utc(2026, 6, 10, 12).AddHours(-zoneHours);
        rig.User.currentLevel = 6;
        rig.User.lastTimePlayed = Unix(rig.Clock.Now) - away;
        bonuses.Clear();

        Started();

        Assert.Equal(paid, bonuses.Any(b => b.item == "coins"));
        Assert.Equal(Unix(rig.Clock.Now), rig.User.lastTimePlayed);
    }

    // The configuration as shipped, with only the hearts and the gift reminders.
    private static void Configure(Game.Core.Frame.Config.GameConfig config)
    {
        config.purchasables.maxHearts = 5;
        config.purchasables.secondsPerHeart = 1800;
        config.notifications.queueStartTime = "07:00:00";
        config.notifications.queueEndTime = "20:00:00";
        config.notifications.minutesBetweenLocalNotifications = 30;
        // With just these two configured, a test can expect a single alert.
        config.notifications.localNotifications = ["hearts_refill", "come_back_gift"];
        // The tournament notice builds its text from the "pvp" entry, so the keys are set here.
        config.notifications.translations.messages["pvp"] = new NotificationMessages { eventNameKey = "notif_name_pvp", endKey = "notif_event_end" };
    }

    /// <summary>
    /// The order matters: the host is created and gets one frame before the event that sets it
    /// going is dispatched, and three more frames let the work finish before a test looks at the
    /// result. The event's argument is null because no content is needed here.
    /// </summary>
    private void Started()
    {
        LocalNotificationHost.Create(rig.Game.Runtime);
        rig.Game.Step();
        rig.Game.Bus.Dispatch(new RundleInitializedEvent(null!));
        rig.Game.Step(3);
    }
}
