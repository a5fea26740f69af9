namespace Game.State.StandIns;

/// <summary>
/// Stand-in for the daily quest's persisted progress, which belongs to the daily quests: a handler of its own
/// persisted entry that keeps what is stored and reads none of it.
/// </summary>
public sealed class DailyQuestState : PersistableStateHandler;
