using Game.Core.Device.LocalNotifications;
using Game.Core.LiveEvents.Schedule;

namespace Game.Features.Device.LocalNotifications;

/// <summary>What the event notifications read of the game: configuration, clock, player, live events and texts.</summary>
public interface IEventNotificationContext
{
    NotificationsConfig Config { get; }

    /// <summary>Now, in Unix seconds (UTC).</summary>
    long UnixNow { get; }

    /// <summary>The player's highest level.</summary>
    int MaxLevel { get; }

    /// <summary>The progress the notifications' own queueing rules read.</summary>
    INotificationConditions Conditions { get; }

    Random Random { get; }

    /// <summary>The translation of a key; an empty key gives "".</summary>
    string Translate(string key);

    /// <summary>The live-event service holds the schedule's event and it is not complete.</summary>
    bool IsRunning(ScheduleData schedule);

    /// <summary>The features that announce their unlock (kind id and minimum level), those switched off left out.</summary>
    IEnumerable<(string Kind, int MinimumLevel)> LockedFeatures();

    void LogError(string message);
}
