namespace Sdk.Notifications;

/// <summary>A push in the Apple push service's form, with the ids of its tracking record.</summary>
public sealed class ApplePushServiceNotificationInfo : NotificationInfo
{
    public const string ApsKey = "aps";
    public const string TrackingKey = "tracking";
    public const string PushIdKey = "pushid";
    public const string TypeKey = "type";

    /// <summary>Reads the ids from the payload's "tracking" text; an id that is not a text, or an unreadable record (logged), gives null.</summary>
    public ApplePushServiceNotificationInfo(Dictionary<string, object?> payload)
        : base(true, payload)
    {
        ArgumentNullException.ThrowIfNull(payload);
        if (!payload.TryGetValue(TrackingKey, out var tracking) || tracking is null)
        {
            return;
        }

        var record = ReadTracking(tracking);
        PushId = record?.GetValueOrDefault(PushIdKey) as string;
        TypeId = record?.GetValueOrDefault(TypeKey) as string;
    }

    public string? PushId { get; }

    public string? TypeId { get; }

    public static bool IsPushNotification(Dictionary<string, object?> payload)
    {
        ArgumentNullException.ThrowIfNull(payload);
        return payload.ContainsKey(TrackingKey) && payload.ContainsKey(ApsKey);
    }

    private static Dictionary<string, object?>? ReadTracking(object tracking)
    {
        if (tracking is Dictionary<string, object?> already)
        {
            return already;
        }

        try
        {
            return JSON.Parse(Convert.ToString(tracking, System.Globalization.CultureInfo.InvariantCulture) ?? "") as Dictionary<string, object?>;
        }
        catch (ArgumentException e)
        {
            EngineDebug.LogWarning("Push Analytics: the tracking record couldn't be parsed:" + e.Message);
            return null;
        }
    }
}
