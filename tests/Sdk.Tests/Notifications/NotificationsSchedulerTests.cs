/*
 * Checks when local notifications are handed to the Android manager. Due times are moved into a
 * daily window, the queue is sent when the app is paused, and it is cancelled when the app
 * returns. Tests build settings with the builder, make a Notifications object on a fixed morning,
 * pause or resume the host, and read the recorded calls.
 */
using Engine.Platform;
using Platform.PluginCore;
using Sdk.Notifications;
using TestSupport;

namespace Sdk.Tests.Notifications;

public sealed class NotificationsSchedulerTests : IDisposable
{
    /// <summary>
    /// Five o'clock lies before the window opens at 07:00, so short delays from here have to be
    /// moved.
    /// </summary>
    private static readonly DateTime Morning = new(2026, 3, 1, 5, 0, 0);

    private readonly HeadlessHost host = new();
    private readonly RecordingNotificationManager manager;
    /// <summary>
    /// The offset is the machine's own for that day, so the local time read from the clock is 05:00
    /// in any time zone.
    /// </summary>
    private readonly ManualTimeProvider clock = new(new DateTimeOffset(Morning, TimeZoneInfo.Local.GetUtcOffset(Morning)));

    public NotificationsSchedulerTests()
    {
        // The platform is set before any Notifications object is made, because the object chooses
        // its service by platform.
        host.Runtime.App.Platform = RuntimePlatform.Android;
        DesktopPluginContext.Register(host.Runtime.Native);
        manager = new RecordingNotificationManager(host.Runtime.Native);
        manager.Answers["setNotification"] = 1;
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Both ends belong to the window: 07:00:00 and 20:00:00 stay as they are. Earlier times move
    /// up to 07:00 on the same day, and one second past the end moves to 07:00 on the next.
    /// </summary>
    [Theory]
    [InlineData("06:59:00", "2026-03-01 07:00:00")]
    [InlineData("07:00:00", "2026-03-01 07:00:00")]
    [InlineData("20:00:00", "2026-03-01 20:00:00")]
    [InlineData("20:00:01", "2026-03-02 07:00:00")]
    public void Due_times_are_moved_into_the_daily_window(string due, string expected)
    {
        var scheduler = Make(NotificationsConfigBuilder.Create().Build()).Scheduler;

        var moved = scheduler.IntoWindow(Morning.Date + TimeSpan.Parse(due, System.Globalization.CultureInfo.InvariantCulture));

        Assert.Equal(DateTime.Parse(expected, System.Globalization.CultureInfo.InvariantCulture), moved);
    }

    [Fact]
    public void Going_to_the_background_queues_by_time_keeping_the_order_of_equal_times_and_returning_cancels_all()
    {
        // The delays give 05:01 and 06:00, and both move to 07:00. They then tie and keep their
        // list order, while noon, first in the list, is sent last.
        List<NotificationWrapper> local =
        [
            new("noon", "M", Morning.Date.AddHours(12)),
            new DelayedNotification("first", "M", 60, clock),
            new DelayedNotification("second", "M", 3600, clock),
        ];
        Make(NotificationsConfigBuilder.Create().LocalNotifications(local).Build());

        host.Runtime.SetPaused(true);
        host.Step();

        Assert.Equal(["first", "second", "noon"], manager.Calls.Where(c => c.Method == "setNotification").Select(c => (string?)c.Args[1]));
        // The moved time is written back into the wrapper that the caller supplied.
        Assert.Equal(Morning.Date.AddHours(7), local[2].NotifTime);
        host.Runtime.SetPaused(false);
        host.Step();
        Assert.Equal("cancelAllNotifications", manager.Calls[^1].Method);
    }

    [Fact]
    public void With_no_local_notifications_pausing_and_returning_touch_nothing()
    {
        Make(NotificationsConfigBuilder.Create().LocalNotifications([]).Build());
        // Making the object has already produced calls, so only those after this count are
        // examined.
        var before = manager.Calls.Count;

        host.Runtime.SetPaused(true);
        host.Step();
        host.Runtime.SetPaused(false);
        host.Step();

        Assert.DoesNotContain(manager.Calls.Skip(before), c => c.Method is "setNotification" or "cancelAllNotifications");
    }

    [Fact]
    public void A_builder_used_after_building_changes_the_settings_handed_out()
    {
        var builder = NotificationsConfigBuilder.Create();
        var settings = builder.Build();

        // The builder and the settings it returned share one object, so Build does not close it
        // and later calls still show.
        builder.QueueStartTime("08:30:00").DefaultAndroidChannel("General");

        Assert.Equal(new TimeSpan(8, 30, 0), settings.QueueStartTime);
        Assert.Equal("General", settings.DefaultAndroidChannelName);
        // The text is parsed in the builder call itself, so a bad time fails there.
        Assert.Throws<FormatException>(() => builder.QueueEndTime("late"));
    }

    /// <summary>
    /// The type is written with its namespace because the bare name would mean the enclosing test
    /// namespace.
    /// </summary>
    private Sdk.Notifications.Notifications Make(NotificationsConfig settings) =>
        new(3024, null, new AnalyticsTracker(3024), settings, _ => { }, clock);
}
