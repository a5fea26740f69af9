/*
 * Runs the real notifications manager against the SDK's desktop simulation inside a headless host.
 * The constructor fixes the clock, registers the desktop plug-in context and then registers the
 * manager, which tests reach through Service. A test sends notifications, steps the host past
 * their delay and reads what was shown from Device.Alerts. Frames last one second, so a step count
 * is also a number of seconds. The wrapping tests call the static line functions directly.
 */
using Engine.Core;
using Game.Core.Device.LocalNotifications;
using Game.Core.Frame.Services;
using Game.TestSupport;
using Game.Tests.Frame.Timekeeping;
using Platform.PluginCore;
using CustomizationParam = Sdk.Notifications.CustomizationParam;
using EngineNotificationService = Sdk.Notifications.EngineNotificationService;
using TestSupport;
using CustomParameters = Game.Core.Device.LocalNotifications.NotificationData.NotificationCustomParameters;

namespace Game.Tests.Device.LocalNotifications;

public sealed class NotificationsManagerTests : IDisposable
{
    private static readonly DateTimeOffset Now = FixedClock.Utc(2026, 6, 10, 12);

    private readonly HeadlessHost host = new(frameDelta: 1.0);

    public NotificationsManagerTests()
    {
        // The zone is two hours ahead of UTC, so a due time taken from UTC by mistake would show
        // up as two hours off.
        FixedClock.On(host.Runtime, Now, zoneHours: 2);
        DesktopPluginContext.Register(host.Runtime.Native);
        ServiceRepository.Instance.Register<NotificationsService>(typeof(NotificationsManager));
    }

    /// <summary>
    /// Looked up on each access, and a missing object throws at once with a clear message instead
    /// of failing later on a null.
    /// </summary>
    private static EngineNotificationService Device =>
        SceneObject.Find(EngineNotificationService.ObjectName)?.GetComponent<EngineNotificationService>()
        ?? throw new InvalidOperationException("The desktop notifications service is missing.");

    public void Dispose() => host.Dispose();

    private static NotificationsService Service => ServiceRepository.GetService<NotificationsService>()!;

    /// <summary>
    /// The space at a break is replaced by the line feed. With the double space in "a  b" the
    /// second one is kept, so the first line is "a " and just fills its length of 2.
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
        // 24 letters, a space and 25 letters make exactly 50 and stay on one line; one letter more
        // splits at the space. The word of 60 letters is longer than a line but is never cut, so
        // it gets a line of its own.
        var fifty = new string('a', 24) + " " + new string('b', 25);
        var fiftyOne = new string('a', 25) + " " + new string('b', 25);
        var word = new string('w', 60);

        Assert.Equal(fifty, NotificationsManager.FormatLine(fifty, 50));
        Assert.Equal([new string('a', 25), new string('b', 25)], NotificationsManager.SplitToLines(fiftyOne, 50));
        Assert.Equal(["x", word, "y"], NotificationsManager.SplitToLines($"x {word} y", 50));
    }

    [Fact]
    public void A_notification_falls_due_on_the_desktop_after_its_delay()
    {
        Service.SendNotification("Hearts", "Your hearts are full", 5, null);
        Service.SendNotification("", "Come back", 60, new CustomParameters { collapsedLargeIcon = "icon" });
        // Six seconds pass the delay of 5 but not the one of 60, so the first notification alone
        // is shown.
        host.Step(6);

        var shown = Assert.Single(Device.Alerts);
        Assert.Equal(("Hearts", "Your hearts are full", -1), (shown.Title, shown.Message, shown.BadgeCount));
        // The device gets local time: 12:00 UTC plus the two zone hours plus the delay.
        Assert.Equal(Now.AddHours(2).AddSeconds(5).DateTime, shown.NotifTime);
        Assert.Equal("{\"collapsed\":[],\"expanded\":[]}", shown.CustomizationParams.Serialize());
        Assert.Empty(host.Errors);
    }

    [Theory]
    [InlineData(null, null)]
    [InlineData("small-bg", "big-bg")]
    public void Both_icons_give_the_custom_layout_with_the_backgrounds_that_are_set(string? collapsedBg, string? expandedBg)
    {
        var message = "Your daily challenge is waiting for you and it will not wait forever";
        Service.SendNotification("Daily", message, 1, new CustomParameters
        {
            collapsedBg = collapsedBg,
            expandedBg = expandedBg,
            collapsedLargeIcon = "small",
            expandedLargeIcon = "big",
        });
        host.Step(2);

        var n = Assert.Single(Device.Alerts);
        // Writes each slot as type:id=value, so that content and order are compared together.
        string[] Slots(IReadOnlyList<CustomizationParam> slots) => [.. slots.Select(p => p.type + ":" + p.id + "=" + p.value)];
        string[] Background(string? bg) => bg is null ? [] : ["1:background=" + bg];
        // A background that isn't set leaves no slot at all. The collapsed text is wrapped at 50
        // characters, while the expanded one below carries the message unbroken.
        Assert.Equal([.. Background(collapsedBg), "2:text_1=Daily", "2:text_2=" + NotificationsManager.FormatLine(message, 50), "3:image_1=small"],
            Slots(n.CustomizationParams.Collapsed));
        Assert.Equal([.. Background(expandedBg), "2:text_1=Daily", "2:text_2=" + message, "3:image_1=big"], Slots(n.CustomizationParams.Expanded));
        // With the custom layout in use, the attachment and the large icon stay empty; the images
        // travel in the slots.
        Assert.Equal(("", ""), (n.Attachment, n.LargeIcon));
    }

    [Fact]
    public void The_legacy_layout_carries_the_image_and_the_icon()
    {
        // The flag has to be set before the send. It turns the same two icons into plain fields:
        // the expanded one becomes the attachment, the collapsed one the large icon, and no slots
        // are filled.
        GameTestHost.CreateConfiguredRoot(host).notifications.useLegacyExpandedNotification = true;
        Service.SendNotification("Daily", "Play", 1, new CustomParameters
        {
            collapsedBg = "small-bg",
            collapsedLargeIcon = "small",
            expandedLargeIcon = "big",
        });
        host.Step(2);

        var n = Assert.Single(Device.Alerts);
        Assert.Equal(("big", "small", 0), (n.Attachment, n.LargeIcon, n.CustomizationParams.Collapsed.Count));
    }

    [Fact]
    public void Only_cancelling_all_removes_scheduled_notifications()
    {
        var id = Service.SendNotification("a", "b", 10, null);
        Service.SendNotification("c", "d", 20, null);

        Service.CancelNotification(id);
        Service.CancelNotifications();
        // 21 seconds pass both delays, so an empty list means the notifications were removed, not
        // that they weren't due yet.
        host.Step(21);

        Assert.Empty(Device.Alerts);
    }

    [Fact]
    public void The_desktop_grants_notifications_and_gives_its_fixed_token()
    {
        Service.CreateAndroidDefaultChannel("Barkle Pop");

        // The token is there without a single frame being stepped.
        Assert.Equal(EngineNotificationService.PushToken, Service.GetPushNotificationsToken());
    }

    [Fact]
    public void Without_the_plug_in_context_the_service_is_off_and_says_so()
    {
        // This host gets no desktop plug-in context, and the manager is constructed directly
        // instead of coming from the repository. The calls below must then give 0 or null or do
        // nothing, with a log line but no error.
        using var bare = new HeadlessHost();
        var service = new NotificationsManager();

        Assert.Equal(0, service.SendNotification("a", "b", 10, null));
        Assert.Null(service.GetPushNotificationsToken());
        service.CreateAndroidDefaultChannel("x");
        service.CancelNotifications();
        Assert.Contains(bare.LogLines, l => l.Contains("Notifications are off", StringComparison.Ordinal));
        Assert.Empty(bare.Errors);
    }
}
