using Engine.Platform;
using Game.Frame.Notifications;
using Game.Frame.Services;
using Game.TestSupport;
using Game.Tests.Frame.Timekeeping;
using Platform.Notifications;
using TestSupport;
using CustomParameters = Game.Device.LocalNotifications.NotificationData.NotificationCustomParameters;

namespace Game.Tests.Frame.Notifications;

public sealed class NotificationsManagerTests : IDisposable
{
    private static readonly DateTimeOffset Now = FixedClock.Utc(2026, 6, 10, 12);

    private readonly HeadlessHost host = new();
    private readonly DesktopNotifications device;

    public NotificationsManagerTests()
    {
        // The device is registered before the service, since a manager that finds no plugin stays
        // off.
        FixedClock.On(host.Runtime, Now, zoneHours: 2);
        device = DesktopNotifications.Register(host.Runtime.Native);
        ServiceRepository.Instance.Register<NotificationsService>(typeof(NotificationsManager));
    }

    public void Dispose() => host.Dispose();

    private static NotificationsService Service => ServiceRepository.GetService<NotificationsService>()!;

    /// <summary>
    /// The space at a break is replaced by the newline, and a line may be exactly as long as the
    /// limit: "aaa bbb" stays whole at 7. In "a  b" the first space still fits within 2 characters
    /// and the second becomes the break, which leaves "a " on the first line.
    /// </summary>
    [Theory]
    [InlineData("aaa bbb", 3, "aaa\nbbb")]
    [InlineData("aaa bbb", 7, "aaa bbb")]
    [InlineData("a  b", 2, "a \nb")]
    [InlineData("", 5, "")]
    public void Wrapping_breaks_at_spaces_before_the_line_would_overflow(string text, int length, string expected) =>
        Assert.Equal(expected, NotificationsManager.FormatLine(text, length));

    [Fact]
    public void Wrapping_at_fifty_characters_keeps_long_words_whole()
    {
        // 24 + 1 + 25 = 50 characters still fit on one line; 25 + 1 + 25 = 51 do not.
        var fifty = new string('a', 24) + " " + new string('b', 25);
        var fiftyOne = new string('a', 25) + " " + new string('b', 25);
        var word = new string('w', 60);

        Assert.Equal(fifty, NotificationsManager.FormatLine(fifty, 50));
        Assert.Equal([new string('a', 25), new string('b', 25)], NotificationsManager.SplitToLines(fiftyOne, 50));
        // A word of 60 characters is longer than a line, so it gets a line to itself and is not
        // split.
        Assert.Equal(["x", word, "y"], NotificationsManager.SplitToLines($"x {word} y", 50));
    }

    [Fact]
    public void A_notification_is_scheduled_on_the_device_for_now_plus_the_delay()
    {
        // The delay is in seconds: 3600 gives a fire time of Now plus one hour. Ids count up from
        // 1.
        var first = Service.SendNotification("Hearts", "Your hearts are full", 3600, null);
        var second = Service.SendNotification("", "Come back", 60, new CustomParameters { collapsedLargeIcon = "icon" });

        Assert.Equal(3024, device.ApplicationId);
        Assert.Equal([1, 2], [first, second]);
        var scheduled = device.Scheduled[0];
        // DateTimeOffset values are equal when they mean the same instant, so the two-hour zone of
        // the clock does not disturb the comparison.
        Assert.Equal(("Hearts", "Your hearts are full", Now.AddHours(1), -1), (scheduled.Title, scheduled.Message, scheduled.FireTime, scheduled.Badge));

        // One large icon alone is not enough for a richer layout.
        foreach (var plain in device.Scheduled)
        {
            Assert.Equal((null, null, 0, 0), (plain.Image, plain.LargeIcon, plain.Collapsed.Count, plain.Expanded.Count));
        }

        Assert.Empty(host.Errors);
    }

    [Theory]
    [InlineData(null, null)]
    [InlineData("small-bg", "big-bg")]
    public void Both_icons_give_the_custom_layout_with_the_backgrounds_that_are_set(string? collapsedBg, string? expandedBg)
    {
        // The message has 68 characters. Its first line ends after "it" at 46, because " will"
        // would take it to 51.
        var message = "Your daily challenge is waiting for you and it will not wait forever";
        Service.SendNotification("Daily", message, 10, new CustomParameters
        {
            collapsedBg = collapsedBg,
            expandedBg = expandedBg,
            collapsedLargeIcon = "small",
            expandedLargeIcon = "big",
        });

        var n = Assert.Single(device.Scheduled);
        // A background that is not set stays null. The icons travel as slots of the layouts, so
        // Image and LargeIcon stay empty.
        Assert.Equal((collapsedBg, expandedBg, null, null), (n.CollapsedBackground, n.ExpandedBackground, n.Image, n.LargeIcon));
        Assert.Equal(
            [new("text", "text_1", "Daily"), new("text", "text_2", NotificationsManager.FormatLine(message, 50)), new("image", "image_1", "small")],
            n.Collapsed);
        Assert.Contains('\n', n.Collapsed[1].Value);
        // The expanded layout gets the message unwrapped, unlike the collapsed one.
        Assert.Equal(
            [new DesktopNotificationSlot("text", "text_1", "Daily"), new("text", "text_2", message), new("image", "image_1", "big")],
            n.Expanded);
    }

    [Fact]
    public void The_legacy_layout_carries_the_image_and_the_icon()
    {
        // With this flag the same two icons no longer make a custom layout: the expanded icon
        // becomes the image, the collapsed one the large icon, and the background is not passed
        // on.
        GameTestHost.CreateConfiguredRoot(host).notifications.useLegacyExpandedNotification = true;
        Service.SendNotification("Daily", "Play", 10, new CustomParameters
        {
            collapsedBg = "small-bg",
            collapsedLargeIcon = "small",
            expandedLargeIcon = "big",
        });

        var n = Assert.Single(device.Scheduled);
        Assert.Equal(("big", "small", null, 0), (n.Image, n.LargeIcon, n.CollapsedBackground, n.Collapsed.Count));
    }

    [Fact]
    public void Only_cancelling_all_removes_scheduled_notifications()
    {
        var id = Service.SendNotification("a", "b", 10, null);
        Service.SendNotification("c", "d", 20, null);

        // Cancelling a single id leaves both entries scheduled; only the call without an id
        // empties the list.
        Service.CancelNotification(id);
        Assert.Equal(2, device.Scheduled.Count);
        Service.CancelNotifications();
        Assert.Empty(device.Scheduled);
    }

    [Fact]
    public void The_desktop_creates_the_channel_but_has_no_push_token()
    {
        Service.CreateAndroidDefaultChannel("Barkle Pop");
        Assert.Equal("Barkle Pop", device.ChannelName);
        Assert.Null(Service.GetPushNotificationsToken());
    }

    [Fact]
    public void The_push_token_comes_once_allowed_and_is_never_logged()
    {
        using var phone = new HeadlessHost();
        // The plugin's answer reads this variable when it is called, so flipping it later acts
        // like the user granting permission.
        var allowed = false;
        phone.Runtime.Native.Register(NotificationsPlugin.ClassName, _ => new NativeClass(NotificationsPlugin.ClassName)
            .On(NotificationsPlugin.InitializeMethod, _ => { })
            .On(NotificationsPlugin.RequestPermissionMethod, _ => true)
            .On(NotificationsPlugin.GetPushTokenMethod, _ => allowed ? "token-7f3a" : null));
        var service = new NotificationsManager();

        // A missing token is not remembered as final; the next call asks the plugin again.
        Assert.Null(service.GetPushNotificationsToken());
        allowed = true;
        Assert.Equal("token-7f3a", service.GetPushNotificationsToken());
        Assert.DoesNotContain(phone.LogLines, l => l.Contains("token-7f3a", StringComparison.Ordinal));
    }

    [Fact]
    public void Without_a_plugin_the_service_is_off_and_says_so()
    {
        using var bare = new HeadlessHost();
        var service = new NotificationsManager();

        // 0 means nothing was scheduled, as ids of real notifications start at 1. Without a plugin
        // the calls write to the log and do not throw.
        Assert.Equal(0, service.SendNotification("a", "b", 10, null));
        Assert.Null(service.GetPushNotificationsToken());
        service.CreateAndroidDefaultChannel("x");
        service.CancelNotifications();
        Assert.Contains(bare.LogLines, l => l.Contains("not supported!", StringComparison.Ordinal));
        Assert.Empty(bare.Errors);
    }
}
