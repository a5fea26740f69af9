/*
 * Checks the Notifications object that sits between the game and the Android service: permission
 * requests, the stored permission status, the device token, opening notifications and received
 * ones. The constructor sets up a recording manager whose answers play the device, and Allow
 * switches those answers as a group. A test makes the object, sends a request, then delivers the
 * device's reply through Finalize or Callback. Results are read from the callback lists, the
 * stored preference and the recorded calls.
 */
using Engine.Platform;
using Platform.PluginCore;
using Sdk.Notifications;
using Sdk.PluginCore;
using TestSupport;

namespace Sdk.Tests.Notifications;

public sealed class NotificationsTests : IDisposable
{
    private const string Token = "tok-5e3f9a";

    private readonly HeadlessHost host = new();
    private readonly RecordingNotificationManager manager;
    private readonly List<string?> deviceTokens = [];
    private readonly List<(NotificationsPermissionStatus Status, string? Token)> answers = [];
    private readonly Tracker tracker = new();

    public NotificationsTests()
    {
        host.Runtime.App.Platform = RuntimePlatform.Android;
        DesktopPluginContext.Register(host.Runtime.Native);
        manager = new RecordingNotificationManager(host.Runtime.Native);
        // Tests start from a device that has not granted permission; the platform and manager must
        // be ready before Make, which chooses the service.
        Allow(false);
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The status is read from the preferences and not from the object, so the checks cover what
    /// lasts beyond this run.
    /// </summary>
    private int StoredStatus => host.Runtime.Prefs.GetInt(Sdk.Notifications.Notifications.StatusKey);

    private int NativeRequests => manager.Calls.Count(c => c.Method == "requestNotificationsPermission");

    [Fact]
    public void An_existing_token_is_allowed_at_once_without_asking_the_device()
    {
        Allow(true);

        Make().RequestNotificationsPermission(Answer, false);

        Assert.Equal(2, StoredStatus);
        Assert.Equal([(NotificationsPermissionStatus.Allowed, Token)], answers);
        // The token goes to the device token callback given at construction as well as to the
        // caller's own.
        Assert.Equal([Token], deviceTokens);
        Assert.Equal(0, NativeRequests);
    }

    [Fact]
    public void An_allowed_answer_stores_the_status_and_hands_the_token_on_without_logging_it()
    {
        var notifications = Make();
        notifications.RegisterForRemoteNotifications(token => answers.Add((default, token)));
        // Registering without permission asks for it first, so the native request is sent and the
        // caller hears nothing until the reply.
        Assert.Equal(1, NativeRequests);
        Assert.Empty(answers);

        // The device answers must change before the reply is delivered, since the token is fetched
        // while the reply is handled.
        Allow(true);
        Finalize(notifications, NotificationsPermissionStatus.Allowed);
        // A repeated reply must not reach the caller again or hand the token on twice; both lists
        // below still hold one entry.
        Finalize(notifications, NotificationsPermissionStatus.Allowed);

        Assert.Equal(2, StoredStatus);
        Assert.Equal([(default, Token)], answers);
        Assert.Equal([Token], deviceTokens);
        // The token is a distinctive text, so searching the log lines for it finds any message
        // that prints it.
        Assert.DoesNotContain(host.LogLines, line => line.Contains(Token, StringComparison.Ordinal));
    }

    /// <summary>
    /// In both rows the device says Denied and offers no rationale. With 0 stored this counts as
    /// not determined, so the user may be asked again; with 1 stored it counts as blocked.
    /// </summary>
    [Theory]
    [InlineData(0, NotificationsPermissionStatus.NotDetermined)]
    [InlineData(1, NotificationsPermissionStatus.BlockedForApp)]
    public void A_denial_without_rationale_is_not_determined_only_on_the_first_answer(int stored, NotificationsPermissionStatus expected)
    {
        host.Runtime.Prefs.SetInt(Sdk.Notifications.Notifications.StatusKey, stored);
        // The rationale is on offer while the request is made and gone when the denial arrives, so
        // the outcome depends on its value at reply time.
        manager.Answers["shouldShowRequestNotificationsPermissionRationale"] = true;
        var notifications = Make();
        notifications.RequestNotificationsPermission(Answer, true);
        Assert.Equal(1, NativeRequests);

        manager.Answers["shouldShowRequestNotificationsPermissionRationale"] = false;
        Finalize(notifications, NotificationsPermissionStatus.Denied);

        Assert.Equal([(expected, null)], answers);
        Assert.Equal((int)expected, StoredStatus);
    }

    [Fact]
    public void A_request_while_blocked_answers_at_once_with_no_token_and_no_native_request()
    {
        // 3 is the stored number of BlockedForApp. The answer then comes from the preference
        // alone, even though showing a rationale was asked for.
        host.Runtime.Prefs.SetInt(Sdk.Notifications.Notifications.StatusKey, 3);

        Make().RequestNotificationsPermission(Answer, true);

        Assert.Equal([(NotificationsPermissionStatus.BlockedForApp, null)], answers);
        Assert.Equal(0, NativeRequests);
    }

    [Fact]
    public void Opening_notifications_are_collected_at_start_and_on_return_and_tracked()
    {
        // Set before Make because the opening notification is collected at the start. The user
        // info is again JSON text inside the JSON.
        manager.Answers["getNotification"] = """{"push":true,"userInfo":"{\"kind\":\"refill\"}"}""";
        var notifications = Make();
        host.Step();
        // The device has nothing new on return. The list and the tracker must keep their single
        // entry, so a null answer is neither stored nor tracked.
        manager.Answers["getNotification"] = null;
        PauseAndReturn();

        var opening = Assert.Single(notifications.GetOpeningNotifications());
        Assert.Equal("refill", opening.UserInfo?["kind"]);
        Assert.Equal([opening], tracker.Tracked);
    }

    [Fact]
    public void Notifications_received_while_running_reach_the_subscribers_until_they_are_removed()
    {
        var notifications = Make();
        var heard = new List<NotificationInfo>();
        notifications.SubscribeToAndroidNotifications(heard.Add);
        // The manager received the callback id as its second constructor argument; a message has
        // to carry this id to reach the object.
        var callbackId = (long)manager.ConstructorArgs[1]!;

        Callback(callbackId, """{"push":false,"userInfo":"{}"}""");
        notifications.UnsubscribeFromAndroidNotifications();
        Callback(callbackId, """{"push":true,"userInfo":"{}"}""");

        // The two messages differ in Push, so a single entry with false is the one sent before
        // unsubscribing.
        Assert.False(Assert.Single(heard).Push);
    }

    [Fact]
    public void An_unsupported_platform_is_refused_by_name()
    {
        // Overrides the Android platform of the constructor, and only works before Make, where the
        // platform is examined.
        host.Runtime.App.Platform = RuntimePlatform.WebGLPlayer;

        var error = Assert.Throws<PlatformNotSupportedException>(() => Make());

        Assert.Equal("Platform WebGLPlayer not supported!", error.Message);
    }

    private Sdk.Notifications.Notifications Make() => new(3024, null, tracker, null, deviceTokens.Add, null);

    private void Answer(NotificationsPermissionStatus status, string? token) => answers.Add((status, token));

    private void Allow(bool allowed)
    {
        manager.Answers["notificationsAllowed"] = allowed;
        // A device without permission gives empty text as its token, which has to reach callers as
        // null.
        manager.Answers["getDeviceToken"] = allowed ? Token : "";
        manager.Answers["shouldShowRequestNotificationsPermissionRationale"] = false;
    }

    private static void Finalize(Sdk.Notifications.Notifications notifications, NotificationsPermissionStatus status) =>
        notifications.OnEventReceived(new PluginEvent
        {
            Event = Sdk.Notifications.Notifications.PermissionFinalizedEvent,
            Data = "{\"Status\":" + (int)status + "}",
        });

    private void Callback(long id, string data)
    {
        // Takes the full native route: the data is JSON text wrapped in an outer JSON with the
        // callback id, and the step below lets the host deliver it.
        host.Runtime.Native.SendMessage(Sdk.Notifications.Notifications.PluginName, DesktopPluginContext.CallbackMessage,
            CommonSdk.Data.JSON.Stringify(new Dictionary<string, object?> { ["CallbackId"] = id, ["Data"] = data }));
        host.Step();
    }

    private void PauseAndReturn()
    {
        // Each change gets its own frame, otherwise the pause could be undone before the object
        // notices it.
        host.Runtime.SetPaused(true);
        host.Step();
        host.Runtime.SetPaused(false);
        host.Step();
    }

    private sealed class Tracker : IAnalyticsTracker
    {
        public List<NotificationInfo?> Tracked { get; } = [];

        /// <summary>
        /// Nulls are recorded too, so a needless tracking call with nothing to track would show up
        /// in the list.
        /// </summary>
        public void TrackOpeningNotification(NotificationInfo? info) => Tracked.Add(info);
    }
}
