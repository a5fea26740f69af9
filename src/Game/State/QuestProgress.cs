namespace Game.State;

/// <summary>The quest rolled for one tier rating and its progress, inside the quest entry.</summary>
public sealed class QuestProgress : StateHandler;
