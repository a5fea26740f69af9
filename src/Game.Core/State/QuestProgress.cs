namespace Game.Core.State;

/// <summary>The quest rolled for one rating and how far the player got with it; a sub-dictionary of the quest entry.</summary>
public sealed partial class QuestProgress : StateHandler
{
    public const string NoQuest = "no_quest";

    [StateValue("questID", NoQuest)] public partial string questID { get; set; }

    [StateValue("progress")] public partial long progress { get; set; }

    [StateValue("collected")] public partial bool collected { get; set; }

    /// <summary>Unix seconds at which the quest was rolled.</summary>
    [StateValue("startedAt")] public partial long startedAt { get; set; }

    /// <summary>The quest's start was reported.</summary>
    [StateValue("sentStart")] public partial bool sentStart { get; set; }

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
