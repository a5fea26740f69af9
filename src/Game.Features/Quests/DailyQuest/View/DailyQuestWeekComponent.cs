using Game.Core.Quests.DailyQuest;

namespace Game.Features.Quests.DailyQuest.View;

/// <summary>One week row of the calendar: a day cell per configured day, each given its configured and stored day.</summary>
public sealed class DailyQuestWeekComponent : Behaviour
{
    public TemplateAsset? dayTemplate;
    public DailyQuestWeekState? state;
    public DailyQuestWeekDataDictionary? data;

    protected override void Start()
    {
        if (dayTemplate is null || data is null || state is null)
        {
            GlobalState.GetLogger(typeof(DailyQuestWeekComponent)).Error("A calendar week started without its days or its day template.");
            return;
        }

        for (var i = 0; i < data.Count; i++)
        {
            var day = dayTemplate.Instantiate<DailyQuestDayComponent>(Transform);
            day.data = data.DayAt(i);
            day.state = state[i];
        }
    }
}
