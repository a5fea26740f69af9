namespace Game.Features.Quests.DailyQuest.View;

/// <summary>The trophy popup at the calendar's end; the back key never closes it.</summary>
public sealed class DailyQuestTrophyPopupConfig : PopupConfig
{
    public DailyQuestTrophyPopupConfig()
    {
        Type = PopupType.DailyQuestTrophy;
        IgnoreBackKey = true;
    }
}
