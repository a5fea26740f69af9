using Game.Core.Device.LocalNotifications;

namespace Game.Features.Device.LocalNotifications;

public sealed partial class LocalNotificationController
{
    // One unknown id, unreadable definition or definition without a due time is logged and skipped; the others still go out.
    private IEnumerable<NotificationData> Queueable()
    {
        foreach (var id in config.localNotifications)
        {
            if (!definitions.TryGetValue(id, out var data))
            {
                logError($"The local notification \"{id}\" is not defined.");
            }
            else if (Guarded(data, () => data.CanQueue(state)) == true)
            {
                yield return data;
            }
        }
    }

    private T? Guarded<T>(NotificationData data, Func<T> read) where T : struct
    {
        try
        {
            return read();
        }
        catch (Exception e) when (e is FormatException or InvalidOperationException)
        {
            logError($"The local notification of kind {data.type} is skipped: {e.Message}");
            return null;
        }
    }
}
