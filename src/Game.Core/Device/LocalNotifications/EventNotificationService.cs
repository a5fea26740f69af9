using Game.Core.LiveEvents.Schedule;
using Game.Core.Social.Leagues;
using Game.Core.Social.Pvp;

namespace Game.Core.Device.LocalNotifications;

/// <summary>The local notifications of dated events: live-event starts and ends, PVP and league ends, still-locked reminders.</summary>
public interface EventNotificationService : IEventNotifications
{
    void CreateStartNotification(ScheduleData scheduleData);

    List<NotificationData> CreateEventEndNotification(ScheduleData scheduleData);

    List<NotificationData> CreateEventEndNotification(PVP.Event pvpEvent);

    List<NotificationData> CreateEventEndNotification(LeagueEvent leagueEvent);
}
