namespace Game.State;

/// <summary>The quest system's persisted progress: tier, reset date, rerolls, tutorial and each rating's quest.</summary>
public sealed class Quests : PersistableStateHandler;
