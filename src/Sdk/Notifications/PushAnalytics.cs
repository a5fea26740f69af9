namespace Sdk.Notifications;

/// <summary>Reports a push's opening to the push-tracking endpoint with one GET; every query value is URL-encoded.</summary>
public sealed class PushAnalytics
{
    /// <summary>The endpoint until a build configures its own; it never resolves.</summary>
    public const string DefaultTrackingUrl = "https://push." + ServiceHosts.GameServicesDomain + "/" + TrackingPath;

    /// <summary>The tracking script below the tracking host.</summary>
    public const string TrackingPath = "save_pushes.php";

    private const string Query = "?pushid={0}&typeid={1}&idfv={2}&event_cd={3}&appid={4}&idfa={5}";

    private readonly int appId;
    private readonly ServerNotification server;
    private readonly string trackingUrl;

    public PushAnalytics(int appId, ServerNotification? server = null, string trackingUrl = DefaultTrackingUrl)
    {
        CheckTrackingUrl(trackingUrl);
        this.appId = appId;
        this.server = server ?? new ServerNotification();
        this.trackingUrl = trackingUrl;
    }

    public enum EventCd
    {
        OPEN_PUSH = 0,
        SEND_PUSH = 1,
    }

    /// <summary>Sends the opening; a push without an id sends nothing.</summary>
    public void Notify(ApplePushServiceNotificationInfo info)
    {
        ArgumentNullException.ThrowIfNull(info);
        if (info.PushId is null)
        {
            return;
        }

        server.Load(trackingUrl + string.Format(
            CultureInfo.InvariantCulture, Query, Encode(info.PushId), Encode(info.TypeId), "", nameof(EventCd.OPEN_PUSH),
            appId.ToString(CultureInfo.InvariantCulture), ""));
    }

    /// <exception cref="ArgumentException">The address is not an absolute http or https URL.</exception>
    internal static string CheckTrackingUrl(string trackingUrl) =>
        Uri.TryCreate(trackingUrl, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttps || uri.Scheme == Uri.UriSchemeHttp)
            ? trackingUrl
            : throw new ArgumentException("The push-tracking address must be an absolute http or https URL.", nameof(trackingUrl));

    private static string Encode(string? value) => Uri.EscapeDataString(value ?? "");
}
