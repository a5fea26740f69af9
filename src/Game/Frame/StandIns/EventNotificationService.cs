using Game.LiveEvents.Schedule;

namespace Game.Frame.StandIns;

/// <summary>
/// The live events' local notifications (stand-in): the device has no notification scheduler yet, so asking for an
/// event's start, end or nearly-over notification, or a PVP event's or a league season's end notification, schedules nothing.
/// </summary>
public sealed class EventNotificationService
{
    private EventNotificationService()
    {
    }

    public static EventNotificationService Instance { get; } = new();

    public void CreateStartNotification(ScheduleData scheduleData) => ArgumentNullException.ThrowIfNull(scheduleData);

    public void CreateEventEndNotification(ScheduleData scheduleData) => ArgumentNullException.ThrowIfNull(scheduleData);

    public void CreateEventEndNotification(Game.Social.Pvp.PVP.Event pvpEvent) => ArgumentNullException.ThrowIfNull(pvpEvent);

    public void CreateEventEndNotification(Game.Social.Leagues.LeagueEvent leagueEvent) => ArgumentNullException.ThrowIfNull(leagueEvent);
}
