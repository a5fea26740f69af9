using Game.Core.Quests.DailyQuest;

namespace Game.Features.Quests.DailyQuest;

/// <summary>The calendar's common behaviour; the state is always the player's.</summary>
public abstract class DailyQuestAbstractCalendar : IDailyQuestCalendar
{
    public virtual DailyQuestCalendarConfigDictionary? Config { get; protected set; }

    public virtual DailyQuestCalendarState? State => GlobalState.User?.dailyQuest?.Calendar;

    /// <exception cref="InvalidOperationException">The calendar has no configuration yet.</exception>
    public virtual void ResetState()
    {
        var config = Config ?? throw new InvalidOperationException("The daily-quest calendar is reset before it is initialised.");
        if (State is not { } state)
        {
            return;
        }

        var w = 0;
        foreach (var (_, week) in config)
        {
            for (var d = 0; d < (week?.Count ?? 0); d++)
            {
                state[w][d].Reset();
            }

            w++;
        }

        state.Reset();
    }

    /// <summary>Weeks take their index; days their running index over the calendar, their index in the week and their week's.</summary>
    public virtual void Initialize(DailyQuestCalendarConfigDictionary config)
    {
        ArgumentNullException.ThrowIfNull(config);
        var running = 0;
        var w = 0;
        foreach (var (_, week) in config)
        {
            if (week is not null)
            {
                week.WeekIndex = w;
                var d = 0;
                foreach (var (_, day) in week)
                {
                    if (day is not null)
                    {
                        (day.DayIndexInCalendar, day.DayIndexInWeek, day.WeekIndex) = (running, d, w);
                    }

                    running++;
                    d++;
                }
            }

            w++;
        }

        Config = config;
    }
}
