/*
 * Checks which notification openings lead to a tracking request, what that request carries and how
 * a refusal is logged. A loopback server stands at the tracking address and answers with the
 * status field, while a headless host is stepped by hand to move the send along. A send lives in a
 * scene object that is there as soon as tracking starts and is destroyed at its end, so the tests
 * watch that object to learn whether a send began and when it is over. Only then do they read the
 * recorded requests and log lines.
 */
using Engine.Core;
using Sdk.Notifications;
using TestSupport;

namespace Sdk.Tests.Notifications;

public sealed class PushAnalyticsTests : IAsyncLifetime
{
    private readonly HeadlessHost host = new();
    private int status = 200;
    /// <summary>
    /// Filled by InitializeAsync, which xUnit awaits before the test body, so tests can use it
    /// without a null check.
    /// </summary>
    private LoopbackHttpServer server = null!;

    public Task InitializeAsync()
    {
        // The handler reads the field at each request, so a test may change the status after the
        // server has started.
        server = LoopbackHttpServer.Start(_ => LoopbackResponse.Status(status));
        return Task.CompletedTask;
    }

    public async Task DisposeAsync()
    {
        await server.DisposeAsync();
        host.Dispose();
    }

    private string TrackingUrl => server.Url("push/save_pushes.php");

    /// <summary>
    /// The pattern is false both for no object and for a destroyed one that is still found.
    /// </summary>
    private bool RunnerExists => SceneObject.Find(ServerNotification.RunnerName) is { IsDestroyed: false };

    /// <summary>
    /// Four ways to have nothing to track: no info, a plain info even though its tracking names a
    /// push id, an Apple payload without tracking, and a tracking record without a push id. The
    /// first value of a row is only the text shown on failure.
    /// </summary>
    public static TheoryData<string, NotificationInfo?> Silent => new()
    {
        { "none", null },
        { "android", new NotificationInfo(true, new Dictionary<string, object?> { ["tracking"] = "{\"pushid\":\"p\"}" }) },
        { "no tracking", Apple(new() { ["aps"] = new Dictionary<string, object?>() }) },
        { "no push id", Apple(new() { ["tracking"] = "{\"type\":\"t\"}" }) },
    };

    [Theory]
    [MemberData(nameof(Silent))]
    public void Openings_without_a_tracked_push_send_nothing(string because, NotificationInfo? info)
    {
        new AnalyticsTracker(77, TrackingUrl).TrackOpeningNotification(info);
        host.Step(3);

        Assert.False(RunnerExists, because);
        Assert.Empty(server.Requests);
    }

    [Fact]
    public async Task A_tracked_opening_is_one_get_with_each_value_encoded_and_a_numeric_type_empty()
    {
        // The id holds a space, an ampersand and an equals sign, which must arrive as %20, %26 and
        // %3D. The type is a number, not a text, so TypeId stays null and typeid is sent empty.
        var info = Apple(new() { ["aps"] = new Dictionary<string, object?>(), ["tracking"] = "{\"pushid\":\"a b&c=d\",\"type\":5}" });

        new AnalyticsTracker(77, TrackingUrl).TrackOpeningNotification(info);
        Assert.True(RunnerExists);
        // The request runs apart from the test, so its record is complete only once the runner is
        // gone.
        await host.StepUntilAsync(() => !RunnerExists);

        var request = Assert.Single(server.Requests);
        Assert.Equal(("GET", "/push/save_pushes.php"), (request.Method, request.Path));
        Assert.Equal("pushid=a%20b%26c%3Dd&typeid=&idfv=&event_cd=OPEN_PUSH&appid=77&idfa=", request.Query);
        Assert.Null(info.TypeId);
        Assert.DoesNotContain(host.LogLines, l => l.Contains("Server Response code", StringComparison.Ordinal));
    }

    [Fact]
    public async Task A_refused_report_is_a_warning_with_the_code_and_the_runner_still_goes()
    {
        status = 503;
        var info = Apple(new() { ["tracking"] = "{\"pushid\":\"p\",\"type\":\"t\"}" });

        new PushAnalytics(77, trackingUrl: TrackingUrl).Notify(info);
        await host.StepUntilAsync(() => !RunnerExists);

        Assert.Equal("t", info.TypeId);
        Assert.Contains(host.LogLines, l => l.Contains("Push Analytics: Server Response code was: 503", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(true, true, true)]
    [InlineData(true, false, false)]
    [InlineData(false, true, false)]
    public void A_push_of_the_apple_form_has_both_tracking_and_aps(bool tracking, bool aps, bool expected)
    {
        var payload = new Dictionary<string, object?>();
        if (tracking)
        {
            payload["tracking"] = "{}";
        }

        if (aps)
        {
            // A null value still counts, because the check looks for the key and not for what it
            // holds.
            payload["aps"] = null;
        }

        Assert.Equal(expected, ApplePushServiceNotificationInfo.IsPushNotification(payload));
    }

    [Fact]
    public void An_unreadable_tracking_record_gives_no_ids_and_a_warning()
    {
        var info = Apple(new() { ["tracking"] = "not json" });

        Assert.Null(info.PushId);
        // The push flag does not depend on the tracking record, so it holds even when the ids
        // can't be read.
        Assert.True(info.Push);
        Assert.Contains(host.LogLines, l => l.Contains("tracking record couldn't be parsed", StringComparison.Ordinal));
    }

    /// <summary>
    /// A relative address and one with another scheme both fail in the constructor, before any
    /// opening is tracked.
    /// </summary>
    [Theory]
    [InlineData("save_pushes.php")]
    [InlineData("file:///tmp/save_pushes.php")]
    public void A_tracking_address_that_is_not_an_http_url_is_refused(string url) =>
        Assert.Throws<ArgumentException>(() => new AnalyticsTracker(1, url));

    private static ApplePushServiceNotificationInfo Apple(Dictionary<string, object?> payload) => new(payload);
}
