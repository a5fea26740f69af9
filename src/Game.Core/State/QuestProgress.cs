using Game.Core.Frame.Timekeeping;
using Game.Core.Quests;

namespace Game.Core.State;

/// <summary>The quest rolled for one rating and how far the player got with it; a sub-dictionary of the quest entry.</summary>
public sealed class QuestProgress : StateHandler
{
    public const string NoQuest = "no_quest";

    public string questID
    {
        get => GetValue("questID", NoQuest);
        set => SetValue<string>("questID", value, true);
    }

    public long progress
    {
        get => GetValue("progress", 0L);
        set => SetValue<long>("progress", value, true);
    }

    public bool collected
    {
        get => GetValue("collected", false);
        set => SetValue<bool>("collected", value, true);
    }

    /// <summary>Unix seconds at which the quest was rolled.</summary>
    public long startedAt
    {
        get => GetValue("startedAt", 0L);
        set => SetValue<long>("startedAt", value, true);
    }

    /// <summary>The quest's start was reported.</summary>
    public bool sentStart
    {
        get => GetValue("sentStart", false);
        set => SetValue<bool>("sentStart", value, true);
    }

    /// <summary>The rating of the quest's reward chest; a stored number that names no rating reads as none.</summary>
    public QuestRatingType chestRating
    {
        get
        {
            var stored = GetValue("chestRating", (long)QuestRatingType.None);
            return Enum.IsDefined((QuestRatingType)stored) ? (QuestRatingType)stored : QuestRatingType.None;
        }

        set => SetValue<long>("chestRating", (long)value, true);
    }

    /// <summary>Rolls a new quest: not collected, no progress, started now, its start not yet reported.</summary>
    public void Reinitialize(string id, QuestRatingType rating)
    {
        collected = false;
        progress = 0;
        questID = id;
        chestRating = rating;
        startedAt = DateTimeUtil.GetUnixTime();
        sentStart = false;
    }

    /// <summary>No quest, never started.</summary>
    public void ResetToDefaults()
    {
        Reinitialize(NoQuest, QuestRatingType.None);
        startedAt = 0;
    }
}
