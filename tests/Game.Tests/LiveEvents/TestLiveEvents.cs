using Game.Core.Frame.Maps;
using Game.Core.LiveEvents;
using Game.Core.LiveEvents.Schedule;
using Game.TestSupport;

namespace Game.Tests.LiveEvents;

/// <summary>A live-event service whose schedule list and running events the test puts in place.</summary>
public sealed class TestLiveEvents : LiveEventService
{
    public List<ScheduleData> Schedule { get; } = [];

    public Dictionary<string, LiveEvent> Running { get; } = new(StringComparer.Ordinal);

    public bool Enabled => true;

    public IReadOnlyDictionary<string, LiveEvent> Events => Running;

    public IReadOnlyList<ScheduleData> ScheduledEvents => Schedule;

    /// <summary>What <see cref="CanShowEvents"/> answers.</summary>
    public bool CanShow { get; set; }

    /// <summary>What <see cref="GetEndOfLevelEvent"/> answers.</summary>
    public LiveEvent? EndOfLevel { get; set; }

    /// <summary>What <see cref="CurrentLevelUpChallenge"/> answers.</summary>
    public LiveEvent? CurrentLevelUpChallenge { get; set; }

    public bool CanShowEvents() => CanShow;

    public bool DebugRemoveEvent(string eventKey) => Running.Remove(eventKey);

    public LiveEvent? GetEndOfLevelEvent() => EndOfLevel;

    /// <summary>The service of that engine, set in place of any other.</summary>
    public static TestLiveEvents On(GameTestHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        var service = new TestLiveEvents();
        host.Services.SetInstance<LiveEventService>(service);
        return service;
    }

    /// <summary>Appends the entry to the schedule and runs its event under the entry's key.</summary>
    public LiveEvent Start(ScheduleData entry, LiveEventDefinition definition)
    {
        ArgumentNullException.ThrowIfNull(entry);
        Schedule.Add(entry);
        var live = new LiveEvent(Schedule.Count - 1, definition, entry.sideContentTableID);
        Running[entry.EventKey] = live;
        return live;
    }

    /// <summary>Runs an event of that kind under that key, ending that many seconds from now.</summary>
    public LiveEvent RunFor(string key, QuestType type, long seconds)
    {
        var entry = Entry(key);
        entry.endDate = Game.Core.Frame.Timekeeping.DateTimeUtil.GetUnixTime() + seconds;
        return Start(entry, new LiveEventDefinition { type = type });
    }

    /// <summary>A service of that engine running one win streak of that progress.</summary>
    public static LiveEvent WinStreakOn(GameTestHost host, int progress)
    {
        var streak = On(host).Start(Entry("streak", 10), new LiveEventDefinition { type = QuestType.WinStreak });
        streak.Progress = progress;
        return streak;
    }

    /// <summary>An entry of that key running from an hour ago for a day, with one step of each amount.</summary>
    public static ScheduleData Entry(string key, params int[] amounts) => new()
    {
        EventKey = key,
        eventID = key,
        startDate = Game.Core.Frame.Timekeeping.DateTimeUtil.GetUnixTime() - 3600,
        endDate = Game.Core.Frame.Timekeeping.DateTimeUtil.GetUnixTime() + 86400,
        thresholds = [.. amounts.Select(a => new ThresholdData { amount = a })],
    };
}
