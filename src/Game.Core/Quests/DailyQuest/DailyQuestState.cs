namespace Game.Core.Quests.DailyQuest;

/// <summary>
/// What the daily quest keeps between runs, in an entry of its own: the quest of the current calendar day, its
/// bundle, the rerolls, the place in the calendar, the anti-rollback stamp, the screens' flags and, in
/// <see cref="Calendar"/>, one record per calendar day. Every setter writes a changed value only, then saves.
/// </summary>
public sealed partial class DailyQuestState : PersistableStateHandler
{
    /// <summary>The entry's name in the player's store, kept from the first version of the game's saves.</summary>
    public const string StoredEntryKey = "Base.DailyQuest.DailyQuestState";

    private readonly Action<Observable> forwardCalendar;

    public DailyQuestState() => forwardCalendar = NotifyListenersCallback;

    public override string? Key
    {
        get => "daily_quest";
        set { }
    }

    public override string EntryKey => StoredEntryKey;

    /// <summary>The running calendar's records; null before the state is initialised.</summary>
    public DailyQuestCalendarState Calendar { get; private set; } = null!;

    /// <summary>Registers the entry, then binds the calendar on it; the calendar's changes save this entry.</summary>
    public override void Initialize(Dictionary<string, object?>? topLevelState)
    {
        base.Initialize(topLevelState);
        if (Calendar is null)
        {
            Calendar = new DailyQuestCalendarState();
            Calendar.AddListener(forwardCalendar);
        }

        BindCalendar();
    }

    /// <summary>Takes the stored entry; the calendar and the weeks and days already built move onto it.</summary>
    public override void recover(string key, int storedVersion, object? blob)
    {
        base.recover(key, storedVersion, blob);
        if (Calendar is not null)
        {
            BindCalendar();
        }
    }

    /// <summary>Writes every registered entry of the player's store, not only this one.</summary>
    public void SaveAllState()
    {
        if (EngineRuntime.CurrentOrNull is { } runtime)
        {
            StatePersistence.Of(runtime).Commit();
        }
    }

    private void BindCalendar() => Calendar.Initialize(ChildTree.For(state, Calendar.Key!, typeof(DailyQuestState)));
}
