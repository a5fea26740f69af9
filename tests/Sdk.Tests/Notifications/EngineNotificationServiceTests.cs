/*
 * Checks the notification service that the engine runs itself, showing due notifications as alerts
 * in its own list. Tests schedule wrappers relative to a fixed clock, then step the host, where
 * one step stands for one second, and look at Alerts. They also cover how ids are given out, how a
 * click turns an alert into the opening notification, and how permission and token behave without
 * a device.
 */
using Engine.Maths;
using Engine.Backends;
using Sdk.Notifications;
using TestSupport;

namespace Sdk.Tests.Notifications;

public sealed class EngineNotificationServiceTests : IDisposable
{
    /// <summary>
    /// With a delta of 1.0, Step(n) lets n seconds pass. The manual clock stays where it is, so the
    /// countdown of a scheduled notification follows the frames and not the clock.
    /// </summary>
    private readonly HeadlessHost host = new(frameDelta: 1.0);
    private readonly ManualTimeProvider clock = new();
    private readonly EngineNotificationService service;

    public EngineNotificationServiceTests()
    {
        service = EngineNotificationService.Create(host.Runtime, clock);
        // Gives the new service one frame before a test schedules anything, so that the seconds
        // counted afterwards start from a settled state.
        host.Step();
    }

    public void Dispose() => host.Dispose();

    private DateTime Now => clock.GetLocalNow().DateTime;

    private NotificationWrapper In(double seconds, string title = "T") => new(title, "M", Now.AddSeconds(seconds));

    [Fact]
    public void Ids_count_the_schedule_and_start_again_after_cancelling_all()
    {
        Assert.Equal(1, service.SendNotification(In(5)));
        Assert.Equal(2, service.SendRepeatingNotification(In(5), RepeatInterval.Second));

        service.CancelAllLocalNotifications();
        Assert.Equal(1, service.SendNotification(In(100)));
        // Ten seconds are past the 5 of the two cancelled notifications but far from the 100 of
        // the new one, so an alert here could only come from a cancelled one.
        host.Step(10);

        Assert.Empty(service.Alerts);
    }

    /// <summary>
    /// Ids start at 1 and two are scheduled, so 0 and -1 lie below the range and 3 is the first
    /// above it.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(-1)]
    [InlineData(3)]
    public void Cancelling_an_id_that_names_no_notification_changes_nothing(int id)
    {
        service.SendNotification(In(2));
        service.SendNotification(In(2));

        service.CancelNotification(id);
        host.Step(3);

        Assert.Equal(2, service.Alerts.Count);
    }

    [Fact]
    public void A_cancelled_notification_never_shows_and_the_others_keep_their_ids()
    {
        service.SendNotification(In(2, "first"));
        service.SendNotification(In(2, "second"));

        service.CancelNotification(1);
        host.Step(3);

        Assert.Equal(["second"], service.Alerts.Select(a => a.Title));
        // The cancelled entry still counts, so the next id is 3 and not 2. Taking it out of the
        // schedule would shift the ids already handed out.
        Assert.Equal(3, service.SendNotification(In(2)));
    }

    [Fact]
    public void A_past_time_shows_at_once_and_a_future_one_at_its_whole_second()
    {
        service.SendNotification(In(-30, "late"));
        // The 3.9 seconds are cut to 3, so the alert is there after the 1 and 2 steps below;
        // rounding up would need a fourth.
        service.SendNotification(In(3.9, "soon"));
        host.Step();
        Assert.Equal(["late"], service.Alerts.Select(a => a.Title));

        host.Step(2);
        Assert.Equal(["late", "soon"], service.Alerts.Select(a => a.Title));
    }

    [Fact]
    public void A_repeating_minute_from_now_first_shows_after_sixty_seconds_then_every_sixty()
    {
        // Unlike a single notification, a repeating one due now does not show at once but waits
        // one full interval.
        service.SendRepeatingNotification(In(0), RepeatInterval.Minute);

        host.Step(59);
        Assert.Empty(service.Alerts);
        host.Step(1);
        Assert.Single(service.Alerts);
        host.Step(60);
        Assert.Equal(2, service.Alerts.Count);
    }

    [Fact]
    public void An_unknown_unit_fails_and_schedules_nothing()
    {
        Assert.Throws<NotSupportedException>(() => service.SendRepeatingNotification(In(0), (RepeatInterval)6));
        // The next id is still 1, so the failed call added nothing to the schedule.
        Assert.Equal(1, service.SendNotification(In(1)));
    }

    [Fact]
    public void A_clicked_alert_leaves_the_list_and_becomes_the_opening_notification()
    {
        Assert.Null(service.GetNotificationInfo());
        var wrapper = In(0, "Hearts full");
        wrapper.UserInfo = new Dictionary<string, string> { ["kind"] = "refill" };
        service.SendNotification(wrapper);
        service.SendNotification(In(0, "other"));
        host.Step();

        // Two alerts are showing, so the layout is asked for two. The click hits the first alert
        // only if 540 by 960 is the size the service itself lays out for.
        var (box, first) = EngineNotificationService.ListLayout(540, 960, 2);
        Assert.Equal((new Rect(3, 5, 85, 130), new Rect(10, 30, 75, 45)), (box, first));
        Click(first.Center);

        var info = service.GetNotificationInfo()!;
        Assert.False(info.Push);
        Assert.Equal("refill", info.UserInfo!["kind"]);
        Assert.Equal(["other"], service.Alerts.Select(a => a.Title));
        // Reading the opening notification uses it up, so a second read finds none.
        Assert.Null(service.GetNotificationInfo());
    }

    [Fact]
    public void Permission_is_granted_at_once_and_the_token_lasts_while_registered()
    {
        var answers = new List<string>();
        Assert.Null(service.GetPushToken());

        service.RequestNotificationsPermission((status, token) => answers.Add(status + " " + token), showRationale: false);
        Assert.Equal("EXAMPLE", service.GetPushToken());
        service.UnregisterForRemoteNotifications();
        Assert.Null(service.GetPushToken());
        service.RegisterForRemoteNotifications(token => answers.Add("registered " + token));

        // Both callbacks have run without a host step, so the answers come inside the calls
        // themselves.
        Assert.Equal(["Allowed EXAMPLE", "registered EXAMPLE"], answers);
        Assert.True(service.NotificationsAllowed());
        Assert.False(service.ShouldShowRequestNotificationsPermissionRationale());
    }

    private void Click(Vector2 point)
    {
        // Press and release get a frame each, since a click needs to be seen as going down and
        // then up at the same point.
        foreach (var phase in new[] { TouchPhase.Began, TouchPhase.Ended })
        {
            host.Backend.QueueTouch(point, phase);
            host.Backend.QueuePointer(point);
            host.Step();
        }
    }
}
