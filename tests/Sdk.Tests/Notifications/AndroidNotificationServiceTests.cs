/*
 * Checks the Android notification service against a recording manager that stands in for the
 * native object, keeping each call with its arguments and giving prepared answers. The constructor
 * of the service already creates channels, reads the existing ones and deletes those no longer
 * configured, so channel tests prepare the answer first and then construct the service themselves.
 * Other tests use Make, which forgets the calls of construction, and then compare the exact lines
 * sent. Unreadable answers from the device must end in a logged error and not in an exception.
 */
using Platform.PluginCore;
using Sdk.Notifications;
using Sdk.PluginCore;
using TestSupport;

namespace Sdk.Tests.Notifications;

public sealed class AndroidNotificationServiceTests : IDisposable
{
    /// <summary>
    /// Goes with both notifications below, neither of which sets a badge; the count is sent as
    /// text, not as a number.
    /// </summary>
    private const string Extras = "{\"badgeCount\":\"-1\"}";
    /// <summary>
    /// Sent when a notification has no custom layout: both lists are present but empty.
    /// </summary>
    private const string NoLayout = "{\"collapsed\":[],\"expanded\":[]}";
    private readonly HeadlessHost host = new();
    private readonly ManualTimeProvider clock = new();
    private readonly RecordingNotificationManager manager;
    private readonly PluginContext context;

    public AndroidNotificationServiceTests()
    {
        // The native side is registered before the context is made, and the manager before any
        // service is built, so that both are found when they are looked up.
        DesktopPluginContext.Register(host.Runtime.Native);
        manager = new RecordingNotificationManager(host.Runtime.Native);
        context = new PluginContext(new Listener(), "RundleNotifications");
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Local time of the same clock the service gets. The clock does not move by itself, so the
    /// delays the service works out are exact.
    /// </summary>
    private DateTime Now => clock.GetLocalNow().DateTime;

    private AndroidNotificationService Make(AndroidChannelSettings? settings = null, PushProjectOptions? options = null)
    {
        var service = new AndroidNotificationService(context, 42, options, settings, clock);
        // Drops the channel calls of the constructor, so that tests see only their own.
        // ConstructorArgs is not affected and can still be read afterwards.
        manager.Calls.Clear();
        return service;
    }

    [Fact]
    public void Without_settings_the_default_channel_is_made_and_every_other_channel_with_an_id_deleted()
    {
        // The answer must be in place before construction, because the constructor reads the list.
        // Of the four entries the default channel is kept, the one without an id is skipped, and
        // "old" and "older" are deleted.
        manager.Answers["getNotificationChannels"] =
            "{\"channels\":[{\"channelId\":\"default-channel\"},{\"channelId\":\"old\"},{\"channelName\":\"no id\"},{\"channelId\":\"older\"}]}";

        new AndroidNotificationService(context, 42, null, null, clock);

        // Without settings the default channel has the name "default-channel" and empty text, not
        // null, in the other fields.
        Assert.Equal(
            [
                "setDefaultChannelGroup({\"channelId\":\"\",\"channelName\":\"default-channel\",\"channelDescription\":\"\",\"channelGroupId\":\"\",\"channelGroupName\":\"\"})",
                "getNotificationChannels()", "deleteChannelGroup(old)", "deleteChannelGroup(older)",
            ],
            manager.Lines);
        Assert.Equal([context.Context, 42L], manager.ConstructorArgs);
    }

    [Fact]
    public void Configured_channels_are_made_in_order_and_kept_while_a_dropped_one_is_deleted()
    {
        manager.Answers["getNotificationChannels"] = "{\"channels\":[{\"channelId\":\"hearts\"},{\"channelId\":\"dropped\"},{\"channelId\":\"quests\"}]}";
        var hearts = new ChannelInformation("hearts", "Hearts", "full", "g", "Game");
        var quests = new ChannelInformation("quests", "Quests", null, null, null);

        new AndroidNotificationService(context, 42, null, new AndroidChannelSettings([hearts, quests], "General"), clock);

        // The default channel comes first, then the configured ones in their given order, and only
        // after that is the device's list read and the surplus deleted.
        Assert.Equal(
            [
                "setDefaultChannelGroup", "setChannelGroup", "setChannelGroup", "getNotificationChannels", "deleteChannelGroup",
            ],
            manager.Calls.Select(c => c.Method));
        Assert.Contains("\"channelName\":\"General\"", (string)manager.Calls[0].Args[0]!, StringComparison.Ordinal);
        Assert.Equal(
            "{\"channelId\":\"hearts\",\"channelName\":\"Hearts\",\"channelDescription\":\"full\",\"channelGroupId\":\"g\",\"channelGroupName\":\"Game\"}",
            manager.Calls[1].Args[0]);
        // "hearts" and "quests" are configured and stay, so the only deletion names "dropped".
        Assert.Equal("dropped", Assert.Single(manager.Calls[4].Args));
    }

    [Fact]
    public void A_push_project_goes_to_the_manager_after_the_context_and_callback()
    {
        Make(options: new PushProjectOptions("key", "app", "sender", "db", "project", "bucket"));

        // The six project values follow the context and the callback id in this order; the
        // constructor is matched by position, so swapping two of them would go unnoticed without
        // this check.
        Assert.Equal([context.Context, 42L, "key", "app", "sender", "db", "project", "bucket"], manager.ConstructorArgs);
    }

    [Fact]
    public void A_notification_goes_with_its_milliseconds_texts_and_json_forms()
    {
        var service = Make();
        manager.Answers["setNotification"] = 7;
        manager.Answers["setRepeatingNotification"] = 8;
        // 90.5 seconds become 90500 below, since the manager takes the delay in milliseconds.
        var wrapper = new NotificationWrapper("Title", "Message", Now.AddSeconds(90.5)).AddAndroidChannelId("hearts");
        wrapper.UserInfo = new Dictionary<string, string> { ["kind"] = "refill" };

        Assert.Equal(7, service.SendNotification(wrapper));
        // The delay is cut towards zero: -1500.7 becomes -1500, where rounding would give -1501. A
        // past time goes out as a negative delay and is not raised to zero. The repeat interval,
        // unlike the delay, is in seconds, 604800 for a week.
        Assert.Equal(8, service.SendRepeatingNotification(new NotificationWrapper("T", "M", Now.AddMilliseconds(-1500.7)), RepeatInterval.Week));

        Assert.Equal(
            [
                "setNotification(90500,Title,Message,hearts,{\"kind\":\"refill\"},com.orbwell.barklepop," + Extras + "," + NoLayout + ")",
                "setRepeatingNotification(-1500,T,M,,604800,null,com.orbwell.barklepop," + Extras + "," + NoLayout + ")",
            ],
            manager.Lines);
        // The recorded text looks the same for int and long, so the types are checked apart. A
        // native method is matched by its argument types, and an int would not fit a long
        // parameter.
        Assert.IsType<long>(manager.Calls[0].Args[0]);
        Assert.IsType<long>(manager.Calls[1].Args[4]);
    }

    [Fact]
    public void An_unknown_repeat_unit_fails_before_any_call()
    {
        var service = Make();

        var error = Assert.Throws<NotSupportedException>(() => service.SendRepeatingNotification(new NotificationWrapper("T", "M", Now), (RepeatInterval)9));

        Assert.Equal("9 not supported!", error.Message);
        // The unit is converted before the manager is called, so a bad one leaves nothing
        // scheduled.
        Assert.Empty(manager.Calls);
    }

    /// <summary>
    /// A month counts as 30 days, 30 times 86400, whatever the calendar says.
    /// </summary>
    [Theory]
    [InlineData(RepeatInterval.Month, 2592000)]
    [InlineData(RepeatInterval.Day, 86400)]
    [InlineData(RepeatInterval.Hour, 3600)]
    [InlineData(RepeatInterval.Minute, 60)]
    [InlineData(RepeatInterval.Second, 1)]
    [InlineData(RepeatInterval.Week, 604800)]
    public void Each_unit_has_its_seconds(RepeatInterval interval, long seconds) =>
        Assert.Equal(seconds, RepeatIntervals.ToSeconds(interval));

    [Theory]
    [InlineData("", null)]
    [InlineData(null, null)]
    [InlineData("abc", "abc")]
    public void An_empty_push_token_is_none(string? answer, string? token)
    {
        var service = Make();
        manager.Answers["getDeviceToken"] = answer;

        // The service turns empty text into null, so callers have a single value to test for no
        // token.
        Assert.Equal(token, service.GetPushToken());
    }

    [Fact]
    public void The_plain_calls_reach_their_methods_and_callbacks_stay_here()
    {
        var service = Make();
        manager.Answers["shouldShowRequestNotificationsPermissionRationale"] = true;
        manager.Answers["notificationsAllowed"] = true;
        var called = 0;

        service.CancelNotification(3);
        service.ClearNotifications();
        service.CancelAllLocalNotifications();
        Assert.True(service.ShouldShowRequestNotificationsPermissionRationale());
        // The callbacks are not passed to the manager, as the empty argument lists below show, and
        // this service does not call them either, so the count stays 0.
        service.RegisterForRemoteNotifications(_ => called++);
        service.RequestNotificationsPermission((_, _) => called++, showRationale: true);
        service.UnregisterForRemoteNotifications();
        service.ClearBadgeCount();
        Assert.True(service.NotificationsAllowed());

        Assert.Equal(
            [
                "cancelPendingNotification(3)", "clearShowingNotifications()", "cancelAllNotifications()",
                "shouldShowRequestNotificationsPermissionRationale()", "registerForRemoteNotifications()",
                "requestNotificationsPermission()", "unregisterForRemoteNotifications()", "clearBadgeCount()", "notificationsAllowed()",
            ],
            manager.Lines);
        Assert.IsType<int>(manager.Calls[0].Args[0]);
        Assert.Equal(0, called);
    }

    /// <summary>
    /// The user info is JSON text inside the JSON, hence the double escaping. The last row lacks
    /// "push", which makes the whole notification unreadable.
    /// </summary>
    [Theory]
    [InlineData(null, null)]
    [InlineData("{\"push\":true,\"userInfo\":\"{\\\"a\\\":\\\"b\\\"}\"}", true)]
    [InlineData("{\"userInfo\":\"{}\"}", null)]
    public void The_opening_notification_is_read_and_an_unreadable_one_is_logged_as_none(string? answer, bool? push)
    {
        var service = Make();
        manager.Answers["getNotification"] = answer;

        Assert.Equal(push, service.GetNotificationInfo()?.Push);
        // An error is expected only when there was an answer but no result. A null answer means no
        // opening notification and must stay silent.
        Assert.Equal(answer is not null && push is null, host.Errors.Any(e => e.StartsWith("The notification information couldn't be parsed:", StringComparison.Ordinal)));
    }

    [Fact]
    public void An_unreadable_channel_list_is_logged_and_deletes_nothing()
    {
        manager.Answers["getNotificationChannels"] = "not json";

        // Construction must survive a bad list; with no known channels there is nothing to
        // compare, so none is deleted.
        new AndroidNotificationService(context, 42, null, null, clock);

        Assert.DoesNotContain(manager.Calls, c => c.Method == "deleteChannelGroup");
        Assert.Contains(host.Errors, e => e.StartsWith("The notification channels couldn't be parsed:", StringComparison.Ordinal));
    }

    /// <summary>
    /// The context needs a listener, but these tests read the manager's calls, so events and logs
    /// are ignored.
    /// </summary>
    private sealed class Listener : IPluginContextListener
    {
        public void OnEventReceived(PluginEvent e)
        {
        }

        public void OnLogReceived(PluginLog log)
        {
        }
    }
}
