using Engine.Core;

namespace Game.Frame.Notifications.StandIns;

/// <summary>
/// Stand-in for the notification part of the game configuration that the notifications service reads; the
/// merge that brings in the configuration record replaces it with <c>Config.notifications</c>.
/// </summary>
public sealed class NotificationsConfigStandIn
{
    private static readonly NotificationsConfigStandIn Defaults = new();

    /// <summary>Large image and icon instead of the custom layout.</summary>
    public bool useLegacyExpandedNotification;

    public static NotificationsConfigStandIn Of(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        return runtime.GetFeature(static _ => new NotificationsConfigStandIn());
    }

    internal static NotificationsConfigStandIn Current => EngineRuntime.CurrentOrNull is { } runtime ? Of(runtime) : Defaults;
}
