using Game.Core.State;

namespace Game.Core.Quests.DailyQuest;

/// <summary>The record of one calendar day, under its index in the week ("0" … "6").</summary>
public sealed class DailyQuestDayState : StateHandler
{
    private const string LogInKey = "did_the_user_log_in";
    private const string CompleteKey = "did_the_user_complete_the_quest";
    private const string BundleIdKey = "bundle_id";
    private const string EventIdKey = "event_id";
    private const string DifficultyKey = "difficulty_type";
    private const string EmptySealKey = "seen_empty_seal_animation";
    private const string FullSealKey = "seen_full_seal_animation";

    /// <summary>The calendar reached this day: its quest was handed out.</summary>
    public bool DidTheUserLogIn
    {
        get => this.Read(LogInKey, false);
        set => SetValue(LogInKey, value, true);
    }

    public bool DidTheUserCompleteTheQuest
    {
        get => this.Read(CompleteKey, false);
        set => SetValue(CompleteKey, value, true);
    }

    public string BundleId
    {
        get => this.Read(BundleIdKey, "") ?? "";
        set => SetValue(BundleIdKey, value ?? "", true);
    }

    public string EventId
    {
        get => this.Read(EventIdKey, "") ?? "";
        set => SetValue(EventIdKey, value ?? "", true);
    }

    public DailyQuestDifficultyType DifficultyType
    {
        get => this.Read(DifficultyKey, DailyQuestDifficultyType.None);
        set => SetValue(DifficultyKey, (long)value, true);
    }

    public bool SeenEmptySealAnimation
    {
        get => this.Read(EmptySealKey, false);
        set => SetValue(EmptySealKey, value, true);
    }

    public bool SeenFullSealAnimation
    {
        get => this.Read(FullSealKey, false);
        set => SetValue(FullSealKey, value, true);
    }

    /// <summary>Every key back to its default, stored even where it was missing; one save when anything changed.</summary>
    public override void Reset()
    {
        var changed = Write(LogInKey, false);
        changed |= Write(CompleteKey, false);
        changed |= Write(BundleIdKey, "");
        changed |= Write(EventIdKey, "");
        changed |= Write(DifficultyKey, (long)DailyQuestDifficultyType.None);
        changed |= Write(EmptySealKey, false);
        changed |= Write(FullSealKey, false);
        if (changed)
        {
            NotifyListenersCallback(null);
        }
    }
}
