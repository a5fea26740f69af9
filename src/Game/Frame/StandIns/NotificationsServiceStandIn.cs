using Game.Frame.Services;

namespace Game.Frame.StandIns;

/// <summary>Stand-in for the notifications service's push token; the notifications work replaces it.</summary>
public interface NotificationsService : SharedService
{
    string? GetPushNotificationsToken();
}
