/*
 * Holds what the save remembers of one calendar day. Its week's record builds it on first use and
 * hands it a callback, so a change here climbs through week and calendar to the daily quest's
 * entry. Reset goes past the property setters and writes the keys directly, to announce the whole
 * reset once.
 */
namespace Game.Core.Quests.DailyQuest;

/// <summary>The record of one calendar day, under its index in the week ("0" … "6").</summary>
public sealed partial class DailyQuestDayState : StateHandler
{
    /// <summary>
    /// The properties and Reset share these keys; with a changed text, values already saved under
    /// the old one would no longer be found.
    /// </summary>
    private const string LogInKey = "did_the_user_log_in";
    private const string CompleteKey = "did_the_user_complete_the_quest";
    private const string BundleIdKey = "bundle_id";
    private const string EventIdKey = "event_id";
    private const string DifficultyKey = "difficulty_type";
    private const string EmptySealKey = "seen_empty_seal_animation";
    private const string FullSealKey = "seen_full_seal_animation";

    /// <summary>The calendar reached this day: its quest was handed out.</summary>
    [StateValue(LogInKey, Reader = nameof(DailyQuestStateValues.Read))] public partial bool DidTheUserLogIn { get; set; }

    [StateValue(CompleteKey, Reader = nameof(DailyQuestStateValues.Read))] public partial bool DidTheUserCompleteTheQuest { get; set; }

    [StateValue(BundleIdKey, "", Reader = nameof(DailyQuestStateValues.Read))] public partial string BundleId { get; set; }

    [StateValue(EventIdKey, "", Reader = nameof(DailyQuestStateValues.Read))] public partial string EventId { get; set; }

    [StateValue(DifficultyKey, DailyQuestDifficultyType.None, Reader = nameof(DailyQuestStateValues.Read), StoredAs = typeof(long))] public partial DailyQuestDifficultyType DifficultyType { get; set; }

    [StateValue(EmptySealKey, Reader = nameof(DailyQuestStateValues.Read))] public partial bool SeenEmptySealAnimation { get; set; }

    [StateValue(FullSealKey, Reader = nameof(DailyQuestStateValues.Read))] public partial bool SeenFullSealAnimation { get; set; }

    /// <summary>Every key back to its default, stored even where it was missing; one save when anything changed.</summary>
    public override void Reset()
    {
        // The |= operator does not short-circuit, so the later writes still run after one has
        // reported a change.
        var changed = Write(LogInKey, false);
        changed |= Write(CompleteKey, false);
        changed |= Write(BundleIdKey, "");
        changed |= Write(EventIdKey, "");
        // Cast to long to match the StoredAs type of DifficultyType.
        changed |= Write(DifficultyKey, (long)DailyQuestDifficultyType.None);
        changed |= Write(EmptySealKey, false);
        changed |= Write(FullSealKey, false);
        if (changed)
        {
            NotifyListenersCallback(null);
        }
    }
}
